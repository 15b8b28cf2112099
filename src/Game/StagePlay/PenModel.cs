using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.StagePlay;

/// <summary>
/// The plain pen used when the player's pen has no model of its own: a body, a painted tip at the
/// node's origin (touching the paper) and a rear marker at the top, tilted back a little.
/// </summary>
public static class PenModel
{
    public const string REAR_NAME = "PenAss";
    public const float LENGTH = 1.1f;
    private const float TIP_LENGTH = 0.18f;
    private const float BODY_RADIUS = 0.06f;

    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Pen", parent);
        root.transform.localRotation = Rotation.Euler(-12f, 0f, 0f);
        var body = new Material(new Color(0.98f, 0.78f, 0.25f), true, "PenBody");
        var tip = new Material(new Color(0.25f, 0.22f, 0.3f), true, "PenTip");
        var cap = new Material(new Color(0.93f, 0.42f, 0.45f), true, "PenCap");

        var cone = MeshRenderer.Create("Tip", MeshPrimitives.Cone(BODY_RADIUS, TIP_LENGTH, 16), tip, root.transform);
        cone.transform.localPosition = new Vector3(0f, TIP_LENGTH * 0.5f, 0f);
        cone.transform.localRotation = Rotation.Euler(180f, 0f, 0f); // point down onto the paper
        float bodyLength = LENGTH - TIP_LENGTH - 0.12f;
        var cyl = MeshRenderer.Create("Body", MeshPrimitives.Cylinder(BODY_RADIUS, bodyLength, 16), body, root.transform);
        cyl.transform.localPosition = new Vector3(0f, TIP_LENGTH + bodyLength * 0.5f, 0f);
        var top = MeshRenderer.Create("Cap", MeshPrimitives.Cylinder(BODY_RADIUS * 1.05f, 0.12f, 16), cap, root.transform);
        top.transform.localPosition = new Vector3(0f, LENGTH - 0.06f, 0f);

        var rear = new GameObject(REAR_NAME, root.transform);
        rear.transform.localPosition = new Vector3(0f, LENGTH, 0f);
        return root;
    }
}
