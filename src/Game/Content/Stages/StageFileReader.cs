/*
 * Builds a StageFile from JSON text, top down: Read parses, ReadStage takes the head values, and
 * ReadPart fills each part with its gradient, camera and lines. The lines come either from
 * ReadLine, one per listed entry, or from Hatch, which computes them from the values of
 * ReadLineMaker. Each level passes down a longer path such as parts[2].lines[0].start, so a
 * message can name the exact place. Nothing below Read catches a failure, so the first broken rule
 * ends the whole read and the half-built stage is dropped.
 */
using System;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Game.Content.Stages;

/// <summary>
/// Reads a stage file. Strict about shapes and types (a number where a number belongs, arrays of the
/// right length, positive radii, "#RRGGBB" colours, image names that are plain file names); keys it does
/// not know are skipped. A file that breaks a rule is logged once, naming the file and the place, and
/// answers null, so the caller treats the stage as missing rather than playing half of it.
/// </summary>
public static partial class StageFileReader
{
    /// <summary>Where the reader reports a malformed file; the engine log by default.</summary>
    public static Action<string> Log = message => Engine.Core.Log.Error(message);

    /// <summary>
    /// The deepest value read, a coordinate array inside a line, sits six levels down, so 16 leaves
    /// room for unknown keys. Deeper nesting makes Parse throw a JsonException, which Read reports
    /// like any other malformed text. Comments and trailing commas are refused too, as the other
    /// options keep their defaults.
    /// </summary>
    private static readonly JsonDocumentOptions OPTIONS = new JsonDocumentOptions { MaxDepth = 16 };

