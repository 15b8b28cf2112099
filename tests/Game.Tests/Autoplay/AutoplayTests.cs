/*
 * Lets the autoplay driver play the booted game without a window and then audits the run. Both
 * tests fix a seed, turn on the fast flag, set a number of stages, boot the game and hand control
 * to HeadlessDriver.Run, which returns an exit code. The checks compare three accounts of that
 * run: the driver's summary, the user record in memory and a journal in the data folder with one
 * JSON object per line. Money ties them together, as start plus earned minus spent must give the
 * recorded balance.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Game.Autoplay;
using Game.Boot;
using Game.Data;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void AutoplayFromANewPlayer_WinsThreeStagesThroughTheResultScreen_AndItsSummaryMatchesTheRecord()
    {
        using var data = new DataScope(shippedCatalogs: true);
        // The data scope comes first and the host is told not to reset statics, so the state that
        // the scope has set up survives.
        var host = new HeadlessHost(resetStatics: false);
        var options = new GameOptions { Headless = true, DataDirectory = data.Dir, Seed = 6 };
        options.Flags[AutoplaySettings.FAST_FLAG] = "true";
        options.Flags[AutoplaySettings.STAGES_FLAG] = "3";
        GameApp.Boot(options);

        int code = HeadlessDriver.Run(host, options, 0);

        var summary = AutoplayBoot.Driver.Summary;
        Assert.Null(summary.Failure);
        Assert.Equal(0, code);
        Assert.Equal(3, summary.StagesWon);
        var user = User.data;
        // The record names the next stage to play, so three wins from stage 1 leave it at 4.
        Assert.Equal(4, user.current_stage);
        Assert.All(new[] { 1, 2, 3 }, id => Assert.True(user.GetStageProgress(id).is_completed));
        // Replays and daily levels count as plays too but do not move current_stage, so they are
        // added to the three new stages.
        Assert.Equal(3 + summary.Replays + summary.DailyLevels, Static.GetPlayedCount());

        // The money the summary counts is the money the record holds.
        Assert.Equal(user.money, summary.EndMoney);
        Assert.Equal(summary.StartMoney + summary.MoneyEarned - summary.MoneySpent, user.money);

        // Each new stage was paid on the result screen, exactly what the screen showed.
        var journal = File.ReadAllLines(Path.Combine(data.Dir, AutoplayJournal.FILE_NAME)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var payouts = journal.Where(e => e.GetProperty("kind").GetString() == "money" && e.GetProperty("reason").GetString() == "payout").ToList();
        Assert.True(payouts.Count >= 3);
        Assert.All(payouts, p => Assert.Equal(p.GetProperty("expected").GetInt32(), p.GetProperty("delta").GetInt32()));
        Assert.DoesNotContain(journal, e => e.GetProperty("kind").GetString() == "money" && e.GetProperty("reason").GetString() == "unexplained");
        Assert.DoesNotContain(data.Logs, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void AHomeVisitThatOpensAFinishedPaintingFromTheWall_RecoloursIt_AndTheReplayKeepsTheBetterRecord()
    {
        using var data = new DataScope(shippedCatalogs: true);
        var host = new HeadlessHost(resetStatics: false);
        var options = new GameOptions { Headless = true, DataDirectory = data.Dir, Seed = 5 };
        options.Flags[AutoplaySettings.FAST_FLAG] = "true";
        options.Flags[AutoplaySettings.STAGES_FLAG] = "4";
        GameApp.Boot(options);
        var driver = AutoplayBoot.Driver;
        // The driver is fetched after Boot and steered before Run starts the frames; set later,
        // the forced visit could come too late.
        driver.ForcedShowStage = 1;
        driver.ForcedShowAction = AutoplayDriver.ShowAction.Recolor;

        int code = HeadlessDriver.Run(host, options, 0);

        var summary = driver.Summary;
        Assert.Null(summary.Failure);
        Assert.Equal(0, code);
        Assert.Equal(4, summary.StagesWon);
        Assert.Equal(5, User.data.current_stage);
        Assert.True(summary.Recolors >= 1);

        // The repainted stage is a replay, and its stored record is the better of the old one and the new attempt.
        var journal = File.ReadAllLines(Path.Combine(data.Dir, AutoplayJournal.FILE_NAME)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var recolor = Assert.Single(journal, e => e.GetProperty("kind").GetString() == "stage" && e.GetProperty("recolor").GetBoolean() && e.GetProperty("stage").GetInt32() == 1);
        Assert.False(recolor.GetProperty("new").GetBoolean());
        // Weighs an attempt as 5 per good, 8 per great and 10 per perfect line: two great and one
        // perfect make 26.
        static int Points(JsonElement p) => p.GetProperty("good").GetInt32() * 5 + p.GetProperty("great").GetInt32() * 8 + p.GetProperty("perfect").GetInt32() * 10;
        var before = recolor.GetProperty("before");
        var result = recolor.GetProperty("result");
        // The old record wins only with strictly more points, so 30 before against 26 now keeps
        // the old one, while a tie takes the new attempt.
        var want = Points(before) > Points(result) ? before : result;
        // Compares raw JSON text, so both entries must be written with the same property order and
        // number format.
        Assert.Equal(want.GetRawText(), recolor.GetProperty("stored").GetRawText());
        Assert.Equal(summary.StartMoney + summary.MoneyEarned - summary.MoneySpent, User.data.money);
        Assert.DoesNotContain(journal, e => e.GetProperty("kind").GetString() == "money" && e.GetProperty("reason").GetString() == "unexplained");
        Assert.DoesNotContain(data.Logs, l => l.Level >= LogLevel.Error);
    }
}
