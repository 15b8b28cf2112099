/*
 * Builds stage plans directly from hand-written line coordinates, giving each part fixed hatch
 * values instead of computing them. Build is the entry point: H and V turn axis-aligned lines into
 * Line calls, Line makes the strokes, and Part wraps them with paint radius, gradient and camera.
 * Nothing is shared between calls, so each Build returns fresh plans.
 */
using System.Collections.Generic;
using System.Numerics;
using StageBuilder.Hatching;
using StageBuilder.Planning;
using StageBuilder.Svg;

namespace StageBuilder;

/// <summary>
/// Three tiny stages laid out by hand for the game's own tests: one part of two lines; three parts of
/// 4, 2 and 6 waypoints; and two parts with lines of scoring radius 0.04 and 0.08 (zone factors 1 and 2).
/// </summary>
public static class TestStages
{
    public static List<StagePlan> Build()
    {
        var one = new StagePlan { Name = "test-one-part" };
        one.Parts.Add(Part(new Rgb(255, 130, 45), 0.3f, 0.06f,
            H(-1f, 1f, 0.3f), H(1f, -1f, -0.3f)));

        var three = new StagePlan { Name = "test-three-parts" };
        // Successive strokes alternate direction, so each starts on the side where the previous
        // one ended.
        three.Parts.Add(Part(new Rgb(248, 49, 47), 0.2f, 0.051f, H(-1.2f, 1.2f, 1f), H(1.2f, -1.2f, 0.6f)));
        three.Parts.Add(Part(new Rgb(0, 210, 106), 0.2f, 0.051f, H(-1.2f, 1.2f, 0f)));
        three.Parts.Add(Part(new Rgb(0, 166, 237), 0.2f, 0.051f, H(-1.2f, 1.2f, -0.6f), H(1.2f, -1.2f, -1f), H(-1.2f, 1.2f, -1.4f)));

        var zones = new StagePlan { Name = "test-zones" };
        zones.Parts.Add(Part(new Rgb(252, 213, 63), 0.15f, 0.04f, V(-1f, -1f, 1f), V(-0.6f, 1f, -1f)));
        var diagonal = Part(new Rgb(134, 215, 47), 0.15f, 0.08f,
            Line(new Vector2(0f, -1f), new Vector2(1.2f, 0.2f)), Line(new Vector2(0.4f, -1.2f), new Vector2(1.4f, -0.2f)));
        // Replaces the two-stop gradient that Part has just set, so this part carries three stops.
        diagonal.Gradient = new[] { (0f, new Rgb(200, 240, 150)), (0.5f, new Rgb(134, 215, 47)), (1f, new Rgb(60, 120, 20)) };
        zones.Parts.Add(diagonal);
        return new List<StagePlan> { one, three, zones };
    }

    private static Stroke H(float x0, float x1, float z) => Line(new Vector2(x0, z), new Vector2(x1, z));

    private static Stroke V(float x, float z0, float z1) => Line(new Vector2(x, z0), new Vector2(x, z1));

    /// <summary>The min sits 0.15 before the end, on the line.</summary>
    private static Stroke Line(Vector2 start, Vector2 end)
    {
        // The ends must differ, since normalizing a zero vector gives NaN. For (0, -1) to (1.2,
        // 0.2), d is about (0.707, 0.707) and Min about (1.094, 0.094). A line shorter than 0.15
        // would put Min before Start.
        Vector2 d = Vector2.Normalize(end - start);
        return new Stroke { Start = start, End = end, Min = end - d * 0.15f };
    }

    private static PlannedPart Part(Rgb color, float brush, float lineRadius, params Stroke[] strokes)
    {
        var hatch = new HatchResult { PaintRadius = brush + Hatcher.PEN_RADIUS_EXTRA, Coverage = 1 };
        hatch.Strokes.AddRange(strokes);
        // Inverted extremes let the first stroke set both bounds; with no strokes they would reach
        // the camera still inverted, so pass at least one.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in strokes)
        {
            min = Vector2.Min(min, Vector2.Min(s.Start, s.End));
            max = Vector2.Max(max, Vector2.Max(s.Start, s.End));
        }
        return new PlannedPart
        {
            Hatch = hatch,
            LineRadius = lineRadius,
            Gradient = new[] { (0f, color.Shade(0.16)), (1f, color) },
            Camera = CameraFraming.Frame(min - new Vector2(brush), max + new Vector2(brush)),
        };
    }
}
