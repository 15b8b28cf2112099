/*
 * Checks where preferences are stored: the XDG rule that picks the default folder, and that a
 * reset of static state keeps a folder set for a test.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Storage;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/linebrush")]
    [InlineData("", "/home/p", "/home/p/.local/share/linebrush")]
    [InlineData(null, "/home/p", "/home/p/.local/share/linebrush")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/linebrush")] // relative XDG values are invalid
    public void Default_follows_the_xdg_rule(string xdg, string home, string expected)
    {
        // The variables come in through a lookup function, so the real environment is neither read
        // nor changed. A null value acts like an unset variable.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Default(k => env.TryGetValue(k, out var v) ? v : null));
    }

    [Fact]
    public void The_static_reset_keeps_the_test_folder()
    {
        using var folder = new StoreFolder();
        PlayerPrefs.ResetForTests(folder.Dir);
        PlayerPrefs.SetInt("k", 5);
        // Saved before the reset, so the value is on disk and can still be read afterwards.
        PlayerPrefs.Save();
        StaticState.ResetAll();
        Assert.Equal(folder.Dir, PlayerPrefs.Store.Directory);
        Assert.Equal(5, PlayerPrefs.GetInt("k"));
    }
}
