using System.Collections.Generic;
using Engine.Core;
using Engine.Mathx;
using Engine.Painting;
using Engine.Rendering;
using Engine.Timing;
using Game.StagePlay;

namespace Game.Content.Pens;

/// <summary>
/// The paint sphere at a pen's tip: a bead of wet paint where the pen touches the paper, plus the
/// parts of the pen that show its ink (a marker's felt, a brush's bristles, a crayon's wax). They
/// take the colour of the brush that paints through the pen, so the pen always shows the colour
/// the next stroke will have; a pen outside a cursor (shop preview, showcase) shows its own ink.
/// </summary>
public sealed class PenTip : Behaviour
{
    /// <summary>The tip node's name; it sits at the pen's origin, the point that touches the paper.</summary>
    public const string NAME = "PaintSphere";
    /// <summary>Frames between two looks for a brush above the pen while none is found.</summary>
    private const int SEARCH_INTERVAL = 30;

    /// <summary>The pen's own brush, used when no cursor carries the pen; its colour is the pen's ink.</summary>
    public readonly PaintSphere paintSphere = new PaintSphere();
    /// <summary>The materials that show the ink (each owned by this pen copy).</summary>
    public readonly List<Material> m_Inked = new List<Material>(4);

    private IPaintSphereSource m_Source;
    private int m_NextSearch;
    private Color m_Shown = Color.clear;

    /// <summary>
    /// The brush the tip shows now: the carrying cursor's once it is in play, else the pen's own
    /// (a pen resting on the desk has no line colour yet and keeps its ink).
    /// </summary>
    public PaintSphere CurrentSphere
    {
        get
        {
            if (m_Source == null) return paintSphere;
            if (m_Source is PaintCursor cursor && (cursor.state == PaintCursor.State.Lying || !cursor)) return paintSphere;
            return m_Source.PaintSphere ?? paintSphere;
        }
    }

    protected override void Start()
    {
        FindSource();
        Apply();
    }

    protected override void LateUpdate()
    {
        if (m_Source == null && Time.frameCount >= m_NextSearch) FindSource();
        Apply();
    }

    private void FindSource()
    {
        m_Source = transform.parent != null ? transform.parent.gameObject.GetComponentInParent<IPaintSphereSource>() : null;
        m_NextSearch = Time.frameCount + SEARCH_INTERVAL;
    }

    /// <summary>Show the current brush colour on the inked parts (only when it changed).</summary>
    public void Apply()
    {
        var c = CurrentSphere.Color;
        c.a = 1f;
        if (c == m_Shown) return;
        m_Shown = c;
        for (int i = 0; i < m_Inked.Count; i++)
        {
            var keep = m_Inked[i].color.a;
            m_Inked[i].color = new Color(c.r, c.g, c.b, keep);
        }
    }
}
