/*
 * Gathers a soak's leftovers into memory for the checks to query. Load is the entry point: it
 * reads the log, both JSON-lines files, the picture count and the player record. Missing or
 * malformed input is noted in Problems and loading goes on, so the rest can still be judged.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace SoakCheck;

/// <summary>What a finished soak left behind: the console log, the autoplay journal, analytics.jsonl and the saved player record.</summary>
public sealed class SoakRun
{
    public readonly List<string> LogLines = new List<string>();
    public readonly List<JsonElement> Journal = new List<JsonElement>();
    public readonly List<JsonElement> Analytics = new List<JsonElement>();
    /// <summary>
    /// Stays null when the record can't be read; rules that need it test for that first.
    /// </summary>
    public JsonElement? Player;
    /// <summary>Picture files the autoplay left in its pictures folder inside the data folder.</summary>
    public int Pictures;
    public const string PICTURES_FOLDER = "autoplay-pictures";
    public readonly List<string> Problems = new List<string>();

    public static SoakRun Load(string logPath, string dataDir)
    {
        var run = new SoakRun();
        if (File.Exists(logPath)) run.LogLines.AddRange(File.ReadAllLines(logPath));
        else run.Problems.Add("no log at " + logPath);
        ReadLines(Path.Combine(dataDir, "autoplay.jsonl"), run.Journal, run.Problems);
        ReadLines(Path.Combine(dataDir, "analytics.jsonl"), run.Analytics, run.Problems);
        var pictures = Path.Combine(dataDir, PICTURES_FOLDER);
        // A missing folder is not a problem and leaves the count at 0.
        if (Directory.Exists(pictures)) run.Pictures = Directory.GetFiles(pictures, "*.png").Length;
        var prefs = Path.Combine(dataDir, "prefs.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            var text = doc.RootElement.GetProperty("strings").GetProperty("USER_DATA").GetString();
            // USER_DATA is a string that itself holds JSON, hence the second parse. Clone detaches
            // the element from its document's lifetime.
            run.Player = JsonDocument.Parse(text).RootElement.Clone();
        }
        catch (Exception e) { run.Problems.Add("player record unreadable in " + prefs + ": " + e.Message); }
        return run;
    }

    private static void ReadLines(string path, List<JsonElement> into, List<string> problems)
    {
        if (!File.Exists(path)) { problems.Add("missing " + path); return; }
        int n = 0;
        foreach (var line in File.ReadLines(path))
        {
            // Counted before blank lines are skipped, so reported numbers match the file.
            n++;
            if (line.Length == 0) continue;
            try { into.Add(JsonDocument.Parse(line).RootElement.Clone()); }
            catch (JsonException e) { problems.Add(Path.GetFileName(path) + " line " + n + ": " + e.Message); }
        }
    }

    /// <summary>
    /// Lazy, in journal order; each enumeration scans the whole journal again.
    /// </summary>
    public IEnumerable<JsonElement> Kind(string kind)
    {
        foreach (var e in Journal)
            if (e.TryGetProperty("kind", out var k) && k.GetString() == kind) yield return e;
    }
}
