using System;
using Xunit;

namespace Engine.Tests.Architecture;

/// <summary>
/// The layering the code base relies on: only Engine.Raylib knows raylib, so the engine and the game
/// run on the headless host; and the game reads the date through WallClock, so the 24-hour rules can
/// be tested by setting the clock.
/// </summary>
public class LayeringTests
{
    private static readonly (string, string, string)[] s_SystemClock =
    {
        ("System", "DateTime", "get_Now"),
        ("System", "DateTime", "get_UtcNow"),
        ("System", "DateTime", "get_Today"),
        ("System", "DateTimeOffset", "get_Now"),
        ("System", "DateTimeOffset", "get_UtcNow"),
    };

    [Theory]
    [InlineData("Engine")]
    [InlineData("Game")]
    public void EngineAndGame_DoNotReferenceRaylib(string assembly)
    {
        var refs = AssemblyScan.ReferencedAssemblies(AssemblyScan.PathOf(assembly));
        Assert.DoesNotContain(refs, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase) || r == "Engine.Raylib");
    }

    [Fact]
    public void GameCode_ReadsTheDateOnlyThroughWallClock()
    {
        Assert.Empty(AssemblyScan.CallersOf(AssemblyScan.PathOf("Game"), s_SystemClock));
    }

    [Fact]
    public void ClockScan_FindsWallClockReadingTheSystemClock()
    {
        // The one place that may read it; if the scan stops seeing it, the test above proves nothing.
        Assert.Contains("WallClock.get_Now", AssemblyScan.CallersOf(AssemblyScan.PathOf("Engine"), s_SystemClock));
    }
}
