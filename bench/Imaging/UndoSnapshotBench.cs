/*
 * Times storing and undoing a snapshot of one registered 1024² texture, each as a median of 41
 * runs, and prints both as ratios to copying 4 MB between two arrays.
 */
using System;
using Engine.Painting;

namespace Bench.Imaging;

/// <summary>Storing an undo snapshot of a 1024² texture (4 MB) against Array.Copy of 4 MB.</summary>
public sealed class UndoSnapshotBench : IBench
{
    public string Name => "undo-snapshot";

    public void Run()
    {
        var tex = new PaintableTexture(1024, 1024);
        var undo = new PaintUndo();
        undo.Register(tex);
        undo.StoreAll();
        byte[] a = new byte[1024 * 1024 * 4], b = new byte[a.Length];
        double tStore = BenchTimer.MedianMs(undo.StoreAll, 41);
        double tUndo = BenchTimer.MedianMs(() => undo.UndoAll(), 41);
        double tCopy = BenchTimer.MedianMs(() => Array.Copy(a, b, a.Length), 41);
        // Counted on one more store after the timed ones, so the figure leaves out whatever the
        // earlier stores allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        undo.StoreAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"store {tStore:F3} ms, undo {tUndo:F3} ms, Array.Copy 4 MB {tCopy:F3} ms, {allocated} B allocated per store");
        Console.WriteLine($"| undo snapshot 4 MB | store ÷ Array.Copy | {tStore / tCopy:F2} | undo ÷ Array.Copy | {tUndo / tCopy:F2} |");
    }
}
