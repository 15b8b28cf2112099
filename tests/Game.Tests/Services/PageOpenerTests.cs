/*
 * Checks which web addresses the game hands to the system's opener, and how. Launch is replaced by
 * a recorder, so no process starts and the tests can inspect the start information. The opener is
 * looked up through PATH, which each test points at a folder of its own and restores in a finally
 * block, because the variable belongs to the whole process and would otherwise affect later tests.
 */
using System.Diagnostics;
using System.IO;
using Game.Data;
using Game.Services.Review;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Services;

public class PageOpenerTests
{
    /// <summary>
    /// Static and shared by the tests, so it is set to null before a test relies on it.
    /// </summary>
    private static ProcessStartInfo Launched;

    /// <summary>
    /// Puts an empty file with the opener's name into a new folder and returns that folder for use
    /// as PATH. Being found by name is enough, as the recorder stands in for running it.
    /// </summary>
    private static string FakeOpenerPath(AdsScope s)
    {
        var bin = Path.Combine(s.Data.Dir, "bin");
        Directory.CreateDirectory(bin);
        File.WriteAllText(Path.Combine(bin, PageOpener.OPENER), "");
        return bin;
    }

    /// <summary>
    /// The two accepted addresses are the store and website entries of the scope's configuration.
    /// An address must match as a whole: the store address with text appended is refused.
    /// </summary>
    [Theory]
    [InlineData(AdsScope.STORE_URL, true)]
    [InlineData("https://example.com/linebrush", true)]
    [InlineData("http://example.com/linebrush/store", false)]  // not https
    [InlineData("https://evil.example/linebrush/store", false)] // not from the configuration
    [InlineData("https://example.com/linebrush/store; rm -rf ~", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void OnlyConfiguredHttpsAddresses_AreHandedOverAsOneArgumentWithoutAShell(string url, bool opened)
    {
        using var s = new AdsScope(createServices: false);
        var oldPath = System.Environment.GetEnvironmentVariable("PATH");
        System.Environment.SetEnvironmentVariable("PATH", FakeOpenerPath(s));
        Launched = null;
        PageOpener.Launch = psi => { Launched = psi; return true; };
        try
        {
            Assert.Equal(opened, PageOpener.Open(url));
            if (!opened)
            {
                // Null here shows that the address was turned down before the launch step, not by
                // it.
                Assert.Null(Launched);
                return;
            }
            // No shell and a single list entry mean that characters in the address reach the
            // opener as plain text, without being split or interpreted.
            Assert.False(Launched.UseShellExecute);
            Assert.EndsWith(PageOpener.OPENER, Launched.FileName);
            Assert.Equal(new[] { url }, Launched.ArgumentList);
        }
        finally { System.Environment.SetEnvironmentVariable("PATH", oldPath); }
    }

    [Fact]
    public void WithoutAnOpener_TheAddressIsLogged()
    {
        using var s = new AdsScope(createServices: false);
        var oldPath = System.Environment.GetEnvironmentVariable("PATH");
        // The data folder holds no file with the opener's name, so the lookup finds nothing.
        System.Environment.SetEnvironmentVariable("PATH", s.Data.Dir);
        PageOpener.Launch = psi => { Launched = psi; return true; };
        try
        {
            Assert.False(PageOpener.Open(AdsScope.STORE_URL));
            Assert.True(s.Data.Logged(Engine.Core.LogLevel.Info, AdsScope.STORE_URL));
        }
        finally { System.Environment.SetEnvironmentVariable("PATH", oldPath); }
    }

    [Fact]
    public void ReviewRequest_RemembersItAndOpensTheStorePage()
    {
        using var s = new AdsScope(createServices: false);
        var oldPath = System.Environment.GetEnvironmentVariable("PATH");
        System.Environment.SetEnvironmentVariable("PATH", FakeOpenerPath(s));
        Launched = null;
        PageOpener.Launch = psi => { Launched = psi; return true; };
        try
        {
            NativeReviewRequest.RequestReview(Const.STORE_URL);
            Assert.Equal(new[] { AdsScope.STORE_URL }, Launched.ArgumentList);
            // The restart shows that the mark was stored and not just held in memory. With it set,
            // the next request returns false.
            s.Data.Restart();
            Assert.Equal(1, PrefKeys.REVIEWED.Get());
            Assert.False(NativeReviewRequest.RequestReview());
        }
        finally { System.Environment.SetEnvironmentVariable("PATH", oldPath); }
    }
}
