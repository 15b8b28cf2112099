/*
 * Walks the rules that live on UserData: what can be bought, what unlocks, which stage comes next
 * and when timed items appear. The constructor makes a bare record and runs Init on it, so tests
 * start from the starting items and set only the fields they need. The small catalogs fix the
 * prices and level limits, and the frozen clock fixes the times. The record is used directly and
 * not through User.data, so nothing is loaded or saved.
 */
using System;
using Engine.Timing;
using Game.Data;
using Game.Data.SaveData;
using Xunit;

namespace Game.Tests.Data;

/// <summary>Unlock, purchase and progression rules of the player record, on small catalogs.</summary>
public class UserDataRulesTests : IDisposable
{
    private readonly DataScope m_Scope = new DataScope();
    private readonly UserData m_User;

    public UserDataRulesTests()
    {
        m_User = new UserData();
        // Init adds the starting items; without it the unlock lists are empty.
        m_User.Init();
    }

    public void Dispose() => m_Scope.Dispose();

    private void Complete(params int[] ids)
    {
        // Marks the stages directly, so no money, play count or current stage changes with them.
        foreach (var id in ids) m_User.GetStageProgress(id).is_completed = true;
    }

    private void CompleteFirst(int n)
    {
        for (int id = 1; id <= n; id++) Complete(id);
    }

    [Fact]
    public void New_record_after_init_owns_the_starting_items()
    {
        Assert.Equal(new[] { 0 }, m_User.unlocked_pens);
        Assert.Equal(new[] { 0, 1 }, m_User.unlocked_rooms);
        Assert.Equal(0, m_User.room_progress["1"]);
        // Room 0 is unlocked as well, but Init writes a progress entry only for room 1, the
        // current room.
        Assert.Single(m_User.room_progress);
        Assert.Equal((1, 1, 1), (m_User.current_stage, m_User.daily_stage, m_User.current_room));
        Assert.Equal(DataScope.NOW.AddHours(24), m_User.next_daily_time);
        // A second Init returns false, which shows that the first one left a record it accepts.
        Assert.False(m_User.Init()); // nothing left to repair
    }

    /// <summary>
    /// Progress is the id of the last step reached and the price is that of the step after it.
    /// Progress 0 gives step 1 at 40, progress 3 gives step 4 at 70, and from 4 on the price is 0.
    /// </summary>
    [Theory]
    // room 1 has 5 steps: progress 4 is the last one
    [InlineData(0, false, 40)]
    [InlineData(3, false, 70)]
    [InlineData(4, true, 0)]
    [InlineData(9, true, 0)] // a step past the list (a record from a bigger build) has nothing left to buy
    public void Room_completion_and_next_price(int progress, bool completed, int price)
    {
        m_User.room_progress["1"] = progress;
        Assert.Equal(completed, m_User.IsRoomCompleted(1));
        Assert.Equal(price, m_User.GetNextDecorationPrice());
    }

    [Fact]
    public void Buying_a_decoration_needs_the_money_and_changes_nothing_without_it()
    {
        // One short of the price of 40: the call returns -1 and neither money nor progress moves.
        m_User.money = 39;
        Assert.Equal(-1, m_User.BuyDecoration());
        Assert.Equal((39, 0), (m_User.money, m_User.GetCurrentDecoration(1)));

        m_User.money = 100;
        Assert.Equal(0, m_User.BuyDecoration());
        // 100 less 40 leaves 60, and the progress goes up by one step.
        Assert.Equal((60, 1), (m_User.money, m_User.GetCurrentDecoration(1)));

        // This way of buying moves on a step as well but takes no money, though step 2 has a price
        // of 50.
        m_User.BuyDecorationByRV();
        Assert.Equal((60, 2), (m_User.money, m_User.GetCurrentDecoration(1)));
    }

    /// <summary>
    /// Two things must hold: the current room is completed, and some unlocked room is not. The last
    /// steps are 2, 4 and 1 for rooms 0, 1 and 2, so (2, 4, 0) is ready only while room 2 is
    /// unlocked, and (2, 4, 1) has nothing left to move to.
    /// </summary>
    [Theory]
    // progress of rooms 0, 1, 2; unlocked rooms (0, 1 and optionally 2); current room 1
    [InlineData(2, 4, 0, false, false)] // every unlocked room completed
    [InlineData(1, 4, 0, false, true)]  // room 0 still open
    [InlineData(2, 3, 0, false, false)] // the current room itself is not completed
    [InlineData(2, 4, 0, true, true)]   // room 2 unlocked and open
    [InlineData(2, 4, 1, true, false)]
    public void Next_room_ready(int room0, int room1, int room2, bool room2Unlocked, bool expected)
    {
        m_User.room_progress["0"] = room0;
        m_User.room_progress["1"] = room1;
        m_User.room_progress["2"] = room2;
        if (room2Unlocked) m_User.UnlockRoom(2);
        Assert.Equal(expected, m_User.NextRoomReady());
    }

