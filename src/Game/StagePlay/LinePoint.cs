using Engine.Core;
using Engine.Mathx;

namespace Game.StagePlay;

/// <summary>The line data every waypoint carries: the line's radius (scales its scoring zones) and its hatching line.</summary>
public class LinePoint : Component
{
    public const float DEFAULT_RADIUS = 0.051f;
    public const string EDITOR_ICON = "waypoint";
    public static readonly Color EDITOR_COLOR = Color.red;

    public float radius = DEFAULT_RADIUS;
    public int line;
    public LineMaker lineMaker;

    /// <summary>Put the waypoint onto its hatching line, when there is a maker and a line.</summary>
    public void Refresh()
    {
        var maker = FindLineMaker();
        if (maker == null || line < 0) return;
        transform.position = maker.GetPoint(line, transform.position);
    }

    /// <summary>The maker this point belongs to, else the first one in the loaded scenes.</summary>
    public LineMaker FindLineMaker()
    {
        if (lineMaker == null) lineMaker = GameObject.FindObjectOfType<LineMaker>();
        return lineMaker;
    }
}
