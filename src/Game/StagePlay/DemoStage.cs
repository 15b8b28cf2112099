/*
 * Builds a fixed stage layout in code, with no file access. Layout makes fresh objects on each
 * call, so changing one result does not affect the next. Line and Part fill in what all parts
 * share, leaving only colours and end points to vary.
 */
using System.Numerics;
using Engine.Mathx;

namespace Game.StagePlay;

/// <summary>A small hand-made stage (three parts of two, one and three lines) for when no stage file is at hand, and for checks.</summary>
public static class DemoStage
{
    public const float ZONE_BEFORE_END = 0.12f;

    public static StageLayout Layout()
    {
        var layout = new StageLayout { name = "Stage_Demo", paperSize = 4f, textureSize = 256 };
        // Neighbouring lines run in opposite directions: the first ends at x 1.4 and the second
        // starts there, 0.4 lower in z, so the pen has only a short hop between them.
        layout.parts.Add(Part(new Color(0.95f, 0.35f, 0.3f), new Color(0.95f, 0.7f, 0.2f),
            Line(-1.4f, 1.2f, 1.4f, 1.2f), Line(1.4f, 0.8f, -1.4f, 0.8f)));
        layout.parts.Add(Part(new Color(0.2f, 0.6f, 0.95f), new Color(0.3f, 0.85f, 0.7f),
            Line(-1.4f, 0.1f, 1.4f, 0.1f)));
        layout.parts.Add(Part(new Color(0.55f, 0.35f, 0.9f), new Color(0.95f, 0.45f, 0.75f),
            Line(-1.4f, -0.6f, 1.4f, -0.6f), Line(1.4f, -1.0f, -1.4f, -1.0f), Line(-1.4f, -1.4f, 1.4f, -1.4f)));
        return layout;
    }

    /// <summary>
    /// Both ends get y 0, so all lines lie in one flat plane.
    /// </summary>
    private static StageLayout.Line Line(float x1, float z1, float x2, float z2)
        => new StageLayout.Line(new Vector3(x1, 0f, z1), new Vector3(x2, 0f, z2), ZONE_BEFORE_END);

    /// <summary>
    /// Alpha is 1 at both ends of the ramp, so only the colour changes, from a at 0 to b at 1.
    /// </summary>
    private static StageLayout.Part Part(Color a, Color b, params StageLayout.Line[] lines)
    {
        var part = new StageLayout.Part
        {
            brushRadius = 0.14f,
            gradient = new Gradient(
                new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 1f) },
                new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) }),
            cameraPosition = new Vector3(0f, 7.5f, -2.4f),
            cameraEuler = new Vector3(72f, 0f, 0f),
            fieldOfView = 48f,
        };
        part.lines.AddRange(lines);
        return part;
    }
}
