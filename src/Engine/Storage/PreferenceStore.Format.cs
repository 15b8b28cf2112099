using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Imaging;

namespace Engine.Storage;

// The file: {"ints":{"KEY":1},"floats":{"KEY":0.5},"strings":{"KEY":"text"},"crc32":"1a2b3c4d"}.
// The kind of each value is kept by its section, so a float that happens to be whole never comes
// back as an int. The last member is the CRC-32 of every byte before its comma: a flipped bit
// inside a value (money 1500 read as 1700) still parses as JSON, and only the sum can tell.
// Files without the sum (older builds, hand edits) are read as they are.
public sealed partial class PreferenceStore
{
    private const string SECTION_INTS = "ints";
    private const string SECTION_FLOATS = "floats";
    private const string SECTION_STRINGS = "strings";
    private const string CHECK_KEY = "crc32";
    /// <summary>The file's tail: ,"crc32":"xxxxxxxx"} (8 lower-case hex digits).</summary>
    private static readonly byte[] s_CheckHead = System.Text.Encoding.ASCII.GetBytes(",\"" + CHECK_KEY + "\":\"");
    private static readonly int s_CheckTailLength = s_CheckHead.Length + 8 + 2;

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
        w.Flush();
        uint sum = Crc32.Compute(m_Buffer.WrittenSpan);
        w.WriteString(CHECK_KEY, sum.ToString("x8", CultureInfo.InvariantCulture));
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
        if (!ChecksumHolds(bytes, out error)) return false;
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

    /// <summary>False (with the reason) when the file carries a sum that does not match its bytes.</summary>
    private static bool ChecksumHolds(ReadOnlySpan<byte> bytes, out string error)
    {
        error = null;
        int at = bytes.Length - s_CheckTailLength;
        if (at <= 0 || !bytes.Slice(at, s_CheckHead.Length).SequenceEqual(s_CheckHead)) return true;
        var hex = bytes.Slice(at + s_CheckHead.Length, 8);
        if (bytes[^2] != (byte)'"' || bytes[^1] != (byte)'}') return true;
        uint stored = 0;
        foreach (var b in hex)
        {
            int digit = b >= '0' && b <= '9' ? b - '0' : b >= 'a' && b <= 'f' ? b - 'a' + 10 : -1;
            if (digit < 0) { error = "its checksum is not readable"; return false; }
            stored = (stored << 4) | (uint)digit;
        }
        uint actual = Crc32.Compute(bytes.Slice(0, at));
        if (actual == stored) return true;
        error = "its checksum does not match (stored " + stored.ToString("x8", CultureInfo.InvariantCulture)
            + ", content " + actual.ToString("x8", CultureInfo.InvariantCulture) + ")";
        return false;
    }

    /// <summary>
    /// Best effort for a file that failed <see cref="TryParse"/>: every complete entry up to the first
    /// damage, read token by token (a cut-off file keeps what was written before the cut), the sum
    /// not checked. The number of entries kept.
    /// </summary>
    internal static int Salvage(ReadOnlySpan<byte> bytes, Dictionary<string, PrefEntry> into)
    {
        int kept = 0;
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, default);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                PrefKind? kind = reader.ValueTextEquals(SECTION_INTS) ? PrefKind.Int
                    : reader.ValueTextEquals(SECTION_FLOATS) ? PrefKind.Float
                    : reader.ValueTextEquals(SECTION_STRINGS) ? PrefKind.String : null;
                if (!reader.Read()) return kept;
                if (kind == null || reader.TokenType != JsonTokenType.StartObject)
                {
                    if (!reader.TrySkip()) return kept;
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString();
                    long valueStart = reader.BytesConsumed;
                    if (!reader.Read())
                    {
                        // Cut off inside this value: a text keeps what was written of it (the player
                        // record reads what it can of a cut-off document).
                        if (kind == PrefKind.String && CutText(bytes.Slice((int)valueStart), out var partial)) { into[key] = PrefEntry.Of(partial); kept++; }
                        return kept;
                    }
                    if (reader.TokenType == JsonTokenType.StartObject || reader.TokenType == JsonTokenType.StartArray)
                    {
                        if (!reader.TrySkip()) return kept;
                        continue;
                    }
                    if (TryReadToken(kind.Value, ref reader, out var entry)) { into[key] = entry; kept++; }
                }
            }
        }
        catch (JsonException) { }
        catch (InvalidOperationException) { }
        return kept;
    }

    /// <summary>The text of a JSON string cut off before its closing quote (a dangling escape dropped).</summary>
    private static bool CutText(ReadOnlySpan<byte> rest, out string text)
    {
        text = null;
        int i = 0;
        while (i < rest.Length && (rest[i] == ' ' || rest[i] == ':' || rest[i] == '\n' || rest[i] == '\r' || rest[i] == '\t')) i++;
        if (i >= rest.Length || rest[i] != '"') return false;
        var body = rest.Slice(i + 1);
        // An escape can be up to six bytes (\u00e9); try shorter tails until the text closes cleanly.
        for (int drop = 0; drop <= 6 && drop <= body.Length; drop++)
        {
            var candidate = new byte[body.Length - drop + 2];
            candidate[0] = (byte)'"';
            body.Slice(0, body.Length - drop).CopyTo(candidate.AsSpan(1));
            candidate[^1] = (byte)'"';
            try
            {
                var r = new Utf8JsonReader(candidate);
                if (r.Read() && r.TokenType == JsonTokenType.String) { text = r.GetString(); return true; }
            }
            catch (JsonException) { }
            catch (InvalidOperationException) { }
        }
        return false;
    }

    private static bool TryReadToken(PrefKind kind, ref Utf8JsonReader r, out PrefEntry entry)
    {
        entry = default;
        switch (kind)
        {
            case PrefKind.Int:
                if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var i)) { entry = PrefEntry.Of(i); return true; }
                return false;
            case PrefKind.Float:
                if (r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var f) && float.IsFinite(f)) { entry = PrefEntry.Of(f); return true; }
                if (r.TokenType == JsonTokenType.String
                    && float.TryParse(r.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)) { entry = PrefEntry.Of(f); return true; }
                return false;
            default:
                if (r.TokenType == JsonTokenType.String) { entry = PrefEntry.Of(r.GetString()); return true; }
                return false;
        }
    }
}
