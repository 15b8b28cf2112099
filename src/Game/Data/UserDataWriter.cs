/*
 * Builds the player record's JSON by hand with a Utf8JsonWriter, so the sequence of write calls is
 * the layout of the document. ToJson rewinds a buffer and writer kept per thread, has Write emit
 * the whole record, then flushes and decodes the bytes to a string. Write hands lists, stage maps
 * and dates to small helpers, and the stage maps reach WriteProgress once per non-null entry.
 * Missing data has fixed shapes: a null list becomes null, while a null map becomes an empty
 * object.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Game.Data.SaveData;

namespace Game.Data;

/// <summary>
/// Writes the player record as its stored document: compact JSON, `money` first and then the fields
/// in declaration order, maps as objects keyed by the id in decimal, enums as their integers, dates
/// as "MM/dd/yyyy HH:mm:ss" (invariant, local time). Written by hand so the order and shapes are
/// exactly the document's, whatever a serializer would choose.
/// </summary>
public static class UserDataWriter
{
    /// <summary>
    /// Whole seconds only, with no offset: 5 March 2024, 14:07:09.8 is stored as "03/05/2024
    /// 14:07:09".
    /// </summary>
    public const string DATE_FORMAT = "MM/dd/yyyy HH:mm:ss";

    /// <summary>
    /// With validation skipped, the writer does not object to an unclosed object or a name without
    /// a value, so each method here must balance its own starts and ends. The relaxed encoder still
    /// escapes quotes and backslashes but leaves characters such as &amp; and most non-ASCII
    /// letters readable.
    /// </summary>
    private static readonly JsonWriterOptions s_Options = new JsonWriterOptions
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    /// <summary>
    /// A thread-static field starts as null on each thread, and an initializer would run for one
    /// thread only, so ToJson creates both objects on first use.
    /// </summary>
    [ThreadStatic] private static ArrayBufferWriter<byte> t_Buffer;
    [ThreadStatic] private static Utf8JsonWriter t_Writer;

    /// <summary>
    /// Needs a non-null record. If a write throws halfway, the next call on that thread rewinds
    /// both buffer and writer, so no partial output leaks into it.
    /// </summary>
    public static string ToJson(UserData d)
    {
        var buffer = t_Buffer ??= new ArrayBufferWriter<byte>(64 * 1024);
        // Rewinds without wiping the old bytes and keeps the grown capacity; only the part written
        // since then is read back.
        buffer.ResetWrittenCount();
        var w = t_Writer;
        if (w == null) t_Writer = w = new Utf8JsonWriter(buffer, s_Options);
        else w.Reset(buffer);
        Write(w, d);
        // The writer holds back its last bytes until flushed; without this the text would lose its
        // tail.
        w.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Writes one complete object at the writer's current position and leaves flushing to the
    /// caller.
    /// </summary>
    public static void Write(Utf8JsonWriter w, UserData d)
    {
        w.WriteStartObject();
        w.WriteNumber("money", d.money);
        IntList(w, "unlocked_pens", d.unlocked_pens);
        w.WriteNumber("current_pen_id", d.current_pen_id);
        w.WriteNumber("stars", d.stars);
        IntList(w, "unlocked_rooms", d.unlocked_rooms);
        w.WriteNumber("current_room", d.current_room);
        w.WritePropertyName("room_progress");
        w.WriteStartObject();
        if (d.room_progress != null)
            foreach (var pair in d.room_progress) w.WriteNumber(pair.Key, pair.Value);
        w.WriteEndObject();
        IntList(w, "unlocked_gifts", d.unlocked_gifts);
        w.WriteNumber("current_gift", d.current_gift);
        w.WriteNumber("current_gift_progress", d.current_gift_progress);
        IntList(w, "unlocked_frames", d.unlocked_frames);
        w.WriteNumber("current_frame_id", d.current_frame_id);
        IntList(w, "unlocked_pets", d.unlocked_pets);
        w.WriteNumber("current_pet_id", d.current_pet_id);
        Date(w, "next_gift_time", d.next_gift_time);
        w.WriteNumber("current_stage", d.current_stage);
        ProgressMap(w, "stage_progress", d.stage_progress);
        w.WriteNumber("daily_stage", d.daily_stage);
        w.WriteNumber("daily_stage_anim", d.daily_stage_anim);
        ProgressMap(w, "daily_progress", d.daily_progress);
        Date(w, "next_daily_time", d.next_daily_time);
        w.WriteNumber("not_perfect_not_undo_count", d.not_perfect_not_undo_count);
        w.WriteNumber("same_level_not_undo_retry_count", d.same_level_not_undo_retry_count);
        w.WritePropertyName("galleries");
        w.WriteStartObject();
        // A null gallery still gets a full object with defaults, unlike a null stage entry: key
        // "3" gives "3":{"gallery_id":0,"unlock_effect":false}.
        if (d.galleries != null)
            foreach (var pair in d.galleries)
            {
                w.WritePropertyName(pair.Key);
                w.WriteStartObject();
                w.WriteNumber("gallery_id", pair.Value?.gallery_id ?? 0);
                w.WriteBoolean("unlock_effect", pair.Value?.unlock_effect ?? false);
                w.WriteEndObject();
            }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    // A full record writes ~4,000 property names, most of them these; encoded once, they are copied
    // instead of being checked for escapes and transcoded every time.
    private static readonly JsonEncodedText s_StageIdName = JsonEncodedText.Encode("stage_id", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_PlayedOnVersionName = JsonEncodedText.Encode("played_on_version", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    /// <summary>
    /// The stored key is camel case, unlike the snake case names beside it.
    /// </summary>
    private static readonly JsonEncodedText s_LinespresstimesName = JsonEncodedText.Encode("linesPressTimes", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_IsCompletedName = JsonEncodedText.Encode("is_completed", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_MissCountName = JsonEncodedText.Encode("miss_count", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_GoodCountName = JsonEncodedText.Encode("good_count", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_GreatCountName = JsonEncodedText.Encode("great_count", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_PerfectCountName = JsonEncodedText.Encode("perfect_count", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_ScoreRankName = JsonEncodedText.Encode("score_rank", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_DecorEffectName = JsonEncodedText.Encode("decor_effect", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_CompletedEffectName = JsonEncodedText.Encode("completed_effect", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_UnlockedEffectName = JsonEncodedText.Encode("unlocked_effect", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_SpecialRewardVideoWatchedName = JsonEncodedText.Encode("special_reward_video_watched", JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    private static readonly JsonEncodedText s_VersionText = JsonEncodedText.Encode(Const.VERSION, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);

    /// <summary>
    /// Expects a non-null entry; ProgressMap filters nulls first. It writes a bare value, so the
    /// property name must already be out.
    /// </summary>
    public static void WriteProgress(Utf8JsonWriter w, StageProgress p)
    {
        w.WriteStartObject();
        w.WriteNumber(s_StageIdName, p.stage_id);
        // The reference test is a cheap shortcut to the pre-encoded version text. An equal string
        // held in another object takes the last branch and yields the same bytes, because both use
        // the same encoder.
        if (p.played_on_version == null) w.WriteNull(s_PlayedOnVersionName);
        else if (ReferenceEquals(p.played_on_version, Const.VERSION)) w.WriteString(s_PlayedOnVersionName, s_VersionText);
        else w.WriteString(s_PlayedOnVersionName, p.played_on_version);
        if (p.linesPressTimes == null) w.WriteNull(s_LinespresstimesName);
        else
        {
            // Non-finite times become 0 instead of being dropped, so later entries keep their
            // index: 0.5, NaN, 2 is stored as [0.5,0,2]. The writer would throw on NaN.
            w.WritePropertyName(s_LinespresstimesName);
            w.WriteStartArray();
            // JSON has no NaN or infinity; such a value could only come from a damaged save.
            foreach (var t in p.linesPressTimes) w.WriteNumberValue(float.IsFinite(t) ? t : 0f);
            w.WriteEndArray();
        }
        w.WriteBoolean(s_IsCompletedName, p.is_completed);
        w.WriteNumber(s_MissCountName, p.miss_count);
        w.WriteNumber(s_GoodCountName, p.good_count);
        w.WriteNumber(s_GreatCountName, p.great_count);
        w.WriteNumber(s_PerfectCountName, p.perfect_count);
        // Stored by number, so renumbering the enum would change what existing records mean, while
        // renaming a member would not.
        w.WriteNumber(s_ScoreRankName, (int)p.score_rank);
        w.WriteNumber(s_DecorEffectName, p.decor_effect);
        w.WriteBoolean(s_CompletedEffectName, p.completed_effect);
        w.WriteBoolean(s_UnlockedEffectName, p.unlocked_effect);
        w.WriteBoolean(s_SpecialRewardVideoWatchedName, p.special_reward_video_watched);
        w.WriteEndObject();
    }

    /// <summary>
    /// Keeps null and empty apart: null for no list, [] for one without items.
    /// </summary>
    private static void IntList(Utf8JsonWriter w, string name, List<int> list)
    {
        if (list == null) { w.WriteNull(name); return; }
        w.WritePropertyName(name);
        w.WriteStartArray();
        foreach (var v in list) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    /// <summary>
    /// Entries follow the dictionary's enumeration order, and a null one keeps its key, as in
    /// "12":null.
    /// </summary>
    private static void ProgressMap(Utf8JsonWriter w, string name, Dictionary<string, StageProgress> map)
    {
        w.WritePropertyName(name);
        w.WriteStartObject();
        if (map != null)
            foreach (var pair in map)
            {
                w.WritePropertyName(pair.Key);
                if (pair.Value == null) w.WriteNullValue();
                else WriteProgress(w, pair.Value);
            }
        w.WriteEndObject();
    }

    /// <summary>
    /// Formats the value as it stands, without converting time zones. The invariant culture keeps
    /// "/" and ":" literal, since other cultures may substitute their own separators.
    /// </summary>
    private static void Date(Utf8JsonWriter w, string name, DateTime value)
    {
        // The format yields 19 characters, so 24 is enough. A format outgrowing this span would
        // make TryFormat return false, and the date would be written as an empty string.
        Span<char> text = stackalloc char[24];
        if (!value.TryFormat(text, out int n, DATE_FORMAT, CultureInfo.InvariantCulture)) n = 0;
        w.WriteString(name, text.Slice(0, n));
    }
}
