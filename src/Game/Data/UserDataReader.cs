using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Data.SaveData;

namespace Game.Data;

/// <summary>
/// Reads the stored player record. The record starts as a new one and each known key overwrites its
/// field, so missing keys keep the new-record values and unknown keys are dropped. Types are checked:
/// <see cref="TryRead"/> refuses a document with any value of the wrong type (the caller then falls
/// back to the backup), while <see cref="Salvage"/> keeps every value that can be read.
/// </summary>
/// <remarks>
/// The document is read as a stream of tokens straight from its UTF-8 bytes: a full record has about
/// 4,000 of them, and building a document tree first cost more than the reading itself. Every reader
/// below starts on the first token of its value and leaves the reader on the value's last token.
/// </remarks>
public static class UserDataReader
{
    private static readonly string[] s_DateFormats = { UserDataWriter.DATE_FORMAT, "M/d/yyyy H:mm:ss", "M/d/yyyy h:mm:ss tt" };

    [ThreadStatic] private static byte[] t_Bytes;

    public static bool TryRead(string text, out UserData data, out string error)
    {
        var problems = new List<string>();
        data = Read(text, problems, out error);
        if (data == null) return false;
        if (problems.Count == 0) return true;
        error = string.Join("; ", problems);
        data = null;
        return false;
    }

    /// <summary>
    /// Best effort: what can be read from a damaged document, or null when nothing at all can. A
    /// document that is still JSON keeps every value of the right type; one that is not (cut off,
    /// flipped bits, stray bytes) is searched key by key (<see cref="Recover"/>).
    /// </summary>
    public static UserData Salvage(string text, List<string> problems)
    {
        problems ??= new List<string>();
        return Read(text, problems, out _) ?? Recover(text, problems);
    }

    private static readonly string[] s_Keys =
    {
        "money", "unlocked_pens", "current_pen_id", "stars", "unlocked_rooms", "current_room", "room_progress",
        "unlocked_gifts", "current_gift", "current_gift_progress", "unlocked_frames", "current_frame_id",
        "unlocked_pets", "current_pet_id", "next_gift_time", "current_stage", "stage_progress", "daily_stage",
        "daily_stage_anim", "daily_progress", "next_daily_time", "not_perfect_not_undo_count",
        "same_level_not_undo_retry_count", "galleries",
    };

