using System;
using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Game.Data.SaveData;
using Game.Models;

namespace Game.Data;

// Bringing a loaded record back inside the range the rules can work with. A record only leaves it
// through damage, a hand edit or an older build, and then one bad value must not stop the game:
// a price looked up past the end of a room's list, a current pen the player does not own, a count
// whose sum overflows. Every value that can be kept is kept; earned things (money, stars,
// completions, owned items the catalogs know) are never taken away.
public partial class UserData
{
    /// <summary>Line counts above this are damage: no stage has that many lines, and four of them times ten still fit an int.</summary>
    public const int MAX_LINE_COUNT = 100000;
    /// <summary>Daily numbers grow by one a day; this is far beyond any real player and keeps +1 from overflowing.</summary>
    public const int MAX_DAILY_STAGE_NUMBER = 1000000;
    /// <summary>Retries of one level counted before the magic button; anything above is damage.</summary>
    public const int MAX_RETRY_COUNT = 1000;

    /// <summary>
    /// Clamp every value to what the rules can use, then repair what a record needs (<see cref="Init"/>).
    /// Each change is described in <paramref name="fixes"/> (null: not wanted). True when anything changed.
    /// </summary>
    public bool Sanitize(List<string> fixes = null)
    {
        fixes ??= new List<string>();
        int before = fixes.Count;

        if (_money < 0) { Fix(fixes, "money " + _money + " -> 0"); _money = 0; }
        if (stars < 0) { Fix(fixes, "stars " + stars + " -> 0"); stars = 0; }

        unlocked_pens = Known(unlocked_pens, "unlocked_pens", Pens.data.Count > 0 ? id => Pens.data.ContainsKey(id) : null, fixes);
        unlocked_frames = Known(unlocked_frames, "unlocked_frames", Frames.data.Count > 0 ? id => Frames.data.ContainsKey(id) : null, fixes);
        unlocked_pets = Known(unlocked_pets, "unlocked_pets", Pets.data.Count > 0 ? id => Pets.data.ContainsKey(id) : null, fixes);
        unlocked_gifts = Known(unlocked_gifts, "unlocked_gifts", Gifts.data.Count > 0 ? id => Gifts.data.ContainsKey(id) : null, fixes);
        var rooms = Decorations.roomData;
        unlocked_rooms = Known(unlocked_rooms, "unlocked_rooms", rooms.Count > 0 ? id => rooms.ContainsKey(id) : null, fixes);

        ClampRoomProgress(fixes);

        int gifts = Gifts.data.Count;
        current_gift = Clamp(current_gift, 0, gifts > 0 ? gifts : int.MaxValue, "current_gift", fixes);
        current_gift_progress = Clamp(current_gift_progress, 0, Math.Max(Const.GIFT_LEVEL_REQUIRED, 0), "current_gift_progress", fixes);
        current_stage = Clamp(current_stage, 1, Const.MAX_STAGE + 1, "current_stage", fixes);
        daily_stage = Clamp(daily_stage, 1, MAX_DAILY_STAGE_NUMBER, "daily_stage", fixes);
        daily_stage_anim = Clamp(daily_stage_anim, 1, daily_stage, "daily_stage_anim", fixes);
        not_perfect_not_undo_count = Clamp(not_perfect_not_undo_count, 0, 4, "not_perfect_not_undo_count", fixes);
        same_level_not_undo_retry_count = Clamp(same_level_not_undo_retry_count, 0, MAX_RETRY_COUNT, "same_level_not_undo_retry_count", fixes);

        ClampProgressMap(stage_progress, "stage_progress", 1, Const.MAX_STAGE, fixes);
        ClampProgressMap(daily_progress, "daily_progress", 1, MAX_DAILY_STAGE_NUMBER, fixes);
        galleries ??= new Dictionary<string, UserGalleryData>();

        // A clock that once ran ahead (or a damaged date) must not lock the daily level or the balloon
        // away for longer than the game itself ever waits.
        var now = WallClock.Now;
        var dailyLimit = now.AddHours(24);
        if (next_daily_time > dailyLimit) { Fix(fixes, "next_daily_time " + Stamp(next_daily_time) + " -> " + Stamp(dailyLimit)); next_daily_time = dailyLimit; }
        var giftLimit = now.AddHours(Math.Max(Const.BALLOON_RECEIVED_INTERVAL, 0)).AddMinutes(Math.Max(Const.BALLOON_SKIP_INTERVAL, 0));
        if (next_gift_time > giftLimit) { Fix(fixes, "next_gift_time " + Stamp(next_gift_time) + " -> " + Stamp(giftLimit)); next_gift_time = giftLimit; }

        // Before Init, which gives the current room its progress entry.
        if (rooms.Count > 0 && !rooms.ContainsKey(current_room)) { Fix(fixes, "current_room " + current_room + " -> 1"); current_room = 1; }
        if (Init()) Fix(fixes, "added the starting pen, rooms, frame or pet");

        // What is in use must be owned (Init guarantees one of each).
        if (!unlocked_pens.Contains(current_pen_id)) { Fix(fixes, "current_pen_id " + current_pen_id + " -> " + unlocked_pens[0]); current_pen_id = unlocked_pens[0]; }
        if (!unlocked_frames.Contains(current_frame_id)) { Fix(fixes, "current_frame_id " + current_frame_id + " -> " + unlocked_frames[0]); current_frame_id = unlocked_frames[0]; }
        if (!unlocked_pets.Contains(current_pet_id)) { Fix(fixes, "current_pet_id " + current_pet_id + " -> " + unlocked_pets[0]); current_pet_id = unlocked_pets[0]; }
        if (!unlocked_rooms.Contains(current_room))
        {
            int room = unlocked_rooms.Contains(1) ? 1 : unlocked_rooms[0];
            Fix(fixes, "current_room " + current_room + " -> " + room);
            current_room = room;
        }
        return fixes.Count > before;
    }

