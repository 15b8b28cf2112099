using System.Collections.Generic;
using System.Numerics;

namespace StageBuilder.Svg;

/// <summary>One filled element of an icon, in drawing order: its colour, fill rule and outline polygons.</summary>
public sealed class SvgShape
{
    public Rgb Fill;
    public bool EvenOdd;
    public List<List<Vector2>> Polygons = new List<List<Vector2>>();
}
