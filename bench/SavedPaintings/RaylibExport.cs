/*
 * Times raylib's PNG export of an image to memory and then to a file, each as the median of seven
 * runs after one warm-up. TryTime returns true only when the last memory export had a size and
 * every file export succeeded; if the native library cannot be loaded, it prints why and returns
 * false.
 */
using System;
using Bench.Imaging;
using Engine.Imaging;

namespace Bench.SavedPaintings;

/// <summary>raylib's PNG export of an image, to a file and to memory: the reference for saving a painting.</summary>
internal static class RaylibExport
{
    public static unsafe bool TryTime(Image image, string file, out double toFileMs, out double toMemoryMs, out int bytes)
    {
        toFileMs = toMemoryMs = 0;
        bytes = 0;
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            // Native code reads these as C strings, so the closing zero byte has to be added by
            // hand.
            byte[] ext = System.Text.Encoding.ASCII.GetBytes(".png\0");
            byte[] path = System.Text.Encoding.UTF8.GetBytes(file + "\0");
            fixed (byte* pixels = image.Pixels)
            fixed (byte* fileType = ext)
            fixed (byte* fileName = path)
            {
                var rl = new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                // A lambda cannot capture a fixed local, hence the copies; they hold only while
                // the arrays are pinned.
                sbyte* typeCopy = (sbyte*)fileType;
                sbyte* nameCopy = (sbyte*)fileName;
                int size = 0;
                toMemoryMs = BenchTimer.MedianMs(() =>
                {
                    int n;
                    byte* data = Raylib_cs.Raylib.ExportImageToMemory(rl, typeCopy, &n);
                    size = n;
                    // The buffer is native memory that the garbage collector does not manage, so
                    // each run frees its own.
                    Raylib_cs.Raylib.MemFree(data);
                }, 7, warmup: 1);
                bool written = true;
                toFileMs = BenchTimer.MedianMs(() => written &= Raylib_cs.Raylib.ExportImage(rl, nameCopy), 7, warmup: 1);
                bytes = size;
                return size > 0 && written;
            }
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException || e is BadImageFormatException)
        {
            Console.WriteLine("raylib reference unavailable: " + e.Message);
            return false;
        }
    }
}