    /// <param name="fileName">names the file in the log line.</param>
    public static StageFile Read(string json, string fileName, Action<string> log = null)
    {
        try
        {
            // Parse would answer null with an ArgumentNullException, which the filter below lets
            // through; this turns it into a logged failure.
            if (json == null) throw new StageFormatException("no text");
            // The elements are only valid until doc is disposed, so ReadStage must copy out
            // strings and numbers and keep no JsonElement in the stage.
            using var doc = JsonDocument.Parse(json, OPTIONS);
            return ReadStage(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException || e is StageFormatException)
        {
            (log ?? Log)?.Invoke("Stage file " + fileName + " is malformed: " + e.Message);
            return null;
        }
    }

    private static StageFile ReadStage(JsonElement root)
    {
        RequireObject(root, "the file");
        var stage = new StageFile
        {
            id = Int(root, "id", "id"),
            name = OptionalString(root, "name", "name"),
            paper_size = Positive(root, "paper_size", "paper_size"),
            texture_size = Int(root, "texture_size", "texture_size"),
            base_image = ImageName(root, "base_image", true),
            overlay_image = ImageName(root, "overlay_image", false),
        };
        // Int accepts any 32-bit value, zero and negatives included, so the limits are applied
        // here.
        if (stage.texture_size < 1 || stage.texture_size > 8192)
            throw new StageFormatException("texture_size " + stage.texture_size + " is outside 1..8192");
        var parts = Array(root, "parts", "parts");
        if (parts.GetArrayLength() == 0) throw new StageFormatException("parts: a stage needs at least one part");
        int i = 0;
        foreach (var p in parts.EnumerateArray())
        {
            stage.parts.Add(ReadPart(p, "parts[" + i + "]"));
            i++;
        }
        return stage;
    }

    private static StagePartFile ReadPart(JsonElement p, string where)
    {
        RequireObject(p, where);
        var part = new StagePartFile { brush_radius = Positive(p, "brush_radius", where + ".brush_radius") };

        var keys = Array(p, "gradient", where + ".gradient");
        if (keys.GetArrayLength() == 0) throw new StageFormatException(where + ".gradient: needs at least one key");
        int k = 0;
        // Lets the first key pass the order test whatever its t.
        float last = float.NegativeInfinity;
        foreach (var key in keys.EnumerateArray())
        {
            string at = where + ".gradient[" + k + "]";
            RequireObject(key, at);
            var gk = new GradientKey { t = Number(key, "t", at + ".t"), color = String(key, "color", at + ".color") };
            if (gk.t < 0f || gk.t > 1f) throw new StageFormatException(at + ".t " + Format(gk.t) + " is outside 0..1");
            // Equal neighbours are allowed: 0, 0.5, 0.5, 1 passes, while 0, 0.6, 0.5 fails at
            // gradient[2].
            if (gk.t < last) throw new StageFormatException(at + ".t: keys must be in ascending t");
            if (!TryParseColor(gk.color, out gk.rgb)) throw new StageFormatException(at + ".color \"" + gk.color + "\" is not #RRGGBB");
            last = gk.t;
            part.gradient.Add(gk);
            k++;
        }

        var cam = Property(p, "camera", where + ".camera");
        RequireObject(cam, where + ".camera");
        part.camera = new StageCameraFile
        {
            position = Vec3(cam, "position", where + ".camera.position"),
            rotation = Vec3(cam, "rotation", where + ".camera.rotation"),
            fov = Number(cam, "fov", where + ".camera.fov"),
        };
        // Both ends are excluded, so 0 and 180 are refused while 179.5 passes.
        if (!(part.camera.fov > 0f && part.camera.fov < 180f))
            throw new StageFormatException(where + ".camera.fov " + Format(part.camera.fov) + " is outside (0, 180)");

        if (p.TryGetProperty("line_maker", out var maker))
        {
            // The mere presence of lines is a conflict, even as an empty array.
            if (p.TryGetProperty("lines", out _)) throw new StageFormatException(where + ": a part has lines or a line_maker, not both");
            part.line_maker = ReadLineMaker(maker, where + ".line_maker");
            // Hatch reads part.line_maker, so it must be set first. As line_count is at least 1,
            // this branch also leaves the part with at least one line.
            Hatch(part);
            return part;
        }

        var lines = Array(p, "lines", where + ".lines");
        if (lines.GetArrayLength() == 0) throw new StageFormatException(where + ".lines: a part needs at least one line");
        int n = 0;
        foreach (var l in lines.EnumerateArray())
        {
            part.lines.Add(ReadLine(l, where + ".lines[" + n + "]"));
            n++;
        }
        return part;
    }

    /// <summary>
    /// All six keys are required, so the defaults declared in StageLineMakerFile do not stand in
    /// for one left out.
    /// </summary>
    private static StageLineMakerFile ReadLineMaker(JsonElement m, string where)
    {
        RequireObject(m, where);
        var maker = new StageLineMakerFile
        {
            offset = Vec2(m, "offset", where + ".offset"),
            angle = Number(m, "angle", where + ".angle"),
            length = Positive(m, "length", where + ".length"),
            line_count = Int(m, "line_count", where + ".line_count"),
            line_distance = Positive(m, "line_distance", where + ".line_distance"),
            line_point_radius = Positive(m, "line_point_radius", where + ".line_point_radius"),
        };
        if (maker.line_count < 1 || maker.line_count > 200)
            throw new StageFormatException(where + ".line_count " + maker.line_count + " is outside 1..200");
        return maker;
    }

    /// <summary>The hatching's lines, every other one turned round, each zone starting a little before its end.</summary>
    private static void Hatch(StagePartFile part)
    {
        var m = part.line_maker;
        // Paper coordinates hold world z in Y, so Y moves to Z here and Z goes back to Y for the
        // points below.
        var offset = new Vector3(m.offset.X, 0f, m.offset.Y);
        for (int i = 0; i < m.line_count; i++)
        {
            Game.StagePlay.LineMaker.FirstLastPoints(Vector3.Zero, offset, m.angle, m.length, m.line_distance, i, out var p1, out var p2);
            var a = new Vector2(p1.X, p1.Z);
            var b = new Vector2(p2.X, p2.Z);
            if (i % 2 == 1) (a, b) = (b, a);
            // Capped at half the length so that on short lines the zone does not begin before the
            // middle: length 1.7 gives 0.15, length 0.2 gives 0.1.
            float before = System.MathF.Min(StageLineMakerFile.ZONE_BEFORE_END, m.length / 2f);
            // Steps back from the end toward the start: with a at (0, 0), b at (1.7, 0) and before
            // 0.15, min is (1.55, 0).
            part.lines.Add(new StageLineFile { start = a, end = b, min = b + Vector2.Normalize(a - b) * before, radius = m.line_point_radius });
        }
    }

    /// <summary>
    /// Start and end must lie at least 0.0001 units apart; the limit 1e-8 is that distance squared,
    /// which spares a square root.
    /// </summary>
    private static StageLineFile ReadLine(JsonElement l, string where)
    {
        RequireObject(l, where);
        var line = new StageLineFile
        {
            start = Vec2(l, "start", where + ".start"),
            end = Vec2(l, "end", where + ".end"),
            min = Vec2(l, "min", where + ".min"),
            radius = Positive(l, "radius", where + ".radius"),
        };
        // A line of no length has no direction for the pen to travel or to score along.
        if (Vector2.DistanceSquared(line.start, line.end) < 1e-8f)
            throw new StageFormatException(where + ": start and end are the same point");
        return line;
    }

    private static bool TryParseColor(string s, out uint rgb)
    {
        rgb = 0;
        // Checking the length before s[0] keeps an empty string from throwing, and rules out short
        // forms such as #FFF and forms with alpha.
        if (s == null || s.Length != 7 || s[0] != '#') return false;
        // The six digits are read as one number, red highest: #FF8000 gives 0xFF8000.
        // AllowHexSpecifier alone admits no spaces or sign.
        return uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb);
    }
}
