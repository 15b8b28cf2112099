using System.Numerics;

namespace Game.Content.Stages;

/// <summary>A part's camera anchor in stage-local space: position, Euler degrees (applied z, x, y) and vertical field of view.</summary>
public sealed class StageCameraFile
{
    public Vector3 position;
    public Vector3 rotation;
    public float fov = 60f;
}
