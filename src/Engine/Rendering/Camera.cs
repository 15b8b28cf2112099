using Engine.Core;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>
/// A viewpoint into the world. Looks along its transform's +z with +x to the right and +y up (the
/// world's left-handed convention). Cameras draw in order of <see cref="depth"/>, each only the
/// renderers whose layer bit is in <see cref="cullingMask"/>. The vertical field of view is in degrees.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Lower depth draws first; a higher one draws over it.</summary>
    public float depth;
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new Color(0.19f, 0.3f, 0.47f, 1f);
    public bool orthographic;
    /// <summary>Half the view height in world units when <see cref="orthographic"/>.</summary>
    public float orthographicSize = 5f;
    /// <summary>
    /// Drawn after the screens' UI instead of beneath it (by depth among such cameras), for 3D that
    /// must stand in front of a screen — a gift box opening over the result card.
    /// </summary>
    public bool drawOverUI;

    /// <summary>The camera tagged "MainCamera" that is enabled, else the first enabled camera; null when none.</summary>
    public static Camera main
    {
        get
        {
            var list = RenderRegistry.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MAIN_CAMERA_TAG)) return list[i];
            return list.Count > 0 ? list[0] : null;
        }
    }

    public static int allCamerasCount => RenderRegistry.Cameras.Count;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Cameras, this);
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Cameras, this);

    /// <summary>Layer bit test: does this camera draw objects on <paramref name="layer"/>?</summary>
    public bool SeesLayer(int layer) => layer >= 0 && layer < 32 && (cullingMask & (1 << layer)) != 0;
}