    private void ClampRoomProgress(List<string> fixes)
    {
        room_progress ??= new Dictionary<string, int>();
        var rooms = Decorations.roomData;
        if (rooms.Count == 0) return;
        List<string> drop = null;
        List<(string, int)> set = null;
        foreach (var pair in room_progress)
        {
            if (!int.TryParse(pair.Key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) || !rooms.TryGetValue(id, out var steps))
            {
                (drop ??= new List<string>()).Add(pair.Key);
                continue;
            }
            int v = Math.Clamp(pair.Value, 0, Math.Max(steps.Count - 1, 0));
            if (v != pair.Value) (set ??= new List<(string, int)>()).Add((pair.Key, v));
        }
        if (drop != null)
            foreach (var k in drop) { Fix(fixes, "room_progress of unknown room " + k + " dropped"); room_progress.Remove(k); }
        if (set != null)
            foreach (var (k, v) in set) { Fix(fixes, "room_progress." + k + " " + room_progress[k] + " -> " + v); room_progress[k] = v; }
    }

    private static void ClampProgressMap(Dictionary<string, StageProgress> map, string name, int minId, int maxId, List<string> fixes)
    {
        if (map == null) return;
        List<string> drop = null;
        foreach (var pair in map)
        {
            if (pair.Value == null || !int.TryParse(pair.Key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) || id < minId || id > maxId)
            {
                (drop ??= new List<string>()).Add(pair.Key);
                continue;
            }
            var p = pair.Value;
            string where = name + "." + pair.Key;
            if (p.stage_id != id) { Fix(fixes, where + ".stage_id " + p.stage_id + " -> " + id); p.stage_id = id; }
            p.miss_count = Clamp(p.miss_count, 0, MAX_LINE_COUNT, where + ".miss_count", fixes);
            p.good_count = Clamp(p.good_count, 0, MAX_LINE_COUNT, where + ".good_count", fixes);
            p.great_count = Clamp(p.great_count, 0, MAX_LINE_COUNT, where + ".great_count", fixes);
            p.perfect_count = Clamp(p.perfect_count, 0, MAX_LINE_COUNT, where + ".perfect_count", fixes);
            if (p.decor_effect < 0) { Fix(fixes, where + ".decor_effect " + p.decor_effect + " -> 0"); p.decor_effect = 0; }
            if (!Enum.IsDefined(p.score_rank)) { Fix(fixes, where + ".score_rank " + (int)p.score_rank + " -> 0"); p.score_rank = ScoreType.bad; }
        }
        if (drop != null)
            foreach (var k in drop) { Fix(fixes, name + " entry \"" + k + "\" outside " + minId + ".." + maxId + " dropped"); map.Remove(k); }
    }

    /// <summary>The list without ids the catalog does not know and without repeats (either would make the "owns everything" counts lie).</summary>
    private static List<int> Known(List<int> list, string name, Func<int, bool> known, List<string> fixes)
    {
        if (list == null) return new List<int>();
        List<int> clean = null;
        var seen = new HashSet<int>();
        for (int i = 0; i < list.Count; i++)
        {
            int id = list[i];
            bool repeat = !seen.Add(id);
            bool unknown = known != null && !known(id);
            if (repeat || unknown)
            {
                if (clean == null) clean = list.GetRange(0, i);
                Fix(fixes, name + ": " + (repeat ? "repeated" : "unknown") + " id " + id + " dropped");
                continue;
            }
            clean?.Add(id);
        }
        return clean ?? list;
    }

    private static int Clamp(int value, int min, int max, string name, List<string> fixes)
    {
        int v = Math.Clamp(value, min, Math.Max(min, max));
        if (v != value) Fix(fixes, name + " " + value + " -> " + v);
        return v;
    }

    private static string Stamp(DateTime t) => t.ToString(UserDataWriter.DATE_FORMAT, CultureInfo.InvariantCulture);

    private static void Fix(List<string> fixes, string what) => fixes.Add(what);
}
