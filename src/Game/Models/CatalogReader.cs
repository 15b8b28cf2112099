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
/// </summary>
public static class CatalogReader
{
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
            return list;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                Log.Error("Catalog " + source + " must be a JSON array of records, found " + Describe(root.ValueKind) + "; it is left empty");
                return list;
            }
            int index = 0;
            foreach (var item in root.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                {
                    Log.Error("Catalog " + source + ": record " + index + " is " + Describe(item.ValueKind) + ", not an object; skipped");
                    index++;
                    continue;
                }
                var record = create();
                bool ok = true;
                foreach (var p in item.EnumerateObject())
                {
                    if (!fields.TryGet(p.Name, out var read, out var expected)) continue;
                    if (read(record, p.Value)) continue;
                    Log.Error("Catalog " + source + ": record " + index + ", key \"" + p.Name + "\" must be " + expected
                        + ", found " + Describe(p.Value.ValueKind) + " " + Clip(p.Value.GetRawText()) + "; record skipped");
                    ok = false;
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
