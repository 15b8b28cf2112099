/*
 * Checks what the DeltaDNA object passes on to analytics, and how it keeps the first-time player's
 * progress. Log entries of error level and above become error events, and a change of money
 * becomes an economy event, without the tests calling the analytics service themselves. Each test
 * runs one frame after building the scope, before it triggers anything. The progress test also
 * rebuilds the services over the same data folder, to separate what is held in memory from what is
 * stored.
 */
using System;
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Services.Analytics;
using Xunit;

namespace Game.Tests.Services;

public class ErrorForwardingTests
{
    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Exception, true)]
    public void OnlyErrorsAndExceptionsBecomeErrorEvents(LogLevel level, bool forwarded)
    {
        using var s = new AdsScope();
        s.Host.RunFrame();
        Log.Write(level, "something happened", "at Somewhere()");
        Assert.Equal(forwarded ? 1 : 0, s.Count("error_event"));
        if (!forwarded) return;
        var p = s.Last("error_event").Parameters;
        Assert.Equal("error", p.GetProperty("type").GetString());
        Assert.Equal("something happened\nat Somewhere()", p.GetProperty("message").GetString());
    }

    [Fact]
    public void AnException_CarriesItsTextALineBreakAndItsStackTrace()
    {
        using var s = new AdsScope();
        s.Host.RunFrame();
        // The exception is really thrown, because a stack trace is filled in by throwing; one that
        // was merely constructed would have none to check.
        try { throw new InvalidOperationException("the pen fell off"); }
        catch (InvalidOperationException e) { Log.Exception(e); }
        var message = s.Last("error_event").Parameters.GetProperty("message").GetString();
        Assert.StartsWith("InvalidOperationException: the pen fell off\n", message);
        Assert.Contains(nameof(AnException_CarriesItsTextALineBreakAndItsStackTrace), message);
    }

    [Fact]
    public void DisabledObject_StopsForwarding()
    {
        using var s = new AdsScope();
        s.Host.RunFrame();
        // The object still exists and stays the current instance; switching it off is enough to
        // stop the forwarding.
        DeltaDNAObject.instance.enabled = false;
        Log.Error("ignored");
        Assert.Equal(0, s.Count("error_event"));
    }

    [Fact]
    public void FtueStep_IsStoredOnlyWhenComplete_SoABrokenOffFlowStartsOver()
    {
        using var s = new AdsScope();
        s.Host.RunFrame();
        Assert.True(DeltaDNAObject.IsFtue());
        // This step is held in memory but not stored. After the first restart below the flow is
        // back at open_game, whereas complete_ftue survives the second restart.
        DeltaDNAObject.SetFtueStep(FtueStep.result_screen);
        Assert.Equal(FtueStep.result_screen, DeltaDNAObject.ftueStep);
        DeltaDNAObject.SetFtueStep(FtueStep.start_level); // never back
        Assert.Equal(FtueStep.result_screen, DeltaDNAObject.ftueStep);

        RestartWithServices(s);
        Assert.Equal(FtueStep.open_game, DeltaDNAObject.ftueStep);

        DeltaDNAObject.SetFtueStep(FtueStep.complete_ftue);
        Assert.False(DeltaDNAObject.IsFtue());
        RestartWithServices(s);
        Assert.Equal(FtueStep.complete_ftue, DeltaDNAObject.ftueStep);
        Assert.False(DeltaDNAObject.IsFtue());
    }

    /// <summary>
    /// Imitates closing and reopening the game. The new log has no handler from the scope, so later
    /// events do not appear in s.Events, and s.Manager still refers to the manager from before the
    /// restart.
    /// </summary>
    private static void RestartWithServices(AdsScope s)
    {
        // Saved first, so that a step missing after the restart was not stored at all, rather than
        // lost for want of a save.
        PlayerPrefs.Save();
        s.Data.Restart();
        Game.Services.StandIns.ServiceStandIns.Create(AdsScope.QuickSettings(), new Game.Services.StandIns.AnalyticsLog(s.Data.Dir), 1);
        Game.Services.ServiceObjects.CreatePersistentServices();
        s.Host.RunFrame();
    }

    [Fact]
    public void MoneyChanges_ReachThePublisherAsEconomyEvents()
    {
        using var s = new AdsScope();
        s.Host.RunFrame();
        // The assignment is the whole trigger: the event has to come from the change itself.
        User.data.money = 120;
        var p = s.Last("economy_event").Parameters;
        Assert.Equal(120, p.GetProperty("amount").GetInt32());
        Assert.Equal("money", p.GetProperty("currency_name").GetString());
        Assert.Equal("money", p.GetProperty("currency_type").GetString());
        Assert.Equal("General", p.GetProperty("location").GetString());
    }
}
