using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Engine.Assets;
using Engine.Hosting;
using Engine.Imaging;
using Game.Data;
using Game.Models;
using Game.SavedPaintings;
using Game.Screens.Collection;

namespace Bench.Frame;

/// <summary>
/// The gallery wall for a returning player with 250 stages painted: the boot (title, then the home
/// view that builds the wall) timed frame by frame on the headless host until the home view takes
/// taps, with the longest frame (the home view's activation) and what the wall decoded by then; then
/// every page turned to, one after the other, with the outlines and paintings held afterwards. With
/// a display the same player is also started cold as the game executable.
/// </summary>
public sealed class GalleryWallBench : IBench
{
    public const int COMPLETED = 250;
    private const int RUNS = 3;
    private const int MAX_FRAMES = 60 * 30;
    /// <summary>Frames at least given to each page turn (the pager's slide, then the page's decoding).</summary>
    private const int PAGE_FRAMES = 30;

    public string Name => "gallery-wall";

    public void Run()
    {
        var dir = GameProcess.TempDir("gallery");
        var data = Path.Combine(dir, "data");
        try
        {
            Prepare(data);
            Console.WriteLine($"player: {COMPLETED} stages completed, each with its 256² thumbnail; headless, in this process");
            Console.WriteLine("| run | frames to taps | boot to taps, wall ms | longest frame ms (frame) | its bytes | outlines held at taps | paintings decoded at taps | after all 22 pages: outlines / paintings held | longest page-turn frame ms | GC heap after a full collection, MB |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
            for (int run = 0; run < RUNS; run++) Measure(run, data);
            Cold(dir, data);
        }
        finally
        {
            GameProcess.Delete(dir);
        }
    }

    /// <summary>The player: the --screen home player, then stages 1..250 completed and already revealed, with their thumbnails.</summary>
    private static void Prepare(string data)
    {
        using var game = HeadlessGame.BootWith(data, "screen", "home", "current", (COMPLETED + 1).ToString(CultureInfo.InvariantCulture));
        game.Host.RunFrames(5);
        var user = User.data;
        for (int id = 1; id <= COMPLETED; id++)
        {
            var p = user.GetStageProgress(id);
            p.is_completed = true;
            p.unlocked_effect = true;
            p.completed_effect = true;
            p.special_reward_video_watched = true;
            p.perfect_count = 8;
            p.great_count = 2;
            WriteThumbnail(id);
        }
        user.current_stage = COMPLETED + 1;
        User.Save();
    }

    /// <summary>A thumbnail as the game saves one: a quarter of the stage's paper, encoded.</summary>
    private static void WriteThumbnail(int stageId)
    {
        var paper = Path.Combine(ContentRoot.Path, "Stages", "Normal", "Stage_" + Game.Models.Stages.GetStagePrefabId(stageId) + ".png");
        if (!File.Exists(paper)) return;
        var image = PngCodec.Decode(File.ReadAllBytes(paper));
        var small = ImageResize.Point(image, 256, 256);
        PaintingFiles.WriteAtomic(PaintingFiles.GetThumbnailSavePath(stageId), PngCodec.Encode(small));
    }

    private static void Measure(int run, string data)
    {
        var clock = Stopwatch.StartNew();
        using var game = HeadlessGame.BootWith(data);
        var host = game.Host;
        double longest = 0;
        long longestBytes = 0;
        int longestAt = -1, frames = 0;
        var frame = new Stopwatch();
        while (frames < MAX_FRAMES && !Tappable())
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            frame.Restart();
            host.RunFrame();
            double ms = frame.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (ms > longest) { longest = ms; longestBytes = bytes; longestAt = frames; }
            frames++;
        }
        double toTaps = clock.Elapsed.TotalMilliseconds;
        int outlinesAtTaps = StageOutlines.HeldCount;
        int paintingsAtTaps = PaintingsHeld();

        // Over to the wall (home may have opened on the room), then every page in turn.
        if (s_Ready == GameHeadlessBench.HOME_READY) host.TapWhenReady("PlayButton");
        host.RunUntil(() => HeadlessHost.ElementLocator?.Invoke("NextPageButton") != null, MAX_FRAMES);
        var wall = CollectionController.Current;
        double turn = 0;
        if (wall != null && wall.m_ScrollView != null)
        {
            host.RunUntil(() => wall.IsOpen, MAX_FRAMES);
            for (int page = 0; page < wall.m_Pages.Count; page++)
            {
                wall.m_ScrollView.GoToPage(page, page > 0);
                for (int i = 0; i < PAGE_FRAMES || (wall.m_CurrentPage != page && i < MAX_FRAMES); i++)
                {
                    frame.Restart();
                    host.RunFrame();
                    turn = Math.Max(turn, frame.Elapsed.TotalMilliseconds);
                }
            }
        }
        int outlinesAfter = StageOutlines.HeldCount;
        int paintingsAfter = PaintingsHeld();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double heap = GC.GetTotalMemory(true) / (1024.0 * 1024.0);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "| {0} | {1} | {2:F0} | {3:F1} ({4}) | {5:N0} | {6} | {7} | {8} / {9} | {10:F1} | {11:F1} |",
            run + 1, frames, toTaps, longest, longestAt, longestBytes, outlinesAtTaps, paintingsAtTaps, outlinesAfter, paintingsAfter, turn, heap));
    }

    /// <summary>The button that showed the home view taking taps: the room's Play, or the gallery's way back to the room.</summary>
    private static string s_Ready;

    private static bool Tappable()
    {
        foreach (var name in new[] { GameHeadlessBench.HOME_READY, GameHeadlessBench.GALLERY_READY })
            if (HeadlessHost.ElementLocator?.Invoke(name) != null) { s_Ready = name; return true; }
        return false;
    }

    private static int PaintingsHeld()
    {
        var wall = CollectionController.Current;
        if (wall == null) return 0;
        int n = 0;
        foreach (var items in wall.m_GalleryDictionary.Values)
            foreach (var item in items)
                if (item.loadedSprite != null) n++;
        return n;
    }

    /// <summary>The same player started as the game executable in a window: launch to the home view taking taps.</summary>
    private static void Cold(string dir, string data)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("cold start skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        var exe = GameProcess.FindExecutable();
        if (exe == null) return;
        var ready = new List<double>();
        var longest = new List<double>();
        string element = s_Ready ?? GameHeadlessBench.HOME_READY;
        for (int run = 0; run < RUNS; run++)
        {
            var times = Path.Combine(dir, "cold-" + run + ".txt");
            double launched = GameProcess.Run(exe, new[]
            {
                "--data-dir", data, "--frames", "3000", "--frame-times", times,
                "--ready-element", element, "--exit-when-ready",
            }, out _);
            if (!File.Exists(times)) continue;
            var f = FrameTimesFile.Read(times);
            double at = f.Mark("ready_unix_ms");
            if (double.IsNaN(at) || at < 0) continue;
            ready.Add(at - launched);
            double max = 0;
            foreach (var ms in f.TotalMs) max = Math.Max(max, ms);
            longest.Add(max);
        }
        if (ready.Count == 0) { Console.WriteLine("cold start: the home view never took taps"); return; }
        ready.Sort();
        longest.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "cold start in a window ({0} runs, ready on {1}): launch to taps median {2:F0} ms ({3:F0}–{4:F0}); longest frame median {5:F0} ms ({6:F0}–{7:F0})",
            ready.Count, element, ready[ready.Count / 2], ready[0], ready[ready.Count - 1], longest[longest.Count / 2], longest[0], longest[longest.Count - 1]));
    }
}
