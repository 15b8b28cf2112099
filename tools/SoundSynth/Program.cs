using System;
using System.IO;

namespace SoundSynth;

/// <summary>
/// Writes every sound of the game into content/Sounds: effects under Sfx, music under Bgm, as
/// 16-bit mono WAV at 22050 Hz. The output depends on nothing but this code, so running it again
/// gives the same bytes. Usage: SoundSynth [content/Sounds folder].
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindSoundsFolder();
        if (root == null)
        {
            Console.Error.WriteLine("content/ not found above " + AppContext.BaseDirectory + "; pass the Sounds folder as an argument");
            return 1;
        }
        var sfx = Path.Combine(root, "Sfx");
        var bgm = Path.Combine(root, "Bgm");
        Directory.CreateDirectory(sfx);
        Directory.CreateDirectory(bgm);

        long total = 0;
        foreach (var (name, make) in SoundEffects.All()) total += Write(Path.Combine(sfx, name + ".wav"), make());
        total += Write(Path.Combine(bgm, "bgm.wav"), Songs.Bgm().Render());
        total += Write(Path.Combine(bgm, "magic_bgm.wav"), Songs.MagicBgm().Render());
        Console.WriteLine($"total {total / 1024.0:F0} KiB in {root}");
        return 0;
    }

    private static long Write(string path, float[] samples)
    {
        WavFile.Write(path, samples, Synth.SAMPLE_RATE);
        var size = new FileInfo(path).Length;
        Console.WriteLine($"{Path.GetFileName(path),-24} {samples.Length / (double)Synth.SAMPLE_RATE,6:F2} s {size / 1024.0,8:F0} KiB");
        return size;
    }

    private static string FindSoundsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Data"))) return Path.Combine(content, "Sounds");
        }
        return null;
    }
}
