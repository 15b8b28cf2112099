using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Game.Data.SaveData;

namespace Game.Data;

/// <summary>
/// Reads the stored player record. The record starts as a new one and each known key overwrites its
/// field, so missing keys keep the new-record values and unknown keys are dropped. Types are checked:
/// <see cref="TryRead"/> refuses a document with any value of the wrong type (the caller then falls
/// back to the backup), while <see cref="Salvage"/> keeps every value that can be read.
/// </summary>
public static class UserDataReader
{
    private static readonly string[] s_DateFormats = { UserDataWriter.DATE_FORMAT, "M/d/yyyy H:mm:ss", "M/d/yyyy h:mm:ss tt" };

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

    /// <summary>Best effort: what can be read from a damaged document, or null when it is not a JSON object.</summary>
    public static UserData Salvage(string text, List<string> problems)
    {
        return Read(text, problems ?? new List<string>(), out _);
    }

    private static UserData Read(string text, List<string> problems, out string error)
    {
        error = null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text ?? string.Empty);
        }
        catch (JsonException e)
        {
            error = "not valid JSON (" + e.Message + ")";
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return null;
            }
            var d = new UserData();
            foreach (var p in root.EnumerateObject()) ReadField(d, p, problems);
            return d;
        }
    }

    private static void ReadField(UserData d, JsonProperty p, List<string> problems)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case "money": if (TryInt(v, p.Name, problems, out var m)) d.money = m; break;
            case "unlocked_pens": IntList(v, p.Name, problems, ref d.unlocked_pens); break;
            case "current_pen_id": Int(v, p.Name, problems, ref d.current_pen_id); break;
            case "stars": Int(v, p.Name, problems, ref d.stars); break;
            case "unlocked_rooms": IntList(v, p.Name, problems, ref d.unlocked_rooms); break;
            case "current_room": Int(v, p.Name, problems, ref d.current_room); break;
            case "room_progress": IntMap(v, p.Name, problems, d.room_progress); break;
            case "unlocked_gifts": IntList(v, p.Name, problems, ref d.unlocked_gifts); break;
            case "current_gift": Int(v, p.Name, problems, ref d.current_gift); break;
            case "current_gift_progress": Int(v, p.Name, problems, ref d.current_gift_progress); break;
            case "unlocked_frames": IntList(v, p.Name, problems, ref d.unlocked_frames); break;
            case "current_frame_id": Int(v, p.Name, problems, ref d.current_frame_id); break;
            case "unlocked_pets": IntList(v, p.Name, problems, ref d.unlocked_pets); break;
            case "current_pet_id": Int(v, p.Name, problems, ref d.current_pet_id); break;
            case "next_gift_time": Date(v, p.Name, problems, ref d.next_gift_time); break;
            case "current_stage": Int(v, p.Name, problems, ref d.current_stage); break;
            case "stage_progress": ProgressMap(v, p.Name, problems, d.stage_progress); break;
            case "daily_stage": Int(v, p.Name, problems, ref d.daily_stage); break;
            case "daily_stage_anim": Int(v, p.Name, problems, ref d.daily_stage_anim); break;
            case "daily_progress": ProgressMap(v, p.Name, problems, d.daily_progress); break;
            case "next_daily_time": Date(v, p.Name, problems, ref d.next_daily_time); break;
            case "not_perfect_not_undo_count": Int(v, p.Name, problems, ref d.not_perfect_not_undo_count); break;
            case "same_level_not_undo_retry_count": Int(v, p.Name, problems, ref d.same_level_not_undo_retry_count); break;
            case "galleries": Galleries(v, p.Name, problems, d.galleries); break;
        }
    }

    /// <summary>Read a stage progress object (of map[key]); values of the wrong type are noted in problems.</summary>
    public static StageProgress ReadProgress(JsonElement o, string map, string key, List<string> problems)
    {
        var p = new StageProgress();
        int before = problems.Count;
        foreach (var f in o.EnumerateObject())
        {
            var v = f.Value;
            // Names are compared as UTF-8 bytes: reading a full record meets ~3,000 of them, and
            // turning each into a string would cost more than the rest of the reading.
            if (f.NameEquals("stage_id"u8)) Int(v, "stage_id", problems, ref p.stage_id);
            else if (f.NameEquals("played_on_version"u8))
            {
                if (v.ValueKind == JsonValueKind.Null) p.played_on_version = null;
                else if (v.ValueKind == JsonValueKind.String) p.played_on_version = VersionText(v);
                else Wrong("played_on_version", "a string", problems);
            }
            else if (f.NameEquals("linesPressTimes"u8)) ReadTimes(v, problems, ref p.linesPressTimes);
            else if (f.NameEquals("is_completed"u8)) Bool(v, "is_completed", problems, ref p.is_completed);
            else if (f.NameEquals("miss_count"u8)) Int(v, "miss_count", problems, ref p.miss_count);
            else if (f.NameEquals("good_count"u8)) Int(v, "good_count", problems, ref p.good_count);
            else if (f.NameEquals("great_count"u8)) Int(v, "great_count", problems, ref p.great_count);
            else if (f.NameEquals("perfect_count"u8)) Int(v, "perfect_count", problems, ref p.perfect_count);
            else if (f.NameEquals("score_rank"u8)) { if (TryInt(v, "score_rank", problems, out var rank)) p.score_rank = (ScoreType)rank; }
            else if (f.NameEquals("decor_effect"u8)) Int(v, "decor_effect", problems, ref p.decor_effect);
            else if (f.NameEquals("completed_effect"u8)) Bool(v, "completed_effect", problems, ref p.completed_effect);
            else if (f.NameEquals("unlocked_effect"u8)) Bool(v, "unlocked_effect", problems, ref p.unlocked_effect);
            else if (f.NameEquals("special_reward_video_watched"u8)) Bool(v, "special_reward_video_watched", problems, ref p.special_reward_video_watched);
        }
        for (int i = before; i < problems.Count; i++) problems[i] = "\"" + map + "." + key + "." + problems[i].Substring(1);
        return p;
    }

    /// <summary>The current stamp is shared rather than copied 264 times.</summary>
    private static string VersionText(JsonElement v) => v.ValueEquals(Const.VERSION) ? Const.VERSION : v.GetString();

    private static void ReadTimes(JsonElement v, List<string> problems, ref List<float> field)
    {
        if (v.ValueKind == JsonValueKind.Null) { field = null; return; }
        if (v.ValueKind != JsonValueKind.Array) { Wrong("linesPressTimes", "a list of numbers", problems); return; }
        var times = new List<float>(v.GetArrayLength());
        foreach (var t in v.EnumerateArray())
        {
            if (t.ValueKind == JsonValueKind.Number && t.TryGetSingle(out var s) && float.IsFinite(s)) times.Add(s);
            else { Wrong("linesPressTimes", "a list of numbers", problems); return; }
        }
        field = times;
    }

    private static void ProgressMap(JsonElement v, string name, List<string> problems, Dictionary<string, StageProgress> into)
    {
        if (v.ValueKind == JsonValueKind.Null) return;
        if (v.ValueKind != JsonValueKind.Object) { Wrong(name, "an object", problems); return; }
        foreach (var e in v.EnumerateObject())
        {
            if (!IsDecimalKey(e.Name)) { Wrong(name + " key \"" + e.Name + "\"", "a decimal id", problems); continue; }
            if (e.Value.ValueKind != JsonValueKind.Object) { Wrong(name + "." + e.Name, "an object", problems); continue; }
            into[e.Name] = ReadProgress(e.Value, name, e.Name, problems);
        }
    }

    private static void IntMap(JsonElement v, string name, List<string> problems, Dictionary<string, int> into)
    {
        if (v.ValueKind == JsonValueKind.Null) return;
        if (v.ValueKind != JsonValueKind.Object) { Wrong(name, "an object", problems); return; }
        foreach (var e in v.EnumerateObject())
        {
            if (!IsDecimalKey(e.Name)) { Wrong(name + " key \"" + e.Name + "\"", "a decimal id", problems); continue; }
            if (TryInt(e.Value, name + "." + e.Name, problems, out var i)) into[e.Name] = i;
        }
    }

    private static void Galleries(JsonElement v, string name, List<string> problems, Dictionary<string, UserGalleryData> into)
    {
        if (v.ValueKind == JsonValueKind.Null) return;
        if (v.ValueKind != JsonValueKind.Object) { Wrong(name, "an object", problems); return; }
        foreach (var e in v.EnumerateObject())
        {
            if (e.Value.ValueKind != JsonValueKind.Object) { Wrong(name + "." + e.Name, "an object", problems); continue; }
            var g = new UserGalleryData();
            foreach (var f in e.Value.EnumerateObject())
            {
                if (f.Name == "gallery_id") Int(f.Value, name + "." + e.Name + ".gallery_id", problems, ref g.gallery_id);
                else if (f.Name == "unlock_effect") Bool(f.Value, name + "." + e.Name + ".unlock_effect", problems, ref g.unlock_effect);
            }
            into[e.Name] = g;
        }
    }

    private static void IntList(JsonElement v, string name, List<string> problems, ref List<int> field)
    {
        if (v.ValueKind == JsonValueKind.Null) { field = new List<int>(); return; } // Init repairs an empty list
        if (v.ValueKind != JsonValueKind.Array) { Wrong(name, "a list of whole numbers", problems); return; }
        var list = new List<int>(v.GetArrayLength());
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) list.Add(i);
            else Wrong(name + " item " + e.GetRawText(), "a whole number", problems);
        }
        field = list;
    }

    private static void Int(JsonElement v, string name, List<string> problems, ref int field)
    {
        if (TryInt(v, name, problems, out var i)) field = i;
    }

    private static bool TryInt(JsonElement v, string name, List<string> problems, out int value)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value)) return true;
        value = 0;
        Wrong(name, "a whole number", problems);
        return false;
    }

    private static void Bool(JsonElement v, string name, List<string> problems, ref bool field)
    {
        if (v.ValueKind == JsonValueKind.True) field = true;
        else if (v.ValueKind == JsonValueKind.False) field = false;
        else Wrong(name, "true or false", problems);
    }

    private static void Date(JsonElement v, string name, List<string> problems, ref DateTime field)
    {
        if (v.ValueKind == JsonValueKind.String
            && DateTime.TryParseExact(v.GetString(), s_DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t))
        {
            field = DateTime.SpecifyKind(t, DateTimeKind.Local);
            return;
        }
        Wrong(name, "a date \"MM/dd/yyyy HH:mm:ss\"", problems);
    }

    private static bool IsDecimalKey(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 10) return false;
        int start = key[0] == '-' ? 1 : 0;
        if (start == key.Length) return false;
        for (int i = start; i < key.Length; i++) if (key[i] < '0' || key[i] > '9') return false;
        // Only the canonical spelling: "01" would never be found again by its id.
        return int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            && string.Equals(UserData.Key(n), key, StringComparison.Ordinal);
    }

    private static void Wrong(string name, string expected, List<string> problems)
        => problems.Add("\"" + name + "\" must be " + expected);
}
