using System;
using System.Collections.Generic;
using Engine.Timing;
using Game.Data.SaveData;

namespace Game.Data;

/// <summary>
/// Everything one player owns and has done. Every unlock, purchase and progression question is
/// answered here (the partial files by concern); callers change the record through these methods
/// and then call <see cref="User.Save"/>. Field order is the order of the saved document.
/// </summary>
public partial class UserData
{
    private int _money;

    /// <summary>The balance. Every change goes through here so analytics always sees the new balance.</summary>
    public int money
    {
        get => _money;
        set
        {
            _money = value;
            if (DataHooks.IsPublisherInitialised != null && DataHooks.IsPublisherInitialised())
            {
                Static.SetGlobalPlayerData(this);
                DataHooks.ReportMoneyBalance?.Invoke(value);
            }
        }
    }

    public List<int> unlocked_pens = new List<int>();
    public int current_pen_id;
    public int stars;
    public List<int> unlocked_rooms = new List<int>();
    public int current_room = 1;
    /// <summary>Per room id (decimal), the index of its last bought decoration; 0 = starting state.</summary>
    public Dictionary<string, int> room_progress = new Dictionary<string, int>();
    public List<int> unlocked_gifts = new List<int>();
    public int current_gift;
    public int current_gift_progress;
    public List<int> unlocked_frames = new List<int>();
    public int current_frame_id;
    public List<int> unlocked_pets = new List<int>();
    public int current_pet_id;
    /// <summary>Earliest moment the flying gift balloon may appear.</summary>
    public DateTime next_gift_time;
    /// <summary>Next normal stage (1-based); MAX_STAGE + 1 once every stage is completed.</summary>
    public int current_stage = 1;
    public Dictionary<string, StageProgress> stage_progress = new Dictionary<string, StageProgress>();
    public int daily_stage = 1;
    public int daily_stage_anim = 1;
    public Dictionary<string, StageProgress> daily_progress = new Dictionary<string, StageProgress>();
    /// <summary>Earliest moment the next daily level may be played.</summary>
    public DateTime next_daily_time;
    public int not_perfect_not_undo_count;
    public int same_level_not_undo_retry_count;
    public Dictionary<string, UserGalleryData> galleries = new Dictionary<string, UserGalleryData>();

    public UserData()
    {
        var now = WallClock.Now;
        next_gift_time = now;
        next_daily_time = now.AddHours(24);
    }

    private static readonly string[] s_Keys = BuildKeys(Const.MAX_STAGE + 64);

    /// <summary>The map key of an id (decimal), without allocating for the common ids.</summary>
    public static string Key(int id) => id >= 0 && id < s_Keys.Length ? s_Keys[id] : id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] BuildKeys(int n)
    {
        var keys = new string[n];
        for (int i = 0; i < n; i++) keys[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
