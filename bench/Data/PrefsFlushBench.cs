/*
 * Fills a preference store in its own temp folder, saves it once, then takes the median time of
 * four operations: changing a key and saving, serialising alone, a plain write, and a write forced
 * to disk. Both plain writes use text taken from the store's own serialised form. The folder is
 * deleted at the end even when a measurement throws.
 */
using System;
using System.IO;
using System.Text;
using Bench.Imaging;
using Engine.Storage;

namespace Bench.Data;

/// <summary>
/// Flushing a preference store of 300 keys (atomic: temp file, fsync, two renames) against a plain
/// File.WriteAllText of the same bytes, which is neither crash-safe nor durable.
/// </summary>
public sealed class PrefsFlushBench : IBench
{
    public string Name => "prefs-flush";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var store = PreferenceStore.Open(dir);
            for (int i = 0; i < 100; i++)
            {
                store.SetInt("INT_KEY_" + i, i * 7);
                store.SetFloat("FLOAT_KEY_" + i, i * 0.25f);
                store.SetString("STRING_KEY_" + i, "value number " + i + " of the store");
            }
            store.Save();
            var text = Encoding.UTF8.GetString(store.Serialize().Span);
            var plain = Path.Combine(dir, "plain.json");
            int n = 0;
            // The counter rises on each call, so from the second call on the value differs from
            // the one last saved.
            double tFlush = BenchTimer.MedianMs(() => { store.SetInt("INT_KEY_0", n++); store.Save(); }, 41);
            double tSerialize = BenchTimer.MedianMs(() => store.Serialize(), 101);
            double tPlain = BenchTimer.MedianMs(() => File.WriteAllText(plain, text), 41);
            double tPlainSync = BenchTimer.MedianMs(() =>
            {
                using var fs = new FileStream(plain, FileMode.Create, FileAccess.Write);
                fs.Write(Encoding.UTF8.GetBytes(text));
                // Passing true asks the system to push its own file buffers to disk, where a plain
                // flush only empties the stream's buffer into them.
                fs.Flush(true);
            }, 41);
            Console.WriteLine($"file {text.Length / 1024.0:F1} KB; flush {tFlush:F3} ms (serialise {tSerialize:F3} ms), File.WriteAllText {tPlain:F3} ms, write + fsync {tPlainSync:F3} ms");
            Console.WriteLine($"| prefs flush, 300 keys | ÷ File.WriteAllText | {tFlush / tPlain:F2} | ÷ write + fsync | {tFlush / tPlainSync:F2} |");
        }
        finally
        {
            // An IOException is swallowed so that a failed clean-up doesn't hide the result; other
            // exception types still propagate.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
