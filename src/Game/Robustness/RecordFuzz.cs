/*
 * Damages a saved player record in many random ways and checks that loading it still gives a
 * playable one. With the flag set, Register takes the text of SampleRecord, hands it to Run and
 * ends the process with the verdict. For each case Run gets a damaged text from Mutate, loads and
 * repairs it, and asks Unusable what is still wrong; an Outcome collects the counts. Mutate
 * chooses between MutateBytes and MutateJson, and the latter takes its bad values from Poison.
 * Cases share no random state, so a failing one can be replayed from its seed and number.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Game.Boot;
using Game.Data;
using Game.Data.SaveData;
using Game.Models;

namespace Game.Robustness;

/// <summary>
/// Seeded mutations of a saved player record fed to the game's loader (User.ReadRecord, then the
/// repairs every load applies), each checked for a record the rules can work with. Byte-level
/// damage (bit flips, cuts, inserted and deleted bytes) and JSON-level damage (values of the wrong
/// type, huge and negative numbers, nulls, deep nesting, swapped and removed keys) are mixed.
/// The test runs a small batch; <c>--fuzz-record N [--seed S]</c> runs N and prints the figures.
/// </summary>
public static class RecordFuzz
{
    public const string FLAG = "fuzz-record";
    /// <summary>
    /// Starts the placeholder string that Poison writes and MutateJson later swaps for real
    /// brackets; both sides must use the same mark.
    /// </summary>
    private const string DEEP_MARK = "deep-nesting:";

    public sealed class Outcome
    {
        public int Cases;
        /// <summary>
        /// Holds at most one entry per case: either the reason from Unusable or the exception that
        /// ended the case.
        /// </summary>
        public readonly List<string> Failures = new List<string>();
        /// <summary>
        /// Cases per load result. A case that throws while loading or being repaired is missing
        /// here, so the sum can be below Cases.
        /// </summary>
        public readonly Dictionary<UserLoadResult, int> Results = new Dictionary<UserLoadResult, int>();
        public int Repaired;
        /// <summary>Cases whose money, and whose completed stages, came through exactly as in the undamaged record.</summary>
        public int MoneyKept, CompletionsKept;
        public long Milliseconds;
    }

    /// <summary>
    /// Runs as a boot step and leaves through Environment.Exit, so with the flag set the boot does
    /// not go on after it.
    /// </summary>
    [BootStep(-995)]
    private static void Register(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        int count = options.GetInt(FLAG, 10000);
        var o = Run(SampleRecord(), count, options.Seed);
        // The average covers mutating, loading and checking: 250 ms for 10000 cases prints as 25
        // us. Math.Max keeps a run of zero cases from dividing by zero.
        var line = new StringBuilder("fuzz-record: ").Append(o.Cases).Append(" mutations, ").Append(o.Failures.Count).Append(" failures, ")
            .Append(o.Milliseconds).Append(" ms (").Append((o.Milliseconds * 1000.0 / Math.Max(1, o.Cases)).ToString("0", CultureInfo.InvariantCulture)).Append(" us each);");
        foreach (var pair in o.Results) line.Append(' ').Append(pair.Key).Append('=').Append(pair.Value);
        // The yardstick: loading and checking the undamaged record the same way.
        var sample = SampleRecord();
        var clean = Stopwatch.StartNew();
        const int CLEAN_LOADS = 200;
        for (int i = 0; i < CLEAN_LOADS; i++)
        {
            var d = User.ReadRecord(sample, null, new List<string>(), out _, out _, out _);
            d.Sanitize();
            Unusable(d);
        }
        double cleanUs = clean.Elapsed.TotalMilliseconds * 1000.0 / CLEAN_LOADS;
        line.Append(" clean load and check ").Append(cleanUs.ToString("0", CultureInfo.InvariantCulture)).Append(" us;");
        line.Append(" repaired=").Append(o.Repaired).Append("; money kept in ").Append(o.MoneyKept)
            .Append(", every completed stage kept in ").Append(o.CompletionsKept);
        Console.WriteLine(line.ToString());
        // Only the first ten failures are printed; the summary line has the full number.
        for (int i = 0; i < Math.Min(10, o.Failures.Count); i++) Console.WriteLine("  " + o.Failures[i]);
        Console.Out.Flush();
        Environment.Exit(o.Failures.Count == 0 ? 0 : 1);
    }

    /// <summary>Mutate <paramref name="record"/> <paramref name="count"/> times (case i uses seed + i) and check each load.</summary>
    public static Outcome Run(string record, int count, int seed)
    {
        var o = new Outcome();
        var clock = Stopwatch.StartNew();
        var notes = new List<string>();
        var fixes = new List<string>();
        // The undamaged values to compare with. If the record cannot be read both are 0, and the
        // kept figures then count the cases that end at 0.
        UserDataReader.TryRead(record, out var original, out _);
        int money = original?.money ?? 0, completed = original?.GetCompletedLevelCount() ?? 0;
        for (int i = 0; i < count; i++)
        {
            // Each case gets its own generator: seed 1, case 5 uses 7919 + 5 = 7924. Neighbouring
            // seeds start 7919 cases apart, and unchecked lets a large seed wrap instead of
            // throwing.
            var rng = new Random(unchecked(seed * 7919 + i));
            // Declared outside the try so that the catch can name the mutation; it stays null if
            // Mutate throws before naming one.
            string what = null;
            try
            {
                var text = Mutate(record, rng, out what);
                notes.Clear();
                fixes.Clear();
                // No backup: the hardest case, where the damaged text is all there is.
                var d = User.ReadRecord(text, null, notes, out var result, out _, out _);
                // Repairs come before the check, as Unusable accepts only a record that needs
                // none.
                if (d.Sanitize(fixes)) o.Repaired++;
                o.Results[result] = o.Results.TryGetValue(result, out var n) ? n + 1 : 1;
                if (d.money == money) o.MoneyKept++;
                var why = Unusable(d);
                // Compares the number of completed stages. It comes after Unusable, so a case that
                // throws there can count for MoneyKept but not here.
                if (d.GetCompletedLevelCount() == completed) o.CompletionsKept++;
                if (why != null) o.Failures.Add("case " + i + " (" + what + "): " + why);
            }
            catch (Exception e)
            {
                // An exception fails its own case only, and the run goes on with the next.
                o.Failures.Add("case " + i + " (" + what + "): " + e.GetType().Name + ": " + e.Message);
            }
            o.Cases++;
        }
        o.Milliseconds = clock.ElapsedMilliseconds;
        return o;
    }

    /// <summary>
    /// Null when the game can play on with the record: every value in range, what is in use is owned,
    /// the rules the screens ask at start answer without failing, and the record saves and reads back
    /// cleanly with nothing left to repair. Otherwise what is wrong.
    /// </summary>
    public static string Unusable(UserData d)
    {
        // Checks stop at the first problem, so the text names one even when there are several.
        if (d.money < 0) return "money " + d.money;
        if (d.stars < 0) return "stars " + d.stars;
        // One past MAX_STAGE is still a valid value.
        if (d.current_stage < 1 || d.current_stage > Const.MAX_STAGE + 1) return "current_stage " + d.current_stage;
        // Owning the item is not enough, its id must also be in the catalog; the same holds for
        // frame, pet and room below.
        if (!d.unlocked_pens.Contains(d.current_pen_id) || !Pens.data.ContainsKey(d.current_pen_id)) return "current pen " + d.current_pen_id;
        if (!d.unlocked_frames.Contains(d.current_frame_id) || !Frames.data.ContainsKey(d.current_frame_id)) return "current frame " + d.current_frame_id;
        if (!d.unlocked_pets.Contains(d.current_pet_id) || !Pets.data.ContainsKey(d.current_pet_id)) return "current pet " + d.current_pet_id;
        if (!d.unlocked_rooms.Contains(d.current_room) || !Decorations.roomData.ContainsKey(d.current_room)) return "current room " + d.current_room;
        if (d.unlocked_pets.Count > Pets.data.Count) return "more pets than the catalog";

        // What the home view, the result screen, the gallery and the shop ask first.
        int completed = d.GetCompletedLevelCount();
        if (completed < 0 || completed > Const.MAX_STAGE) return "completed " + completed;
        int page = d.GetCurrentPageId();
        // This result and several below are dropped on purpose: the calls are made to see whether
        // they throw, which Run records as a failure.
        d.IsGalleryUnlocked(page);
        // The page may lie past the last gallery page, and then there are no stages to ask for.
        if (page < Gallerys.data.Count) d.GetGalleryStages(page);
        d.GetUnlockLevelMinMax(out _, out _);
        d.FindUnlockedNotCompletedSpecialStage();
        int price = d.GetNextDecorationPrice();
        if (price < 0) return "decoration price " + price;
        foreach (var room in d.unlocked_rooms) d.IsRoomCompleted(room);
        d.NextRoomReady();
        d.CanBuyFrame();
        d.CanBuyPen();
        d.GetLockedGiftPens();
        d.IsFullPet();
        d.CanPlayDailyStage();
        d.ShowFlyingGift();
        var daily = d.GetDailyStageProgress(d.daily_stage);
        foreach (var p in d.stage_progress.Values)
        {
            float score = p.GetLastScore();
            // Written as a negated range so that NaN fails too: each comparison with NaN is false,
            // while score < 0 or score > 1 would let it through.
            if (!(score >= 0f && score <= 1f)) return "stage " + p.stage_id + " score " + score;
        }
        if (daily.GetMaxIntScore() < 0) return "daily score overflow";

        // The round trip comes last, so whatever the calls above changed in the record is saved
        // and checked as well.
        var text = UserDataWriter.ToJson(d);
        if (!UserDataReader.TryRead(text, out var back, out var error)) return "saved record does not read back: " + error;
        var fixes = new List<string>();
        // Sanitize works on the copy read back. A true result means the saved form lost or bent
        // something, or that the first repair did not settle the record.
        if (back.Sanitize(fixes)) return "saved record still needs repairs: " + string.Join("; ", fixes);
        return null;
    }

    /// <summary>One random mutation of the text; <paramref name="what"/> names it.</summary>
    public static string Mutate(string text, Random rng, out string what)
    {
        // Kinds 0 to 4 damage bytes and 5 to 9 damage JSON, so each gets half the cases. A quarter
        // of the JSON half is then damaged in its bytes too, one case in eight overall.
        int kind = rng.Next(10);
        if (kind < 5) return MutateBytes(text, rng, out what);
        var json = MutateJson(text, rng, out what);
        // Now and then both: a damaged value that then also got cut or flipped.
        if (rng.Next(4) == 0)
        {
            // Byte damage has to come second, because MutateJson must parse its input and damaged
            // text may no longer parse.
            json = MutateBytes(json, rng, out var more);
            what += " + " + more;
        }
        return json;
    }

    /// <summary>
    /// Works on UTF-8 bytes instead of characters, so a cut or flip can land inside a multi-byte
    /// character.
    /// </summary>
    private static string MutateBytes(string text, Random rng, out string what)
    {
        var b = new List<byte>(Encoding.UTF8.GetBytes(text));
        switch (rng.Next(5))
        {
            case 0:
            {
                int flips = 1 + rng.Next(4);
                // Flips draw their places independently and may hit the same bit twice, which
                // undoes it. Empty text gets no flip.
                for (int i = 0; i < flips && b.Count > 0; i++) { int at = rng.Next(b.Count); b[at] ^= (byte)(1 << rng.Next(8)); }
                what = flips + " bit flip(s)";
                break;
            }
            case 1:
            {
                // The upper bound is Count + 1, so the result ranges from empty text to the whole
                // text uncut.
                int keep = rng.Next(b.Count + 1);
                b.RemoveRange(keep, b.Count - keep);
                what = "cut to " + keep + " bytes";
                break;
            }
            case 2:
            {
                int at = rng.Next(b.Count + 1), n = 1 + rng.Next(16);
                var extra = new byte[n];
                rng.NextBytes(extra);
                b.InsertRange(at, extra);
                what = n + " byte(s) inserted at " + at;
                break;
            }
            case 3:
            {
                // The length is limited to what follows the start: with 10 bytes, start 7 and a
                // draw of 64, only 3 are deleted. Empty text gives start 0 and length 0.
                int at = rng.Next(Math.Max(1, b.Count)), n = Math.Min(1 + rng.Next(64), b.Count - at);
                if (n > 0) b.RemoveRange(at, n);
                what = n + " byte(s) deleted at " + at;
                break;
            }
            default:
            {
                int at = rng.Next(Math.Max(1, b.Count)), n = Math.Min(1 + rng.Next(200), b.Count - at);
                // GetRange copies the bytes, so the slice can go back into the same list at any
                // place, even inside the stretch it came from.
                var slice = b.GetRange(at, Math.Max(0, n));
                b.InsertRange(rng.Next(b.Count + 1), slice);
                what = n + " byte(s) repeated";
                break;
            }
        }
        // Invalid UTF-8 becomes U+FFFD, as reading the preference file would make it.
        return Encoding.UTF8.GetString(b.ToArray());
    }

    /// <summary>
    /// The top-level keys an edit can start from; a saved key that is not listed is never damaged
    /// by MutateJson. A listed key the text lacks is added with the bad value.
    /// </summary>
    private static readonly string[] s_Keys =
    {
        "money", "unlocked_pens", "current_pen_id", "stars", "unlocked_rooms", "current_room", "room_progress",
        "unlocked_gifts", "current_gift", "current_gift_progress", "unlocked_frames", "current_frame_id",
        "unlocked_pets", "current_pet_id", "next_gift_time", "current_stage", "stage_progress", "daily_stage",
        "daily_stage_anim", "daily_progress", "next_daily_time", "not_perfect_not_undo_count",
        "same_level_not_undo_retry_count", "galleries",
    };

    private static string MutateJson(string text, Random rng, out string what)
    {
        // Throws unless the text is a JSON object, so callers must pass an undamaged record.
        var root = JsonNode.Parse(text).AsObject();
        // One to three edits on the same tree; a later edit sees what the earlier ones left.
        int edits = 1 + rng.Next(3);
        var said = new StringBuilder();
        for (int e = 0; e < edits; e++)
        {
            if (e > 0) said.Append(", ");
            // Half the time a top-level key, else somewhere inside a stage record or a list.
            JsonNode parent = root;
            string key = s_Keys[rng.Next(s_Keys.Length)];
            int index = -1;
            // For a key holding a non-empty object, half the edits replace the whole object. The
            // rest go inside: where the entry is itself a filled object, two in three of them hit
            // one of its fields, otherwise the entry itself.
            if (rng.Next(2) == 0 && root[key] is JsonObject inner && inner.Count > 0)
            {
                int pick = rng.Next(inner.Count);
                var entry = inner.GetAt(pick);
                if (entry.Value is JsonObject record && record.Count > 0 && rng.Next(3) > 0)
                {
                    parent = record;
                    key = record.GetAt(rng.Next(record.Count)).Key;
                }
                else
                {
                    parent = inner;
                    key = entry.Key;
                }
            }
            else if (rng.Next(3) == 0 && root[key] is JsonArray list && list.Count > 0)
            {
                parent = list;
                index = rng.Next(list.Count);
            }
            var value = Poison(rng, out var how);
            said.Append(how).Append(" at ").Append(key).Append(index >= 0 ? "[" + index + "]" : "");
            // Poison returns null for both "null" and "removed", so the name tells them apart. In
            // a list both store a null, and the list keeps its length.
            if (parent is JsonArray array) array[index] = value;
            else if (how == "removed") ((JsonObject)parent).Remove(key);
            else ((JsonObject)parent)[key] = value;
        }
        what = said.ToString();
        var json = root.ToJsonString();
        // Searches from the start after each swap, because several edits may have left
        // placeholders; it ends when no mark is left.
        for (int at = json.IndexOf("\"" + DEEP_MARK, StringComparison.Ordinal); at >= 0; at = json.IndexOf("\"" + DEEP_MARK, StringComparison.Ordinal))
        {
            int end = json.IndexOf('"', at + 1);
            // Reads the digits between the mark and the closing quote. A depth of 9 becomes nine
            // opening brackets, a 1 and nine closing brackets, without the quotes.
            int depth = int.Parse(json.AsSpan(at + 1 + DEEP_MARK.Length, end - at - 1 - DEEP_MARK.Length), CultureInfo.InvariantCulture);
            json = json.Substring(0, at) + new string('[', depth) + "1" + new string(']', depth) + json.Substring(end + 1);
        }
        return json;
    }

    /// <summary>
    /// Picks one of twelve kinds with equal chance. The name in how is more than a label:
    /// MutateJson acts on "removed".
    /// </summary>
    private static JsonNode Poison(Random rng, out string how)
    {
        switch (rng.Next(12))
        {
            case 0: how = "null"; return null;
            case 1: how = "text"; return JsonValue.Create("x" + rng.Next(100));
            case 2: how = "flag"; return JsonValue.Create(rng.Next(2) == 0);
            case 3: how = "empty object"; return new JsonObject();
            case 4: how = "huge"; return JsonValue.Create(rng.Next(2) == 0 ? int.MaxValue : int.MinValue);
            case 5: how = "beyond int"; return JsonValue.Create(rng.Next(2) == 0 ? 1e300 : 9007199254740993L);
            // The conditional has one type, double, so the long is converted as well; both values
            // lie beyond the int range.
            case 6: how = "negative"; return JsonValue.Create(-1 - rng.Next(1000000));
            case 7: how = "fraction"; return JsonValue.Create(rng.NextDouble() * 100);
            case 8:
            {
                // Written as text after the rest: the JSON writer itself refuses such depth.
                int depth = 8 + rng.Next(200);
                how = "nested " + depth + " deep";
                // Only the placeholder goes into the tree, with a depth from 8 to 207.
                return JsonValue.Create(DEEP_MARK + depth.ToString(CultureInfo.InvariantCulture));
            }
            case 9:
            {
                var ids = new JsonArray();
                int count = rng.Next(3000);
                // Half the ids come from 0 to 19, so long lists repeat them often; the other half
                // can be any non-negative int below int.MaxValue.
                for (int i = 0; i < count; i++) ids.Add(rng.Next(2) == 0 ? rng.Next(20) : rng.Next());
                how = count + " ids";
                return ids;
            }
            case 10: how = "removed"; return null;
            default: how = "small"; return JsonValue.Create(rng.Next(-5, 300));
        }
    }

    /// <summary>A player some way into the game: a third of the stages painted, rooms bought, pens, gifts and daily levels.</summary>
    public static string SampleRecord()
    {
        var d = new UserData();
        d.Init();
        d.money = 1234;
        d.stars = 210;
        for (int id = 1; id <= 90; id++)
        {
            // The progress object is changed in place and reaches the saved text through the
            // record. Stage 77, for example, gets 8 perfect, 2 great, 1 good, 1 miss and decor
            // effect 2.
            var p = d.GetStageProgress(id);
            p.is_completed = true;
            p.perfect_count = 6 + id % 5;
            p.great_count = id % 3;
            p.good_count = id % 2;
            p.miss_count = id % 7 == 0 ? 1 : 0;
            p.decor_effect = id % 11 == 0 ? 2 : 0;
            // Stages 80 to 90 are completed with both effect flags still false, so the sample has
            // both states.
            p.completed_effect = p.unlocked_effect = id < 80;
        }
        d.current_stage = 91;
        d.GetCompletedLevelCount();
        foreach (var pen in new[] { 1, 2, 3, 8 }) d.UnlockPen(pen);
        // Has to be one of the pens unlocked above, or Unusable would reject even the undamaged
        // record; the frame and pet below follow the same rule.
        d.current_pen_id = 3;
        foreach (var f in new[] { 1, 2 }) d.UnlockFrame(f);
        d.current_frame_id = 2;
        d.UnlockPet(1);
        d.current_pet_id = 1;
        d.UnlockRoom(2);
        d.room_progress[UserData.Key(1)] = 8;
        d.room_progress[UserData.Key(0)] = 3;
        d.current_room = 0;
        d.UnlockGift(0);
        d.current_gift = 1;
        d.current_gift_progress = 3;
        // Daily levels 1 to 5 are done, which leaves 6 as the current one.
        for (int i = 1; i <= 5; i++) d.GetDailyStageProgress(i).is_completed = true;
        d.daily_stage = 6;
        d.daily_stage_anim = 6;
        d.not_perfect_not_undo_count = 2;
        return UserDataWriter.ToJson(d);
    }
}
