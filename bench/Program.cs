/*
 * Runs the registered benchmarks in list order, each under a heading with its name, or just those
 * whose name matches --only. Main reads the arguments first, so a bad one ends the program before
 * anything is measured. The exit code is 0 after a run or a listing, 2 for bad arguments and 1
 * when no name matched.
 */
using System;
using System.Collections.Generic;

namespace Bench;

public static class Program
{
    /// <summary>Every benchmark; add yours here.</summary>
    private static readonly List<IBench> s_Benches = new List<IBench>
    {
        new Core.SteadyFrameBench(),
        new Imaging.PngEncodeBench(),
        new Imaging.PaintFrameBench(),
        new Imaging.UndoSnapshotBench(),
        new Imaging.StrokeBench(),
        new Imaging.FadeAndResizeBench(),
        new Imaging.PaintUploadBench(),
        new Data.UserRecordBench(),
        new Stages.StageLoadBench(),
        new Data.PrefsFlushBench(),
        new Rendering.SceneDrawBench(),
        new UI.UiFrameBench(),
        new SavedPaintings.PaintingSaveBench(),
        new Frame.GameHeadlessBench(),
        new Frame.GameWindowBench(),
        new Frame.GameStartBench(),
        new Frame.GalleryWallBench(),
        new Level.LevelFrameBench(),
    };

    public static int Main(string[] args)
    {
        string only = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Takes the name along with the flag; a trailing --only without a name falls through
            // to the usage message.
            if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
            else if (args[i] == "--list")
            {
                foreach (var b in s_Benches) Console.WriteLine(b.Name);
                return 0;
            }
            else
            {
                Console.Error.WriteLine("usage: Bench [--list] [--only NAME]");
                return 2;
            }
        }

        int ran = 0;
        foreach (var b in s_Benches)
        {
            if (only != null && !string.Equals(only, b.Name, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine("## " + b.Name);
            b.Run();
            Console.WriteLine();
            ran++;
        }
        // Only an unmatched --only gets here, as the list is not empty.
        if (ran == 0)
        {
            Console.Error.WriteLine("No bench named \"" + only + "\"; --list shows them.");
            return 1;
        }
        return 0;
    }
}
