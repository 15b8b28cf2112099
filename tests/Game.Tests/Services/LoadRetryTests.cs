/*
 * Checks the waits between failed ad loads, first as a plain calculation and then by the times of
 * the failure events on the simulated network. The delay belongs to the manager and moves on with
 * each failure; a successful load does not reset it.
 */
using System.Collections.Generic;
using Game.Services.MaxManager;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class LoadRetryTests
{
    [Theory]
    [InlineData(2f, 4f)]
    [InlineData(4f, 8f)]
    [InlineData(8f, 16f)]
    [InlineData(16f, 32f)] // 32 is not above 33: kept
    [InlineData(32f, 2f)]  // 64 is: start over
    public void DelayDoublesAndStartsOverAbove33s(float used, float next)
        => Assert.Equal(next, MaxManager.NextRetryDelay(used));

    [Theory]
    [InlineData("reward_video_load_failed")]
    [InlineData("banner_load_failed")]
    public void FailedLoadsAreRetriedForeverAfter2_4_8_16_32_2s(string failureEvent)
    {
        var settings = AdsScope.QuickSettings(AdFillMode.Never);
        using var s = new AdsScope(settings, playedCount: 5);
        // The seventh failure is due at 0.1 + 0.5 + 64 + 6 × 0.5 = 67.6 s, and the run lasts 68.5
        // s.
        s.Host.RunSeconds(2f + 4f + 8f + 16f + 32f + 2f + 6 * settings.LoadDelaySeconds + 1.5f);

        var times = new List<float>();
        foreach (var e in s.Events) if (e.Name == failureEvent) times.Add(e.Time);
        Assert.True(times.Count >= 7, failureEvent + " seen " + times.Count + " times");
        float[] waits = { 2f, 4f, 8f, 16f, 32f, 2f };
        // The gap between two failures is the wait plus the time of the next load, so the first is
        // 2 + 0.5 = 2.5 s.
        for (int i = 0; i < waits.Length; i++)
            Assert.InRange(times[i + 1] - times[i], waits[i] + settings.LoadDelaySeconds - 0.05f, waits[i] + settings.LoadDelaySeconds + 0.05f);
    }

    [Fact]
    public void ALoadThatFillsAfterFailures_LeavesTheDelayWhereItWas()
    {
        var settings = AdsScope.QuickSettings(AdFillMode.Never);
        using var s = new AdsScope(settings);
        // Failures fall at 0.6 s and 3.1 s. The second has already scheduled a 4 s wait, so the
        // field holds 8, the delay for a failure after that.
        s.Host.RunSeconds(0.1f + 0.5f + 2f + 0.5f + 0.2f); // two failures
        Assert.Equal(8f, s.Manager.RetryLoadRewardDelay);
        settings.Mode = AdFillMode.Always;
        s.Host.RunSeconds(4.6f);
        Assert.True(s.Manager.IsRewardedAdReady());
        Assert.Equal(8f, s.Manager.RetryLoadRewardDelay);
    }
}