    [Fact]
    public void Next_pet_is_the_lowest_missing_id()
    {
        // Pet 0 is already owned after Init, so 2 is the first gap although 3 is owned.
        m_User.unlocked_pets.AddRange(new[] { 1, 3 });
        m_User.UnlockNextPet();
        // The list keeps the order in which pets were gained, so the new 2 stands at the end. The
        // new pet also becomes the current one.
        Assert.Equal(new[] { 0, 1, 3, 2 }, m_User.unlocked_pets);
        Assert.Equal(2, m_User.current_pet_id);
        m_User.UnlockNextPet();
        Assert.True(m_User.IsFullPet());
        m_User.UnlockNextPet(); // all five owned: nothing changes
        Assert.Equal((5, 4), (m_User.unlocked_pets.Count, m_User.current_pet_id));
    }

    /// <summary>
    /// Buyable means locked, with a price above 0 that the money covers. At 99 nothing qualifies,
    /// at 100 pen 1 does, and at 200 frame 2 does too.
    /// </summary>
    [Theory]
    [InlineData(99, false, false)]
    [InlineData(100, true, false)]  // pen 1 costs 100; pen 2 has price 0 and is never "for sale"
    [InlineData(200, true, true)]
    public void Buyable_items_ignore_price_zero(int money, bool pen, bool frame)
    {
        m_User.money = money;
        Assert.Equal(pen, m_User.CanBuyPen());
        Assert.Equal(frame, m_User.CanBuyFrame());
        // The locked lists do not depend on money or price, so pen 2 and frame 1 appear here even
        // though both have price 0.
        Assert.Equal(new[] { 1, 2 }, m_User.GetLockedNormalPens());
        Assert.Equal(new[] { 8 }, m_User.GetLockedGiftPens());
        Assert.Equal(new[] { 1, 2 }, m_User.GetLockedFrames());
    }

    [Fact]
    public void Unlock_lists_never_hold_duplicates()
    {
        // Init already gave the player these items except the gift, which is why only the gift is
        // unlocked twice. All counts must stay as they were or at one.
        m_User.UnlockPen(0); m_User.UnlockRoom(1); m_User.UnlockFrame(0); m_User.UnlockPet(0); m_User.UnlockGift(0); m_User.UnlockGift(0);
        Assert.Equal((1, 2, 1, 1, 1), (m_User.unlocked_pens.Count, m_User.unlocked_rooms.Count, m_User.unlocked_frames.Count, m_User.unlocked_pets.Count, m_User.unlocked_gifts.Count));
    }

    /// <summary>
    /// The counter runs through 0 to 4, and the fifth step goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    public void Magic_counter_wraps_after_four(int from, int to)
    {
        m_User.not_perfect_not_undo_count = from;
        m_User.AddNotPerfectNotUndoCount();
        Assert.Equal(to, m_User.not_perfect_not_undo_count);
    }

    [Fact]
    public void Next_stage_skips_completed_ones_and_ends_past_the_last()
    {
        // From stage 10 the search passes 11 and 12 and stops at 13; the completed 14 beyond it
        // plays no part.
        Complete(11, 12, 14);
        m_User.current_stage = 10;
        m_User.NextToNotCompleteStage();
        Assert.Equal(13, m_User.current_stage);

        // The search begins after the current stage, so 264 leads to 265 even though 264 itself is
        // not completed.
        m_User.current_stage = 264;
        m_User.NextToNotCompleteStage();
        Assert.Equal(265, m_User.current_stage);
        // Twelve to a page would put 265 on page 22; the catalog has three galleries, and their
        // number is returned instead.
        Assert.Equal(3, m_User.GetCurrentPageId()); // past the end: the number of pages
    }

    [Fact]
    public void Completed_count_fills_every_stage_record()
    {
        // Counting has a side effect: it creates the missing stage records, so the map goes from
        // empty to 264 entries, all with the current stamp.
        Assert.Equal(0, m_User.GetCompletedLevelCount());
        Assert.Equal(264, m_User.stage_progress.Count);
        Assert.All(m_User.stage_progress.Values, p => Assert.Equal("v16_", p.played_on_version));
    }

    /// <summary>
    /// The galleries need 0, 10 and 25 levels. At 24 the last open one is gallery 1 and the bar
    /// runs from 10 to 25; at 25 gallery 2 opens and, with no gallery after it, both ends are 25.
    /// </summary>
    [Theory]
    // completed levels → gallery unlocked (0, 1, 2, 3), last unlocked, level bar min/max
    [InlineData(9, true, false, false, 0, 0, 10)]
    [InlineData(10, true, true, false, 1, 10, 25)]
    [InlineData(24, true, true, false, 1, 10, 25)]
    [InlineData(25, true, true, true, 2, 25, 25)]
    public void Galleries_unlock_by_completed_levels(int completed, bool g0, bool g1, bool g2, int last, int min, int max)
    {
        CompleteFirst(completed);
        Assert.Equal((g0, g1, g2), (m_User.IsGalleryUnlocked(0), m_User.IsGalleryUnlocked(1), m_User.IsGalleryUnlocked(2)));
        Assert.False(m_User.IsGalleryUnlocked(3)); // id equal to the number of galleries
        Assert.False(m_User.IsGalleryUnlocked(-1));
        Assert.Equal(last, m_User.GetLastUnlockGallery());
        m_User.GetUnlockLevelMinMax(out var lo, out var hi);
        Assert.Equal((min, max), (lo, hi));
        // Stage 13 is the first of page 1 and opens together with that gallery; stage 12 is the
        // last of page 0, which needs no levels.
        Assert.Equal(g1, m_User.IsStageUnlocked(13));
        Assert.True(m_User.IsStageUnlocked(12));
    }