    /// <summary>
    /// Read a document that is no longer JSON: each field is looked for by its "name": and its value
    /// read on its own, so damage costs only the values it touched. A map whose value is damaged keeps
    /// its entries that still read; a damaged list keeps the whole numbers it still holds. Null when
    /// no field could be read at all.
    /// </summary>
    private static UserData Recover(string text, List<string> problems)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var d = new UserData();
        int found = 0;
        for (int k = 0; k < s_Keys.Length; k++)
        {
            var key = s_Keys[k];
            int at = Find(bytes, 0, key);
            if (at < 0) { problems.Add("\"" + key + "\" not found"); continue; }
            int start = at + key.Length + 3;
            // The value runs at most to the next field's name (fields are written in this order).
            int end = bytes.Length;
            for (int n = k + 1; n < s_Keys.Length; n++)
            {
                int next = Find(bytes, start, s_Keys[n]);
                if (next >= 0) { end = next; break; }
            }
            var region = new ReadOnlySpan<byte>(bytes, start, end - start);
            var value = ParseOne(region, out _);
            bool ok = value != null ? ReadAs(d, key, value, problems) : RecoverPart(d, key, region, problems);
            if (ok) found++;
        }
        return found > 0 ? d : null;
    }

    private static int Find(byte[] bytes, int from, string key)
    {
        Span<byte> needle = stackalloc byte[key.Length + 3];
        needle[0] = (byte)'"';
        for (int i = 0; i < key.Length; i++) needle[i + 1] = (byte)key[i];
        needle[key.Length + 1] = (byte)'"';
        needle[key.Length + 2] = (byte)':';
        int i2 = new ReadOnlySpan<byte>(bytes, from, bytes.Length - from).IndexOf(needle);
        return i2 < 0 ? -1 : from + i2;
    }

    /// <summary>Read <paramref name="value"/> (JSON text) as the field <paramref name="key"/>; false when even that fails.</summary>
    private static bool ReadAs(UserData d, string key, string value, List<string> problems)
    {
        try
        {
            var bytes = Encoding.UTF8.GetBytes("{\"" + key + "\":" + value + "}");
            var r = new Utf8JsonReader(bytes);
            r.Read();
            r.Read();
            ReadField(ref r, bytes, d, problems);
            return true;
        }
        catch (JsonException)
        {
            problems.Add("\"" + key + "\" is damaged");
            return false;
        }
    }

    /// <summary>An id in its one decimal spelling, as map keys are written.</summary>
    private static bool IsIdText(string name)
        => name.Length > 0 && name.Length <= 11
            && int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            && string.Equals(UserData.Key(n), name, StringComparison.Ordinal);

    /// <summary>The JSON text of the value at the start of <paramref name="region"/>, or null when it does not read.</summary>
    private static string ParseOne(ReadOnlySpan<byte> region, out int length)
    {
        length = 0;
        var reader = new Utf8JsonReader(region, isFinalBlock: false, default);
        try
        {
            if (!JsonDocument.TryParseValue(ref reader, out var doc)) return null;
            length = (int)reader.BytesConsumed;
            using (doc) return doc.RootElement.GetRawText();
        }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>The readable entries of a damaged map ("id":value) or the numbers of a damaged list.</summary>
    private static bool RecoverPart(UserData d, string key, ReadOnlySpan<byte> region, List<string> problems)
    {
        int s0 = 0;
        while (s0 < region.Length && (region[s0] == ' ' || region[s0] == '\n' || region[s0] == '\r' || region[s0] == '\t')) s0++;
        if (s0 >= region.Length) { problems.Add("\"" + key + "\" is damaged"); return false; }
        var trimmed = region.Slice(s0);
        if (trimmed[0] == '[')
        {
            int close = trimmed.IndexOf((byte)']');
            var inside = System.Text.Encoding.UTF8.GetString(close >= 0 ? trimmed.Slice(1, close - 1) : trimmed.Slice(1));
            var ids = new List<int>();
            foreach (var part in inside.Split(','))
                if (int.TryParse(part.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
            if (ids.Count == 0) { problems.Add("\"" + key + "\" is damaged"); return false; }
            problems.Add("\"" + key + "\" is damaged; kept " + ids.Count + " id(s)");
            return ReadAs(d, key, "[" + string.Join(",", ids) + "]", problems);
        }
        if (trimmed[0] != '{') { problems.Add("\"" + key + "\" is damaged"); return false; }
        var entries = new System.Text.StringBuilder("{");
        int kept = 0;
        for (int i = 1; i < trimmed.Length; i++)
        {
            if (trimmed[i] != '"') continue;
            int q = trimmed.Slice(i + 1).IndexOf((byte)'"');
            if (q < 0) break;
            q += i + 1;
            if (q - i - 1 > 11 || q + 1 >= trimmed.Length || trimmed[q + 1] != ':') { i = q - 1 > i ? q - 1 : i; continue; }
            var name = System.Text.Encoding.ASCII.GetString(trimmed.Slice(i + 1, q - i - 1));
            if (!IsIdText(name)) { i = q - 1; continue; }
            var value = ParseOne(trimmed.Slice(q + 2), out int length);
            if (value == null) { i = q; continue; }
            if (kept > 0) entries.Append(',');
            entries.Append('"').Append(name).Append("\":").Append(value);
            kept++;
            i = q + 1 + length;
        }
        entries.Append('}');
        if (kept == 0) { problems.Add("\"" + key + "\" is damaged"); return false; }
        problems.Add("\"" + key + "\" is damaged; kept " + kept + " entr" + (kept == 1 ? "y" : "ies"));
        return ReadAs(d, key, entries.ToString(), problems);
    }

    private static UserData Read(string text, List<string> problems, out string error)
    {
        error = null;
        text ??= string.Empty;
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        var bytes = t_Bytes;
        if (bytes == null || bytes.Length < max) t_Bytes = bytes = new byte[Math.Max(max, 64 * 1024)];
        int length = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        var doc = new ReadOnlySpan<byte>(bytes, 0, length);
        try
        {
            var r = new Utf8JsonReader(doc);
            r.Read();
            bool isObject = r.TokenType == JsonTokenType.StartObject;
            UserData d = null;
            if (isObject)
            {
                d = new UserData();
                while (r.Read() && r.TokenType == JsonTokenType.PropertyName) ReadField(ref r, doc, d, problems);
            }
            else r.Skip();
            // Broken text is refused as broken, also after the record's closing brace.
            while (r.Read()) { }
            if (!isObject) error = "the document is not a JSON object";
            return d;
        }
        catch (JsonException e)
        {
            error = "not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>On a property name of the record: read its value into the field of that name.</summary>
    private static void ReadField(ref Utf8JsonReader r, ReadOnlySpan<byte> doc, UserData d, List<string> problems)
    {
        string name = Name(ref r);
        r.Read();
        switch (name)
        {
            case "money": if (TryInt(ref r, name, problems, out var m)) d.money = m; break;
            case "unlocked_pens": IntList(ref r, doc, name, problems, ref d.unlocked_pens); break;
            case "current_pen_id": Int(ref r, name, problems, ref d.current_pen_id); break;
            case "stars": Int(ref r, name, problems, ref d.stars); break;
            case "unlocked_rooms": IntList(ref r, doc, name, problems, ref d.unlocked_rooms); break;
            case "current_room": Int(ref r, name, problems, ref d.current_room); break;
            case "room_progress": IntMap(ref r, name, problems, d.room_progress); break;
            case "unlocked_gifts": IntList(ref r, doc, name, problems, ref d.unlocked_gifts); break;
            case "current_gift": Int(ref r, name, problems, ref d.current_gift); break;
            case "current_gift_progress": Int(ref r, name, problems, ref d.current_gift_progress); break;
            case "unlocked_frames": IntList(ref r, doc, name, problems, ref d.unlocked_frames); break;
            case "current_frame_id": Int(ref r, name, problems, ref d.current_frame_id); break;
            case "unlocked_pets": IntList(ref r, doc, name, problems, ref d.unlocked_pets); break;
            case "current_pet_id": Int(ref r, name, problems, ref d.current_pet_id); break;
            case "next_gift_time": Date(ref r, name, problems, ref d.next_gift_time); break;
            case "current_stage": Int(ref r, name, problems, ref d.current_stage); break;
            case "stage_progress": ProgressMap(ref r, name, problems, d.stage_progress); break;
            case "daily_stage": Int(ref r, name, problems, ref d.daily_stage); break;
            case "daily_stage_anim": Int(ref r, name, problems, ref d.daily_stage_anim); break;
            case "daily_progress": ProgressMap(ref r, name, problems, d.daily_progress); break;
            case "next_daily_time": Date(ref r, name, problems, ref d.next_daily_time); break;
            case "not_perfect_not_undo_count": Int(ref r, name, problems, ref d.not_perfect_not_undo_count); break;
            case "same_level_not_undo_retry_count": Int(ref r, name, problems, ref d.same_level_not_undo_retry_count); break;
            case "galleries": Galleries(ref r, name, problems, d.galleries); break;
            default: r.Skip(); break;
        }
    }

    /// <summary>On a stage progress object (of map[key]): read it; values of the wrong type are noted in problems.</summary>
    private static StageProgress ReadProgress(ref Utf8JsonReader r, string map, string key, List<string> problems)
    {
        var p = new StageProgress();
        int before = problems.Count;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            // Names are compared as UTF-8 bytes: a full record has ~3,500 of them, and turning each
            // into a string would cost more than the rest of the reading.
            if (r.ValueIsEscaped)
            {
                // A name written with escapes is compared as text; no writer of ours does that.
                ReadProgressField(ref r, Encoding.UTF8.GetBytes(r.GetString()!), p, problems);
                continue;
            }
            ReadProgressField(ref r, r.ValueSpan, p, problems);
        }
        for (int i = before; i < problems.Count; i++) problems[i] = "\"" + map + "." + key + "." + problems[i].Substring(1);
        return p;
    }

    private static void ReadProgressField(ref Utf8JsonReader r, ReadOnlySpan<byte> f, StageProgress p, List<string> problems)
    {
        // The span may point into the reader's buffer; it is compared before the reader moves on.
        int field = ProgressField(f);
        r.Read();
        switch (field)
        {
            case 0: Int(ref r, "stage_id", problems, ref p.stage_id); break;
            case 1:
                if (r.TokenType == JsonTokenType.Null) p.played_on_version = null;
                else if (r.TokenType == JsonTokenType.String) p.played_on_version = VersionText(ref r);
                else { Wrong("played_on_version", "a string", problems); r.Skip(); }
                break;
            case 2: ReadTimes(ref r, problems, ref p.linesPressTimes); break;
            case 3: Bool(ref r, "is_completed", problems, ref p.is_completed); break;
            case 4: Int(ref r, "miss_count", problems, ref p.miss_count); break;
            case 5: Int(ref r, "good_count", problems, ref p.good_count); break;
            case 6: Int(ref r, "great_count", problems, ref p.great_count); break;
            case 7: Int(ref r, "perfect_count", problems, ref p.perfect_count); break;
            case 8: if (TryInt(ref r, "score_rank", problems, out var rank)) p.score_rank = (ScoreType)rank; break;
            case 9: Int(ref r, "decor_effect", problems, ref p.decor_effect); break;
            case 10: Bool(ref r, "completed_effect", problems, ref p.completed_effect); break;
            case 11: Bool(ref r, "unlocked_effect", problems, ref p.unlocked_effect); break;
            case 12: Bool(ref r, "special_reward_video_watched", problems, ref p.special_reward_video_watched); break;
            default: r.Skip(); break;
        }
    }

    private static int ProgressField(ReadOnlySpan<byte> f)
    {
        if (f.SequenceEqual("stage_id"u8)) return 0;
        if (f.SequenceEqual("played_on_version"u8)) return 1;
        if (f.SequenceEqual("linesPressTimes"u8)) return 2;
        if (f.SequenceEqual("is_completed"u8)) return 3;
        if (f.SequenceEqual("miss_count"u8)) return 4;
        if (f.SequenceEqual("good_count"u8)) return 5;
        if (f.SequenceEqual("great_count"u8)) return 6;
        if (f.SequenceEqual("perfect_count"u8)) return 7;
        if (f.SequenceEqual("score_rank"u8)) return 8;
        if (f.SequenceEqual("decor_effect"u8)) return 9;
        if (f.SequenceEqual("completed_effect"u8)) return 10;
        if (f.SequenceEqual("unlocked_effect"u8)) return 11;
        if (f.SequenceEqual("special_reward_video_watched"u8)) return 12;
        return -1;
    }

    /// <summary>The current stamp is shared rather than copied 264 times.</summary>
    private static string VersionText(ref Utf8JsonReader r) => r.ValueTextEquals(Const.VERSION) ? Const.VERSION : r.GetString();

    private static void ReadTimes(ref Utf8JsonReader r, List<string> problems, ref List<float> field)
    {
        if (r.TokenType == JsonTokenType.Null) { field = null; return; }
        if (r.TokenType != JsonTokenType.StartArray) { Wrong("linesPressTimes", "a list of numbers", problems); r.Skip(); return; }
        var times = new List<float>();
        bool ok = true;
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            if (ok && r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var s) && float.IsFinite(s)) times.Add(s);
            else
            {
                if (ok) Wrong("linesPressTimes", "a list of numbers", problems);
                ok = false;
                r.Skip();
            }
        }
        if (ok) field = times;
    }

    private static void ProgressMap(ref Utf8JsonReader r, string name, List<string> problems, Dictionary<string, StageProgress> into)
    {
        if (r.TokenType == JsonTokenType.Null) return;
        if (r.TokenType != JsonTokenType.StartObject) { Wrong(name, "an object", problems); r.Skip(); return; }
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            string key = DecimalKey(ref r, out string raw);
            r.Read();
            if (key == null) { Wrong(name + " key \"" + raw + "\"", "a decimal id", problems); r.Skip(); continue; }
            if (r.TokenType != JsonTokenType.StartObject) { Wrong(name + "." + key, "an object", problems); r.Skip(); continue; }
            into[key] = ReadProgress(ref r, name, key, problems);
        }
    }

    private static void IntMap(ref Utf8JsonReader r, string name, List<string> problems, Dictionary<string, int> into)
    {
        if (r.TokenType == JsonTokenType.Null) return;
        if (r.TokenType != JsonTokenType.StartObject) { Wrong(name, "an object", problems); r.Skip(); return; }
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            string key = DecimalKey(ref r, out string raw);
            r.Read();
            if (key == null) { Wrong(name + " key \"" + raw + "\"", "a decimal id", problems); r.Skip(); continue; }
            if (TryInt(ref r, name + "." + key, problems, out var i)) into[key] = i;
        }
    }

    private static void Galleries(ref Utf8JsonReader r, string name, List<string> problems, Dictionary<string, UserGalleryData> into)
    {
        if (r.TokenType == JsonTokenType.Null) return;
        if (r.TokenType != JsonTokenType.StartObject) { Wrong(name, "an object", problems); r.Skip(); return; }
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            string key = r.GetString()!;
            r.Read();
            if (r.TokenType != JsonTokenType.StartObject) { Wrong(name + "." + key, "an object", problems); r.Skip(); continue; }
            var g = new UserGalleryData();
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                bool isId = r.ValueTextEquals("gallery_id"u8), isEffect = !isId && r.ValueTextEquals("unlock_effect"u8);
                r.Read();
                if (isId) Int(ref r, name + "." + key + ".gallery_id", problems, ref g.gallery_id);
                else if (isEffect) Bool(ref r, name + "." + key + ".unlock_effect", problems, ref g.unlock_effect);
                else r.Skip();
            }
            into[key] = g;
        }
    }

    private static void IntList(ref Utf8JsonReader r, ReadOnlySpan<byte> doc, string name, List<string> problems, ref List<int> field)
    {
        if (r.TokenType == JsonTokenType.Null) { field = new List<int>(); return; } // Init repairs an empty list
        if (r.TokenType != JsonTokenType.StartArray) { Wrong(name, "a list of whole numbers", problems); r.Skip(); return; }
        var list = new List<int>();
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var i)) { list.Add(i); continue; }
            int start = (int)r.TokenStartIndex;
            r.Skip();
            string rawItem = Encoding.UTF8.GetString(doc.Slice(start, (int)r.BytesConsumed - start));
            Wrong(name + " item " + rawItem, "a whole number", problems);
        }
        field = list;
    }

    private static void Int(ref Utf8JsonReader r, string name, List<string> problems, ref int field)
    {
        if (TryInt(ref r, name, problems, out var i)) field = i;
    }

    private static bool TryInt(ref Utf8JsonReader r, string name, List<string> problems, out int value)
    {
        if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out value)) return true;
        value = 0;
        Wrong(name, "a whole number", problems);
        r.Skip();
        return false;
    }

    private static void Bool(ref Utf8JsonReader r, string name, List<string> problems, ref bool field)
    {
        if (r.TokenType == JsonTokenType.True) field = true;
        else if (r.TokenType == JsonTokenType.False) field = false;
        else { Wrong(name, "true or false", problems); r.Skip(); }
    }

    private static void Date(ref Utf8JsonReader r, string name, List<string> problems, ref DateTime field)
    {
        if (r.TokenType == JsonTokenType.String
            && DateTime.TryParseExact(r.GetString(), s_DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t))
        {
            field = DateTime.SpecifyKind(t, DateTimeKind.Local);
            return;
        }
        Wrong(name, "a date \"MM/dd/yyyy HH:mm:ss\"", problems);
        r.Skip();
    }

    /// <summary>The property name the reader is on.</summary>
    private static string Name(ref Utf8JsonReader r) => r.GetString()!;

    /// <summary>
    /// On a map's property name: the key when it is an id in its one decimal spelling ("01" would
    /// never be found again by its id), shared with <see cref="UserData.Key"/>; else null, with the
    /// name as written in <paramref name="raw"/>.
    /// </summary>
    private static string DecimalKey(ref Utf8JsonReader r, out string raw)
    {
        raw = null;
        if (!r.ValueIsEscaped)
        {
            var s = r.ValueSpan;
            int start = s.Length > 0 && s[0] == (byte)'-' ? 1 : 0;
            bool digits = s.Length > start && s.Length <= 10;
            for (int i = start; digits && i < s.Length; i++) digits = s[i] >= (byte)'0' && s[i] <= (byte)'9';
            if (digits && System.Buffers.Text.Utf8Parser.TryParse(s, out int n, out int used) && used == s.Length
                && r.ValueTextEquals(UserData.Key(n)))
                return UserData.Key(n);
        }
        raw = r.GetString()!;
        return null;
    }

    private static void Wrong(string name, string expected, List<string> problems)
        => problems.Add("\"" + name + "\" must be " + expected);
}
