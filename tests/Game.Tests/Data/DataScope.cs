/*
 * Gives a player-data test its own folder, clock, catalogs and log list, and takes them down again
 * on Dispose. The constructor points the data directory at a new folder, resets the static state,
 * and only then sets the clock and loads the catalogs. Restart repeats the reset against the same
 * folder, so only what was saved survives it. The state behind this is static and shared by the
 * whole process, so two scopes must not be live at the same time.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Game.Data;
using Game.Models;

namespace Game.Tests.Data;

/// <summary>
/// A clean world for player-data tests: a fresh temp data folder (never the real one), every static
/// holder reset, a frozen clock, small catalogs unless the test asks for the shipped ones, and the
/// log captured.
/// </summary>
public sealed class DataScope : IDisposable
{
    /// <summary>
    /// Expected times in the tests are worked out from this value, such as NOW.AddHours(24) for the
    /// next daily level.
    /// </summary>
    public static readonly DateTime NOW = new DateTime(2026, 12, 20, 3, 26, 50, DateTimeKind.Local);

    public readonly string Dir;
    public readonly List<(LogLevel Level, string Message)> Logs = new List<(LogLevel, string)>();

    /// <summary>
    /// Remembered so that Restart brings back the same choice of catalogs as the constructor.
    /// </summary>
    private readonly bool m_Shipped;
    private readonly bool m_Console;

    public DataScope(bool shippedCatalogs = false)
    {
        m_Shipped = shippedCatalogs;
        // Read before the flag is switched off below, so that Dispose can put the earlier setting
        // back.
        m_Console = Log.ConsoleOutput;
        // The GUID gives each scope its own folder, so files left by one test cannot be read by
        // another.
        Dir = Path.Combine(Path.GetTempPath(), "linebrush-data-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        DataDirectory.Override(Dir);
        // The reset comes before the clock and catalogs are set, because it would otherwise be
        // free to wipe them.
        StaticState.ResetAll();
        PlayerPrefs.ResetForTests(Dir);
        WallClock.Set(NOW);
        Log.ConsoleOutput = false;
        Log.MessageReceived += OnLog;
        if (!shippedCatalogs) LoadSmallCatalogs();
    }

    /// <summary>Three galleries (0, 10, 25 levels), rooms 0/1/2 with 3/5/2 steps, 5 pets, a few pens and frames.</summary>
    public static void LoadSmallCatalogs()
    {
        var stages = new System.Text.StringBuilder("[");
        for (int i = 1; i <= Const.MAX_STAGE; i++)
        {
            if (i > 1) stages.Append(',');
            // With twelve stages to a page, 15 and 20 fall on page 1 (13 to 24) and 30 on page 2
            // (25 to 36).
            var type = i == 15 || i == 20 || i == 30 ? "special" : "normal";
            // Stage 5 alone has an art number that differs from its id, which lets a test tell the
            // two apart.
            stages.Append("{\"id\":").Append(i).Append(",\"type\":\"").Append(type).Append("\",\"prefab_id\":").Append(i == 5 ? 40 : i).Append('}');
        }
        stages.Append(']');
        // Daily entry 2 is of type "normal" and the others are "daily", so both art sets are
        // reached. The list ends at 7, which makes 8 the first id past it.
        Stages.LoadFrom(stages.ToString(), "[{\"id\":1,\"type\":\"daily\",\"prefab_id\":3},{\"id\":2,\"type\":\"normal\",\"prefab_id\":9}," +
            "{\"id\":3,\"type\":\"daily\",\"prefab_id\":1},{\"id\":4,\"type\":\"daily\",\"prefab_id\":2},{\"id\":5,\"type\":\"daily\",\"prefab_id\":4}," +
            "{\"id\":6,\"type\":\"daily\",\"prefab_id\":5},{\"id\":7,\"type\":\"daily\",\"prefab_id\":6}]");
        Gallerys.LoadFrom("[{\"id\":0,\"levels_required\":0},{\"id\":1,\"levels_required\":10},{\"id\":2,\"levels_required\":25}]");
        Decorations.LoadFrom("[{\"room_id\":0,\"id\":0,\"price\":0},{\"room_id\":0,\"id\":1,\"price\":30},{\"room_id\":0,\"id\":2,\"price\":60}," +
            "{\"room_id\":1,\"id\":0,\"price\":0},{\"room_id\":1,\"id\":1,\"price\":40},{\"room_id\":1,\"id\":2,\"price\":50},{\"room_id\":1,\"id\":3,\"price\":60},{\"room_id\":1,\"id\":4,\"price\":70}," +
            "{\"room_id\":2,\"id\":0,\"price\":0},{\"room_id\":2,\"id\":1,\"price\":100}]");
        Pets.LoadFrom("[{\"id\":0},{\"id\":1},{\"id\":2},{\"id\":3},{\"id\":4}]");
        // Pen 2 is a normal pen with price 0, the case that must not count as buyable; pen 8
        // belongs to the gift category.
        Pens.LoadFrom("[{\"id\":0,\"price\":0,\"category\":\"normal\"},{\"id\":1,\"price\":100,\"category\":\"normal\"},{\"id\":2,\"price\":0,\"category\":\"normal\"}," +
            "{\"id\":8,\"price\":0,\"category\":\"gift\"}]");
        Frames.LoadFrom("[{\"id\":0,\"price\":0},{\"id\":1,\"price\":0},{\"id\":2,\"price\":200}]");
        Gifts.LoadFrom("[{\"id\":0,\"gift_type\":\"pen\",\"gift_id\":8}]");
        Partners.LoadFrom("[]");
    }

    public bool Logged(LogLevel level, string contains)
    {
        foreach (var (l, m) in Logs) if (l == level && m.Contains(contains, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Forget everything in memory and read the store back from the folder, as a new process would.</summary>
    public void Restart()
    {
        StaticState.ResetAll();
        PlayerPrefs.ResetForTests(Dir);
        // A test may have moved the clock; a restart sets it back to NOW.
        WallClock.Set(NOW);
        if (!m_Shipped) LoadSmallCatalogs();
    }

    private void OnLog(LogLevel level, string message, string stack)
    {
        lock (Logs) Logs.Add((level, message));
    }

    public void Dispose()
    {
        // The event is static and would keep this scope alive and collecting messages after the
        // test.
        Log.MessageReceived -= OnLog;
        Log.ConsoleOutput = m_Console;
        StaticState.ResetAll();
        // A file still held open must not fail a test that has passed, so a folder that cannot be
        // deleted is left behind.
        try { Directory.Delete(Dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