    /// <summary>
    /// The page is (stage - 1) / 12 in whole numbers: 11 / 12 is 0, 12 / 12 is 1 and 263 / 12 is
    /// 21.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(13, 1)]
    [InlineData(264, 21)]
    public void Stage_page(int stage, int page) => Assert.Equal(page, m_User.GetGalleryIdFromStageid(stage));

    [Fact]
    public void Special_stage_search_walks_unlocked_pages_only()
    {
        // Specials are 15 and 20 (page 1) and 30 (page 2). Page 1 opens at 10 completed levels.
        Assert.Equal(-1, m_User.FindUnlockedNotCompletedSpecialStage());
        CompleteFirst(10);
        Assert.Equal(15, m_User.FindUnlockedNotCompletedSpecialStage());
        // This makes twelve completed levels, still short of the 25 that would open page 2.
        Complete(15, 20);
        Assert.Equal(-1, m_User.FindUnlockedNotCompletedSpecialStage()); // 30 is on a locked page
        // Being special is a matter of the catalog alone, so stage 30 counts although its page is
        // locked.
        Assert.True(m_User.IsSpecialStage(30));
        Assert.False(m_User.IsSpecialStage(31));
    }

    [Fact]
    public void Gallery_stages_are_the_twelve_of_the_page()
    {
        // Page 1 starts at 1 * 12 + 1 = 13 and ends at 24, in rising order.
        var stages = m_User.GetGalleryStages(1);
        Assert.Equal(12, stages.Count);
        Assert.Equal((13, 24), (stages[0].stage_id, stages[11].stage_id));
        Assert.False(m_User.IsGalleryUnlockEffect(1));
        // The page's effect counts as shown only through the flags of its stages. The list holds
        // the stored records and not copies, so setting the flags here changes the player's data.
        foreach (var s in stages) s.unlocked_effect = true;
        Assert.True(m_User.IsGalleryUnlockEffect(1));
    }

    [Fact]
    public void Daily_level_needs_three_plays_and_waits_a_day()
    {
        Assert.False(m_User.HasDailyStage());
        // Written straight to the preference, since a real play would also change the stage
        // records.
        PrefKeys.PLAYED_COUNT.Set(3);
        Assert.True(m_User.HasDailyStage());
        Assert.False(m_User.CanPlayDailyStage());
        // Exactly the stored time is enough: Init set it 24 hours after NOW, and the comparison
        // includes that moment.
        WallClock.Set(DataScope.NOW.AddHours(24));
        Assert.True(m_User.CanPlayDailyStage());

        var won = new StageProgress { stage_id = 1, is_completed = true, perfect_count = 3 };
        m_User.CompleteDailyStage(won);
        Assert.Equal(2, m_User.daily_stage);
        // The next wait is counted from the clock at completion, NOW plus 24 hours, which gives
        // 48.
        Assert.Equal(DataScope.NOW.AddHours(48), m_User.next_daily_time);
        Assert.Equal(3, m_User.GetDailyStageProgress(1).perfect_count);

        // Replaying an earlier daily level keeps the schedule; a worse result does not replace the stored one.
        m_User.CompleteDailyStage(new StageProgress { stage_id = 1, is_completed = true, perfect_count = 1 });
        // Stage 1 is no longer the current daily stage, so the replay does not move daily_stage on
        // from 2.
        Assert.Equal((2, 3), (m_User.daily_stage, m_User.GetDailyStageProgress(1).perfect_count));
    }

    [Fact]
    public void Flying_gift_waits_for_its_time()
    {
        // The gift time lies ahead by the skip interval, and the one-minute advance below must be
        // enough to reach it.
        m_User.next_gift_time = DataScope.NOW.AddMinutes(Const.BALLOON_SKIP_INTERVAL);
        Assert.False(m_User.ShowFlyingGift());
        WallClock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(m_User.ShowFlyingGift());
    }

    [Fact]
    public void Money_changes_reach_analytics_only_when_it_is_ready()
    {
        // -1 stands for "not reported", a value that neither the money nor the level takes here.
        int reported = -1, level = -1;
        DataHooks.ReportMoneyBalance = m => reported = m;
        DataHooks.ReportGlobalPlayerData = (l, s, e) => level = l;
        DataHooks.IsPublisherInitialised = () => false;
        m_User.money = 10;
        Assert.Equal(-1, reported);
        DataHooks.IsPublisherInitialised = () => true;
        // The reported level comes from this static count. No stage is completed in this record,
        // so a fresh count would give 0 and not 7.
        Static.completedLevelCount = 7;
        // The setter runs with the sum, so the new balance of 15 is reported and not the 5 that
        // was added.
        m_User.money += 5;
        Assert.Equal((15, 7), (reported, level));
    }
}
