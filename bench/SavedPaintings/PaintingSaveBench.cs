using System;
using System.IO;
using Bench.Imaging;
using Engine.Imaging;
using Engine.Painting;
using Engine.Storage;
using Game.SavedPaintings;

namespace Bench.SavedPaintings;

/// <summary>
/// Saving a won painting (the 1024² texture and its quarter-size thumbnail, both encoded and
/// written atomically to the data directory) against raylib's export of the same image; and the
/// threaded bilinear resize against the same resize run on one thread.
/// </summary>
public sealed class PaintingSaveBench : IBench
{
    public string Name => "painting-save";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        DataDirectory.Override(dir);
        try
        {
            var painted = PngEncodeBench.Painted(1024);
            var texture = new PaintableTexture(painted);
            double save = BenchTimer.MedianMs(() => PaintingStorage.Save(texture, 1), 15);
            long full = new FileInfo(PaintingFiles.GetSavePath(1)).Length;
            long thumb = new FileInfo(PaintingFiles.GetThumbnailSavePath(1)).Length;
            Console.WriteLine($"save painting + thumbnail (encode, temp file, fsync, rename): {save:F2} ms, {full} B + {thumb} B");

            var rayFile = Path.Combine(dir, "raylib.png");
            if (RaylibExport.TryTime(painted, rayFile, out double toFile, out double toMemory, out int rayBytes))
            {
                Console.WriteLine($"raylib ExportImage to a file {toFile:F2} ms, ExportImageToMemory {toMemory:F2} ms, {rayBytes} B");
                Console.WriteLine($"| save painting + thumbnail ÷ raylib ExportImage (file) of the same 1024² image | {save / toFile:F2} |");
                Console.WriteLine($"| save painting + thumbnail ÷ raylib ExportImageToMemory | {save / toMemory:F2} |");
            }

            // Up and down, as the game does (a thumbnail shown on a larger paper, a painting shrunk).
            foreach (var (from, to) in new[] { (256, 1024), (1024, 256), (1024, 2048) })
            {
                var source = PngEncodeBench.Painted(from);
                // Each run scales a fresh copy (the copy costs both sides the same).
                Action threaded = () => TextureScale.Bilinear(new Texture2D(source.Clone()), to, to);
                Action single = () =>
                {
                    var t = new Texture2D(source.Clone());
                    ImageResize.Resize(t.Image, to, to, ResizeMode.Bilinear, maxBands: 1);
                };
                double ratio = BenchTimer.MedianRatio(threaded, single, 15, 1, out double tThreaded, out double tSingle);
                var a = ThreadedResult(source, to);
                var b = ImageResize.Resize(source, to, to, ResizeMode.Bilinear, maxBands: 1);
                if (!a.ContentEquals(b)) throw new InvalidOperationException("threaded and single-threaded resizes differ");
                Console.WriteLine($"| TextureScale.Bilinear {from}² → {to}², {Environment.ProcessorCount} cores ÷ one thread | {ratio:F2} | {tThreaded:F2} ms vs {tSingle:F2} ms |");
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static Image ThreadedResult(Image source, int to)
    {
        var t = new Texture2D(source.Clone());
        TextureScale.Bilinear(t, to, to);
        return t.Image;
    }
}
