using System;
using System.Collections.Generic;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;

namespace Game.Models;

/// <summary>
/// Reads the catalog files: one JSON array of objects per file, each object into a fresh record
/// whose missing keys keep their zero values and whose unknown keys are skipped. The files ship with
/// the game, so a fault is a packaging mistake: it is logged naming the file, the record and the key,
/// the faulty record is left out (a half-read record could be free or point at the wrong art), and
/// the rest of the file still loads. A file that is not an array of objects loads as empty.
/// The game itself carries a copy of every catalog file from its build: when the file under content/
/// is missing or damaged (see <see cref="LoadWithFallback"/>) that copy is read instead, so a broken
/// install never leaves the player without stages, rooms or pens.
/// </summary>
public static class CatalogReader
{
    /// <summary>Name prefix of the catalog copies built into the game assembly.</summary>
    public const string BUNDLED_PREFIX = "Catalog/";

    /// <summary>Faults met by <see cref="Read{T}"/> since start: records or files it had to leave out.</summary>
    private static int s_Faults;
    /// <summary>Keys <see cref="Read{T}"/> skipped because they name no field (a flipped letter looks like this).</summary>
    private static int s_UnknownKeys;

    /// <summary>
    /// Load a catalog from its content file through <paramref name="loadFrom"/>; when the file is missing,
    /// is not a clean array of records (anything the reader had to skip), or differs from the built-in
    /// copy by keys that name nothing, log it and load the built-in copy instead.
    /// </summary>
    public static void LoadWithFallback(string path, Action<string> loadFrom)
    {
        var text = ReadText(path);
        var bundled = ReadBundled(path);
        int faults = s_Faults, unknown = s_UnknownKeys;
        loadFrom(text);
        if (text != null && s_Faults == faults && (s_UnknownKeys == unknown || bundled == null || text == bundled)) return;
        if (bundled == null)
        {
            Log.Error("Catalog " + path + " has no built-in copy to fall back on; keeping what could be read");
            return;
        }
        Log.Warning("Catalog " + path + ".json is " + (text == null ? "missing" : "damaged") + "; using the copy built into the game");
        loadFrom(bundled);
    }

    /// <summary>The built-in copy of a catalog file ("Data/Pen" -> the build's content/Data/Pen.json), or null.</summary>
    public static string ReadBundled(string path)
    {
        var name = BUNDLED_PREFIX + System.IO.Path.GetFileName(path) + ".json";
        using var stream = typeof(CatalogReader).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new System.IO.StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The text of a catalog resource ("Data/Pen"), or null (logged) when it is missing.</summary>
    public static string ReadText(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error("Catalog file not found: " + path + ".json under " + ContentRoot.Path);
            return null;
        }
        return asset.text;
    }

    public static List<T> Read<T>(string text, string source, Func<T> create, FieldTable<T> fields)
    {
        var list = new List<T>();
        if (text == null) return list;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException e)
        {
            Log.Error("Catalog " + source + " is not valid JSON (" + e.Message + "); it is left empty");
            s_Faults++;
            return list;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                Log.Error("Catalog " + source + " must be a JSON array of records, found " + Describe(root.ValueKind) + "; it is left empty");
                s_Faults++;
                return list;
            }
            int index = 0;
            foreach (var item in root.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    Log.Error("Catalog " + source + ": record " + index + " is " + Describe(item.ValueKind) + ", not an object; skipped");
                    s_Faults++;
                    index++;
                    continue;
                }
                var record = create();
                bool ok = true;
                foreach (var p in item.EnumerateObject())
                {
                    if (!fields.TryGet(p.Name, out var read, out var expected)) { s_UnknownKeys++; continue; }
                    if (read(record, p.Value)) continue;
                    Log.Error("Catalog " + source + ": record " + index + ", key \"" + p.Name + "\" must be " + expected
                        + ", found " + Describe(p.Value.ValueKind) + " " + Clip(p.Value.GetRawText()) + "; record skipped");
                    ok = false;
                    s_Faults++;
                    break;
                }
                if (ok) list.Add(record);
                index++;
            }
        }
        return list;
    }

    /// <summary>Add a record under its id; a repeated id keeps the first record, with a warning.</summary>
    public static void AddUnique<T>(OrderedDictionary<int, T> map, int id, T record, string source)
    {
        if (map.TryAdd(id, record)) return;
        s_Faults++;
        Log.Warning("Catalog " + source + ": id " + id + " appears more than once; the first record is kept");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Clip(string raw) => raw.Length <= 40 ? raw : raw.Substring(0, 40) + "...";
}
