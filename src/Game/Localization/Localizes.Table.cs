using System;
using System.Collections.Generic;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;

namespace Game.Localization;

/// <summary>Reading the table and looking texts up.</summary>
public static partial class Localizes
{
    /// <summary>Resource path of the table (the file is content/Data/Localization.json).</summary>
    public const string TABLE_PATH = "Data/Localization";

    private const int LANGUAGE_COUNT = 8;

    /// <summary>One key's texts with "\n" already turned into line breaks, so lookups allocate nothing.</summary>
    private sealed class Entry
    {
        public readonly string[] texts = new string[LANGUAGE_COUNT];
        public readonly bool[] warned = new bool[LANGUAGE_COUNT];
    }

    private static Func<string, string> s_TextLoader;
    private static List<LocalizedData> s_Datas;
    private static Dictionary<string, Entry> s_Entries;

    /// <summary>
    /// Answers the text of a resource path, or null when there is none. By default the engine's
    /// resource registry; tests hand in a table of their own.
    /// </summary>
    public static Func<string, string> TextLoader
    {
        get => s_TextLoader ?? DefaultTextLoader;
        set
        {
            s_TextLoader = value;
            ResetTable();
        }
    }

    /// <summary>The rows in file order, read on first use.</summary>
    public static List<LocalizedData> datas
    {
        get
        {
            EnsureLoaded();
            return s_Datas;
        }
    }

    public static string GetString(string id) => GetString(id, CurrentLanguage());

    /// <summary>
    /// The text of key id in the named language, with "\n" pairs as line breaks. When several rows
    /// share an id the last one wins. A key that is not in the table, or a language name outside the
    /// eight, gives the empty string (no log: layouts may carry keys of texts not written yet). A row
    /// that lacks the asked language shows its English text, logged once per key and language.
    /// </summary>
    public static string GetString(string id, string language)
    {
        if (id == null || !TryParseLanguage(language, out var lang)) return string.Empty;
        EnsureLoaded();
        if (!s_Entries.TryGetValue(id, out var entry)) return string.Empty;
        var text = entry.texts[(int)lang];
        if (text != null) return text;
        if (!entry.warned[(int)lang])
        {
            entry.warned[(int)lang] = true;
            Log.Warning("localization \"" + id + "\" has no " + language + " text; showing English");
        }
        return entry.texts[(int)SupportedLanguage.English] ?? string.Empty;
    }

    /// <summary>Parse a table. Broken rows are skipped with a warning; a broken file gives no rows.</summary>
    public static List<LocalizedData> Parse(string json)
    {
        var rows = new List<LocalizedData>();
        if (json == null) return rows;
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("localization table is empty; no texts loaded");
            return rows;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error("localization table is not a JSON array; no texts loaded");
                return rows;
            }
            var index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning("localization row " + index + " is not an object; skipped");
                }
                else
                {
                    rows.Add(ReadRow(element, index));
                }
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Error("localization table is not valid JSON (" + e.Message + "); no texts loaded");
            rows.Clear();
        }
        return rows;
    }

    private static LocalizedData ReadRow(JsonElement element, int index)
    {
        var row = new LocalizedData();
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.String:
                    row.Set(property.Name, property.Value.GetString());
                    break;
                case JsonValueKind.Null:
                    row.Set(property.Name, null);
                    break;
                default:
                    Log.Warning("localization row " + index + ": \"" + property.Name + "\" is not a string; ignored");
                    break;
            }
        }
        return row;
    }

    private static void EnsureLoaded()
    {
        if (s_Entries != null) return;
        string json = null;
        try { json = TextLoader(TABLE_PATH); }
        catch (Exception e) { Log.Exception(e); }
        if (json == null) Log.Error("localization table " + TABLE_PATH + ".json not found; every text will be empty");
        s_Datas = Parse(json);
        s_Entries = new Dictionary<string, Entry>(s_Datas.Count, StringComparer.Ordinal);
        foreach (var row in s_Datas)
        {
            if (row.id == null) continue;
            var entry = new Entry();
            for (var i = 0; i < LANGUAGE_COUNT; i++)
            {
                var raw = row.Get((SupportedLanguage)i);
                // An empty cell is a text nobody wrote yet, not a wish for a blank label.
                entry.texts[i] = string.IsNullOrEmpty(raw) ? null : raw.Replace("\\n", "\n");
            }
            s_Entries[row.id] = entry; // a later row with the same id replaces the earlier one
        }
    }

    private static void ResetTable()
    {
        s_Datas = null;
        s_Entries = null;
    }

    private static string DefaultTextLoader(string path) => Resources.Load<TextAsset>(path)?.text;
}
