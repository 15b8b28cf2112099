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
        var host = new HeadlessHost(resetStatics: false);
        var options = new GameOptions { Headless = true, DataDirectory = data.Dir, Seed = 5 };
        options.Flags[AutoplaySettings.FAST_FLAG] = "true";
        options.Flags[AutoplaySettings.STAGES_FLAG] = "3";
        GameApp.Boot(options);

        int code = HeadlessDriver.Run(host, options, 0);

        var summary = AutoplayBoot.Driver.Summary;
        Assert.Null(summary.Failure);
        Assert.Equal(0, code);
        Assert.Equal(3, summary.StagesWon);
        var user = User.data;
        Assert.Equal(4, user.current_stage);
        Assert.All(new[] { 1, 2, 3 }, id => Assert.True(user.GetStageProgress(id).is_completed));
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
}
