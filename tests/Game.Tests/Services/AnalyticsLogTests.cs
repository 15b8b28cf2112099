/*
 * Checks the analytics log both as a file on disk and as single lines. The first test drives a
 * whole round of ads through the services and reads the file back as raw bytes, comparing it with
 * the lines the scope captured. The other two build their own AnalyticsLog, one on a path that
 * cannot be a folder and one to inspect how parameter values are encoded.
 */
using System;
using System.IO;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class AnalyticsLogTests
{
    [Fact]
    public void AfterAFullRound_EveryLineIsOneJsonObject_NoBom_NoSecrets()
    {
        // Five played levels are above the banner's minimum of three, so the banner is shown and
        // its revenue joins that of the two full-screen ads in the count of 3 below.
        using var s = new AdsScope(playedCount: 5);
        s.Boot();
        s.Manager.ShowInterstitialAds("end_level", null, "ads_int_placement_end_level", "PLAYED_COUNT", false);
        // Six seconds outlast the 5 s interstitial, so it has closed before the rewarded video is
        // requested; the 11 s further down do the same for the 10 s video.
        s.Host.RunSeconds(6f);
        s.Manager.ShowRewardAds(_ => { }, "currency_multiplier");
        s.Host.RunSeconds(11f);
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "balloon");
        s.Host.RunFrames(2);

        // Read as bytes because a text reader would silently drop a byte-order mark.
        var bytes = File.ReadAllBytes(Path.Combine(s.Data.Dir, AnalyticsLog.FILE_NAME));
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the file starts with a byte-order mark");
        // The second argument makes the decoder throw on invalid UTF-8 instead of putting in
        // replacement characters.
        var text = new UTF8Encoding(false, true).GetString(bytes);
        Assert.DoesNotContain(AdsScope.SDK_KEY, text);
        Assert.DoesNotContain(AdsScope.APP_TOKEN, text);

        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Equal counts show that each captured line takes exactly one line of the file; a raw line
        // break inside a value would split it and raise the file's count.
        Assert.Equal(s.Lines.Count, lines.Length);
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
            Assert.Contains(root.GetProperty("service").GetString(), new[] { "publisher", "social", "attribution" });
            Assert.False(string.IsNullOrEmpty(root.GetProperty("name").GetString()));
            Assert.Equal(JsonValueKind.Object, root.GetProperty("parameters").ValueKind);
        }
        // Every service reached the file: revenue of both ads and the banner, the social event, the lifecycle.
        Assert.Equal(3, s.Count("ad_revenue"));
        Assert.Equal("applovin_max_sdk", s.Last("ad_revenue").Parameters.GetProperty("source").GetString());
        Assert.Equal("USD", s.Last("ad_revenue").Parameters.GetProperty("currency").GetString());
        Assert.Equal(1, s.Count("reward_video_watched"));
        Assert.Equal(1, s.Count("interstitial_start"));
        Assert.Equal(1, s.Count("attribution_changed"));
    }

    [Fact]
    public void UnwritableFolder_CostsTheLinesWithOneWarning_NeverAnError()
    {
        using var s = new AdsScope(createServices: false);
        var blocker = Path.Combine(s.Data.Dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new AnalyticsLog(blocker); // a file where the folder should be
        log.Write("publisher", "game_start");
        // The second write fails like the first, which is what shows that the warning is not
        // repeated per line.
        log.Write("publisher", "game_ended");
        Assert.False(s.Data.Logged(LogLevel.Error, "analytics"));
        int warnings = 0;
        foreach (var (level, message) in s.Data.Logs) if (level == LogLevel.Warning && message.Contains("analytics")) warnings++;
        Assert.Equal(1, warnings);
    }

    [Fact]
    public void TextIsKeptAsWritten_AndListsAndNumbersKeepTheirKinds()
    {
        using var s = new AdsScope(createServices: false);
        var log = new AnalyticsLog(s.Data.Dir);
        string line = null;
        // The handler has to run inside Write: the line is parsed straight after the call, and a
        // null there would throw.
        log.LineWritten += l => line = l;
        log.Write("social", "room_upgrade", new EventParameters().Add("room", 2).Add("name", "Café \"Ü\"\nnext")
            .Add("x", 1.5f).Add("ok", true).Add("countries", new[] { "vn", "in" }));
        using var doc = JsonDocument.Parse(line);
        var p = doc.RootElement.GetProperty("parameters");
        Assert.Equal(2, p.GetProperty("room").GetInt32());
        Assert.Equal("Café \"Ü\"\nnext", p.GetProperty("name").GetString());
        // 1.5 has an exact binary form, so the float can be compared with a double without a
        // tolerance.
        Assert.Equal(1.5, p.GetProperty("x").GetDouble());
        Assert.True(p.GetProperty("ok").GetBoolean());
        Assert.Equal(2, p.GetProperty("countries").GetArrayLength());
        // The name above contains a line break. It must be escaped in the output, since line
        // breaks separate the records of the file.
        Assert.DoesNotContain('\n', line);
    }
}
