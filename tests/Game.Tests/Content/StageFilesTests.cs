/*
 * Checks the committed stage files as data: that they load, that their geometry can be played,
 * that strokes cover the painted regions, that cameras see their lines, and that difficulty rises.
 * StageContent finds the folders, lists the ids and loads each stage, and PngCodec decodes the
 * pictures and masks. Most checks append a line to a StringBuilder and go on, then assert at the
 * end that it is empty, so a single run reports many bad files. The load check is the one that
 * reports why a file could not be read; the others discard that message.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text;
using Engine.Imaging;
using Game.Content.Stages;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The committed stage pictures, checked file by file; failures are gathered so one run names them all.</summary>
public class StageFilesTests
{
    /// <summary>
    /// Width over height of the portrait view, used to get the horizontal view angle from the
    /// vertical one.
    /// </summary>
    public const float ASPECT = 9f / 16f;

    [Theory]
    [InlineData("Normal", 264)]
    [InlineData("Daily", 30)]
    [InlineData("Test", 4)]
    public void EveryFileReadsAndHasPlayableGeometry(string kind, int count)
    {
        // Ids must run from 1 to count without a gap, so adding or removing a stage file means
        // changing the count in the test data as well.
        Assert.Equal(Enumerable.Range(1, count).ToList(), StageContent.Ids(kind));
        var faults = new StringBuilder();
        foreach (int id in StageContent.Ids(kind))
        {
            var stage = StageContent.Load(kind, id, out string error);
            string at = kind + "/Stage_" + id;
            // A stage that cannot be read has no geometry to check, so the reader's message is
            // noted and the loop moves on.
            if (stage == null) { faults.AppendLine(at + ": " + error); continue; }
            if (stage.id != id) faults.AppendLine(at + ": id " + stage.id);
            // Paper coordinates have their origin in the middle, so a paper of size 4 reaches from
            // -2 to 2 on both axes.
            float half = stage.paper_size / 2;
            for (int p = 0; p < stage.parts.Count; p++)
            {
                var part = stage.parts[p];
                if (part.WaypointCount < 2 || part.WaypointCount % 2 != 0) faults.AppendLine(at + " part " + p + ": " + part.WaypointCount + " waypoints");
                for (int l = 0; l < part.lines.Count; l++)
                {
                    var line = part.lines[l];
                    string where = at + " part " + p + " line " + l;
                    foreach (var q in new[] { line.start, line.end, line.min })
                        if (Math.Abs(q.X) > half || Math.Abs(q.Y) > half) faults.AppendLine(where + ": " + q + " off the paper");
                    Vector2 d = line.end - line.start;
                    float length = d.Length();
                    Vector2 toMin = line.min - line.start;
                    // The dot product gives how far min lies along the line, and the cross product
                    // below gives its distance to the side. For start (-1, 0.5), end (1, 0.5) and
                    // min (0.85, 0.5), the length is 2, along is 1.85 and off is 0. Neither
                    // division meets a zero length, because the reader refuses a line whose ends
                    // are the same point.
                    float along = Vector2.Dot(toMin, d) / length;
                    float off = Math.Abs(d.X * toMin.Y - d.Y * toMin.X) / length;
                    // Written with three decimals, so a few thousandths off the line is rounding.
                    if (off > 0.003f) faults.AppendLine(where + ": min lies " + off + " off the line");
                    // Written as a negated condition so that a NaN, which fails every comparison,
                    // is reported as well.
                    if (!(along > 0f && along < length)) faults.AppendLine(where + ": min is not between start and end");
                }
            }
            foreach (var image in new[] { stage.base_image, stage.overlay_image })
            {
                // The overlay is optional, so a null name is not a fault.
                if (image == null) continue;
                string path = Path.Combine(StageContent.Folder(kind), image);
                if (!File.Exists(path)) { faults.AppendLine(at + ": " + image + " missing"); continue; }
                var decoded = PngCodec.Decode(File.ReadAllBytes(path));
                if (decoded.Width != stage.texture_size || decoded.Height != stage.texture_size)
                    faults.AppendLine(at + ": " + image + " is " + decoded.Width + "x" + decoded.Height);
            }
        }
        Assert.True(faults.Length == 0, faults.ToString());
    }

    /// <summary>
    /// Recomputes, from the lines, how much of each part's region the pen covers when every line is
    /// painted from its start to its min (the shortest stroke a perfect release leaves).
    /// </summary>
    [Theory]
    [InlineData("Normal")]
    [InlineData("Daily")]
    public void StrokesCoverThePaintedRegions(string kind)
    {
        var faults = new StringBuilder();
        double sum = 0;
        int parts = 0;
        foreach (int id in StageContent.Ids(kind))
        {
            var stage = StageContent.Load(kind, id, out _);
            var mask = PngCodec.Decode(File.ReadAllBytes(StageContent.MaskPath(kind, id)));
            int size = mask.Width;
            var total = new int[stage.parts.Count];
            var hit = new int[stage.parts.Count];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // The first byte of a mask pixel holds the part number counted from 1, with 0
                    // for no part. That is why the arrays and the parts list are indexed with v -
                    // 1.
                    int v = mask.Pixels[(y * size + x) * Image.BYTES_PER_PIXEL];
                    if (v == 0) continue;
                    if (v > stage.parts.Count) { faults.AppendLine(kind + "/Stage_" + id + ": mask names part " + v); continue; }
                    var part = stage.parts[v - 1];
                    // Maps the pixel's centre to paper coordinates. Image rows run downward while
                    // paper Y runs upward, so Y is flipped: with size 512 and paper 4, pixel (0,
                    // 0) lands at about (-1.996, 1.996).
                    var p = new Vector2((x + 0.5f) / size * stage.paper_size - stage.paper_size / 2, stage.paper_size / 2 - (y + 0.5f) / size * stage.paper_size);
                    float r = part.brush_radius + StageContent.PEN_RADIUS_EXTRA;
                    total[v - 1]++;
                    // Stops at the first line that reaches the pixel, so overlapping strokes count
                    // it once and the share cannot go above 1.
                    foreach (var line in part.lines)
                        if (DistanceSquared(p, line.start, line.min) <= r * r) { hit[v - 1]++; break; }
                }
            for (int k = 0; k < stage.parts.Count; k++)
            {
                // An empty region is a fault and is left out of the mean, which also keeps the
                // division below from dividing by zero.
                if (total[k] == 0) { faults.AppendLine(kind + "/Stage_" + id + " part " + k + ": nothing to paint"); continue; }
                double c = hit[k] / (double)total[k];
                sum += c; parts++;
                if (c < 0.9) faults.AppendLine(kind + "/Stage_" + id + " part " + k + ": covers " + c.ToString("0.00"));
            }
        }
        Assert.True(faults.Length == 0, faults.ToString());
        // The mean weighs parts equally, whatever their size. It is stricter than the limit for
        // one part: a few parts may sit near 0.9, but not the whole set.
        Assert.True(sum / parts >= 0.97, "mean coverage " + (sum / parts).ToString("0.000"));
    }

    /// <summary>Each part's camera (Euler z, x, y; portrait 9:16) sees every point of the part's lines.</summary>
    [Theory]
    [InlineData("Normal")]
    [InlineData("Daily")]
    [InlineData("Test")]
    public void CameraAnchorsFrameTheirParts(string kind)
    {
        var faults = new StringBuilder();
        foreach (int id in StageContent.Ids(kind))
        {
            var stage = StageContent.Load(kind, id, out _);
            for (int p = 0; p < stage.parts.Count; p++)
            {
                var cam = stage.parts[p].camera;
                var rad = cam.rotation * (MathF.PI / 180f);
                // With this product order a vector is turned about Z first, then X, then Y.
                // Changing the order would aim the camera elsewhere whenever more than one angle
                // is set.
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rad.Y)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitX, rad.X)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad.Z);
                Vector3 forward = Vector3.Transform(Vector3.UnitZ, q), up = Vector3.Transform(Vector3.UnitY, q), right = Vector3.Transform(Vector3.UnitX, q);
                // The field of view is the full vertical angle in degrees, so dividing by 360
                // gives half of it in radians. For 40 degrees, tanV is tan 20, about 0.364, and
                // tanH about 0.205.
                float tanV = MathF.Tan(cam.fov * MathF.PI / 360f), tanH = tanV * ASPECT;
                foreach (var line in stage.parts[p].lines)
                    foreach (var w in new[] { line.StartWorld, line.EndWorld })
                    {
                        Vector3 rel = w - cam.position;
                        float z = Vector3.Dot(rel, forward);
                        // The point must lie in front of the camera, and its sideways and upward
                        // offsets must fit the view's half width and half height at that depth.
                        // The factor 1.001 forgives rounding at the edge.
                        bool inside = z > 0 && Math.Abs(Vector3.Dot(rel, right)) <= tanH * z * 1.001f && Math.Abs(Vector3.Dot(rel, up)) <= tanV * z * 1.001f;
                        if (!inside) faults.AppendLine(kind + "/Stage_" + id + " part " + p + ": " + w + " out of view");
                    }
            }
        }
        Assert.True(faults.Length == 0, faults.ToString());
    }

    [Fact]
    public void DifficultyClimbsFromATwoLineFirstStage()
    {
        var stages = StageContent.Ids("Normal").Select(id => StageContent.Load("Normal", id, out _)).ToList();
        var first = Assert.Single(stages[0].parts);
        Assert.Equal(2, first.lines.Count);
        var faults = new StringBuilder();
        // Daily stages share the size limits, but the climb in difficulty is measured on the
        // normal stages alone, which are in id order.
        foreach (var s in stages.Concat(StageContent.Ids("Daily").Select(id => StageContent.Load("Daily", id, out _))))
        {
            if (s.parts.Count > 8 || s.TotalLineCount > 40) faults.AppendLine("Stage_" + s.id + ": " + s.parts.Count + " parts, " + s.TotalLineCount + " lines");
            foreach (var part in s.parts)
                if (part.lines.Count < 2 || part.lines.Count > 10) faults.AppendLine("Stage_" + s.id + ": a part of " + part.lines.Count + " lines");
        }
        Assert.True(faults.Length == 0, faults.ToString());
        Assert.All(stages.Take(20), s => Assert.InRange(s.parts.Count, 1, 3));
        // Compares the first 50 stages with the last 50; with 264 stages the second group starts
        // at id 215.
        double early = stages.Take(50).Average(s => s.TotalLineCount), late = stages.Skip(stages.Count - 50).Average(s => s.TotalLineCount);
        Assert.True(late > early * 2, "early " + early + " lines, late " + late);
    }

    /// <summary>
    /// Squared distance from p to the nearest point of the segment from a to b. Clamping t keeps
    /// that point on the segment: for a (0, 0), b (2, 0) and p (3, 0), t is 1.5 cut to 1, so the
    /// result is 1. A segment without length is treated as the point a.
    /// </summary>
    private static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
