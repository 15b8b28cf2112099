using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Demos;

/// <summary>Keeps a UI element over a point of the 3D scene (the showcase's name tags).</summary>
public sealed class ShowcaseLabel : Behaviour
{
    public Transform m_Target;
    public Vector3 m_Offset;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || m_Target == null) return;
        var p = cam.WorldToScreenPoint(m_Target.position + m_Offset);
        transform.position = new Vector3(p.X, p.Y, 0f);
    }
}
