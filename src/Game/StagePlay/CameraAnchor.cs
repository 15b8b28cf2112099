using Engine.Core;
using Engine.Rendering;

namespace Game.StagePlay;

/// <summary>Where the camera looks at a part from: this node's pose and a field of view.</summary>
public class CameraAnchor : Component
{
    public Camera testCam;
    public float fieldOfView = 60f;
}
