using Engine.Mathx;

namespace Game.StagePlay;

/// <summary>A part's brush: the stroke radius and the colour ramp its lines are painted along.</summary>
public class BrushData
{
    public float radius = 0.09f;
    public Gradient gradientColor = new Gradient();
}
