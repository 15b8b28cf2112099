/*
 * Parses a text file of frame timings into named marks and three lists, and offers percentiles
 * over such lists. Read fills an instance, Settled copies out the later frames, and Mark turns a
 * mark's text into a number. Missing numbers come back as NaN rather than as an exception, so
 * callers have to test for it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Bench.Frame;

/// <summary>What the window host wrote with <c>--frame-times</c>: the start-up marks and every frame from the first.</summary>
public sealed class FrameTimesFile
{
    public readonly Dictionary<string, string> Marks = new Dictionary<string, string>();
    public readonly List<double> TotalMs = new List<double>();
    public readonly List<double> RenderMs = new List<double>();
    /// <summary>
    /// The three lists run in parallel: one index is one frame, so an entry must be added to all of
    /// them together.
    /// </summary>
    public readonly List<long> Bytes = new List<long>();

    /// <summary>The settled frames only (from <c>settled_from_frame</c>; none when the screen never settled).</summary>
    public FrameTimesFile Settled()
    {
        double from = Mark("settled_from_frame");
        var f = new FrameTimesFile();
        foreach (var kv in Marks) f.Marks[kv.Key] = kv.Value;
        // NaN means the mark is absent or not a number. Then, as for a negative value, the result
        // has the marks but no frames; a start past the last frame also gives none.
        if (double.IsNaN(from) || from < 0) return f;
        for (int i = (int)from; i < TotalMs.Count; i++)
        {
            f.TotalMs.Add(TotalMs[i]);
            f.RenderMs.Add(RenderMs[i]);
            f.Bytes.Add(Bytes[i]);
        }
        return f;
    }

    public static FrameTimesFile Read(string path)
    {
        var f = new FrameTimesFile();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            if (line[0] == '#')
            {
                // Splitting in two at the first space keeps later spaces in the value. A mark
                // without a value is dropped, and a repeated name keeps its last value.
                var parts = line.Substring(1).Trim().Split(' ', 2);
                if (parts.Length == 2) f.Marks[parts[0]] = parts[1];
                continue;
            }
            var cols = line.Split(' ');
            f.TotalMs.Add(double.Parse(cols[0], CultureInfo.InvariantCulture));
            // Missing later columns become NaN and 0, but text that isn't a number throws.
            f.RenderMs.Add(cols.Length > 1 ? double.Parse(cols[1], CultureInfo.InvariantCulture) : double.NaN);
            f.Bytes.Add(cols.Length > 2 ? long.Parse(cols[2], CultureInfo.InvariantCulture) : 0);
        }
        return f;
    }

    public double Mark(string name)
        => Marks.TryGetValue(name, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : double.NaN;

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank, with no interpolation: for 5 values and p = 0.5, ceil(2.5) - 1 = 2, the
        // third smallest. The clamp below covers p = 0, which gives -1.
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// With an even count this is the lower middle value, not an average: 4 values give index 1.
    /// </summary>
    public static double Median(List<double> values) => Percentile(values, 0.5);
}
