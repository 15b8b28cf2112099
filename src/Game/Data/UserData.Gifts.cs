/*
 * Records unlocked gift ids and compares the wall clock with the stored next gift time.
 */
using Engine.Timing;

namespace Game.Data;

public partial class UserData
{
    public bool IsGiftUnlocked(int id) => unlocked_gifts.Contains(id);

    /// <summary>
    /// Changes only the record in memory, without saving; an id already present is not added twice.
    /// </summary>
    public void UnlockGift(int id)
    {
        if (!unlocked_gifts.Contains(id)) unlocked_gifts.Add(id);
    }

    /// <summary>The flying gift balloon may appear now.</summary>
    public bool ShowFlyingGift() => WallClock.Now >= next_gift_time;
}
