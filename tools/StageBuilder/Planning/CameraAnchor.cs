using System.Numerics;

namespace StageBuilder.Planning;

/// <summary>Camera pose in stage-local space: Euler degrees applied z, x, y in a left-handed y-up world.</summary>
public struct CameraAnchor
{
    public Vector3 Position;
    public Vector3 Rotation;
    public float Fov;
}
