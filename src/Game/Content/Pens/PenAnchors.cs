using System.Numerics;
using Engine.Core;

namespace Game.Content.Pens;

/// <summary>
/// The resting pose of each pen on the home view: the pen lies on the desk beside the paper, on
/// its side, pointing to the lower right. The pose is relative to the cursor's pen parent, which
/// waits half a unit above the desk; thicker pens lie a little higher so they rest on their side
/// instead of sinking into the desk.
/// </summary>
public static class PenAnchors
{
    /// <summary>Height of the pen parent above the desk top in the game scene.</summary>
    public const float PARENT_HEIGHT = 0.53f;
    /// <summary>Lying direction: yaw about the vertical after laying the pen on its side.</summary>
    public static readonly Vector3 LYING_EULER = new Vector3(0f, 143f, 90f);

    /// <summary>Half the thickness of each pen where it lies on the desk.</summary>
    private static readonly float[] s_Girth = { 0.105f, 0.146f, 0.113f, 0.096f, 0.105f, 0.118f, 0.203f, 0.05f, 0.1f, 0.06f, 0.072f, 0.05f };

    public static float Girth(int id) => id >= 0 && id < s_Girth.Length ? s_Girth[id] : 0.1f;

    public static Vector3 Position(int id) => new Vector3(-0.35f, -PARENT_HEIGHT + Girth(id), 0.25f);

    public static Quaternion RestRotation(int id) => Rotation.Euler(LYING_EULER);

    /// <summary>An empty node carrying the resting pose (the cursor copies it and throws the node away).</summary>
    public static GameObject Build(int id, Transform parent)
    {
        var go = new GameObject("PenAnchor " + id, parent);
        go.transform.localPosition = Position(id);
        go.transform.localRotation = RestRotation(id);
        return go;
    }
}
