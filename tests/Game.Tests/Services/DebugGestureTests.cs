using System.Numerics;
using Xunit;

namespace Game.Tests.Services;

public class DebugGestureTests
{
    private static readonly Vector2 P = new Vector2(500, 900);

    private static void Tap(AdsScope s)
    {
        s.Host.PointerDown(P);
        s.Host.RunFrames(3);
        s.Host.PointerUp();
        s.Host.RunFrames(3);
    }

    [Theory]
    [InlineData(2, 3.1f, true)]   // two taps, then the third press held 3 s
    [InlineData(2, 2.8f, false)]  // released too soon
    [InlineData(1, 3.1f, false)]  // only two presses in all
    [InlineData(3, 3.1f, false)]  // a fourth press starts over
    public void ThreeQuickPressesWithTheLastHeld3s_OpenTheDebugScreen(int taps, float hold, bool opened)
    {
        using var s = new AdsScope();
        s.Host.RunSeconds(1f);
        for (int i = 0; i < taps; i++) Tap(s);
        s.Host.PointerDown(P);
        s.Host.RunSeconds(hold);
        s.Host.PointerUp();
        s.Host.RunFrame();
        Assert.Equal(opened ? new[] { "DebugSettings" } : new string[0], s.AddedScreens);
        Assert.NotEqual(3, s.Manager.DebugTapCount); // a release always ends the hold
    }

    [Fact]
    public void SlowTaps_NeverAddUp()
    {
        using var s = new AdsScope();
        s.Host.RunSeconds(1f);
        Tap(s);
        s.Host.RunSeconds(0.6f);
        Tap(s);
        s.Host.RunSeconds(0.6f);
        s.Host.PointerDown(P);
        s.Host.RunSeconds(3.5f);
        Assert.Empty(s.AddedScreens);
    }
}
