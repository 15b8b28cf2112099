using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

// The file: {"ints":{"KEY":1},"floats":{"KEY":0.5},"strings":{"KEY":"text"}}. The kind of each
// value is kept by its section, so a float that happens to be whole never comes back as an int.
public sealed partial class PreferenceStore
{
    private const string SECTION_INTS = "ints";
    private const string SECTION_FLOATS = "floats";
    private const string SECTION_STRINGS = "strings";

    private static readonly JsonWriterOptions s_WriterOptions = new JsonWriterOptions
    {
        Indented = false,
        // The file is never embedded in a page; plain text keeps the player record inside it readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    private readonly ArrayBufferWriter<byte> m_Buffer = new ArrayBufferWriter<byte>(4096);
    private Utf8JsonWriter m_Writer;

    /// <summary>The file's bytes for the current values (valid until the next call).</summary>
    public ReadOnlyMemory<byte> Serialize()
    {
        m_Buffer.ResetWrittenCount();
        if (m_Writer == null) m_Writer = new Utf8JsonWriter(m_Buffer, s_WriterOptions);
        else m_Writer.Reset(m_Buffer);
        var w = m_Writer;
        w.WriteStartObject();
        WriteSection(w, SECTION_INTS, PrefKind.Int);
        WriteSection(w, SECTION_FLOATS, PrefKind.Float);
        WriteSection(w, SECTION_STRINGS, PrefKind.String);
        w.WriteEndObject();
        w.Flush();
        return m_Buffer.WrittenMemory;
    }

    private void WriteSection(Utf8JsonWriter w, string name, PrefKind kind)
    {
        w.WritePropertyName(name);
        w.WriteStartObject();
        foreach (var pair in m_Values)
        {
            var e = pair.Value;
            if (e.Kind != kind) continue;
            w.WritePropertyName(pair.Key);
            switch (kind)
            {
                case PrefKind.Int: w.WriteNumberValue(e.Int); break;
                case PrefKind.Float:
                    // JSON has no NaN or infinity; those few values go as text and are read back.
                    if (float.IsFinite(e.Float)) w.WriteNumberValue(e.Float);
                    else w.WriteStringValue(e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteStringValue(e.String); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Read a file's bytes. False (with the reason) when the text is not a JSON object of the three
    /// sections; single entries of the wrong kind are skipped and named in <paramref name="skipped"/>.
    /// </summary>
    internal static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, PrefEntry> into, out string error, List<string> skipped)
    {
        error = null;
        if (bytes.Length == 0) { error = "the file is empty"; return false; }
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "the top level is not an object"; return false; }
            foreach (var section in root.EnumerateObject())
            {
                PrefKind kind;
                if (section.NameEquals(SECTION_INTS)) kind = PrefKind.Int;
                else if (section.NameEquals(SECTION_FLOATS)) kind = PrefKind.Float;
                else if (section.NameEquals(SECTION_STRINGS)) kind = PrefKind.String;
                else continue; // a newer writer's section: not ours to judge
                if (section.Value.ValueKind != JsonValueKind.Object) { error = "section \"" + section.Name + "\" is not an object"; return false; }
                foreach (var p in section.Value.EnumerateObject())
                {
                    if (TryReadEntry(kind, p.Value, out var entry)) into[p.Name] = entry;
                    else skipped?.Add(p.Name);
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            error = "not valid JSON (" + e.Message + ")";
            return false;
        }
    }

    private static bool TryReadEntry(PrefKind kind, JsonElement v, out PrefEntry entry)
    {
        entry = default;
        switch (kind)
        {
            case PrefKind.Int:
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) { entry = PrefEntry.Of(i); return true; }
                return false;
            case PrefKind.Float:
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) { entry = PrefEntry.Of(f); return true; }
                if (v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) { entry = PrefEntry.Of(f); return true; }
                return false;
            default:
                if (v.ValueKind == JsonValueKind.String) { entry = PrefEntry.Of(v.GetString()); return true; }
                return false;
        }
    }
}
