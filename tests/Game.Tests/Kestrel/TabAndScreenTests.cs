/*
 * Covers the tab bar's layout, page switching in the tab controller, and the screen and banner
 * measurements. The tests need no screens or Manager: each makes a HeadlessHost for the engine
 * state, builds the few objects it needs by hand, and calls the code directly. The measurement
 * tests go through the engine's static screen size, which they read or set after the host has been
 * made.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Kestrel.Utils;
using Game.Kestrel.View.Tab;
using Xunit;
using EngineScreen = Engine.Hosting.Screen;

namespace Game.Tests.Kestrel;

public class TabAndScreenTests
{
    /// <summary>
    /// Each page keeps its own log, so a call that reaches the wrong page is seen.
    /// </summary>
    private sealed class Page : TabSubController
    {
        public readonly List<string> Log = new List<string>();
        public override void OnShown() => Log.Add("shown");
        public override void OnHidden() => Log.Add("hidden");
    }

    private static TabBar Bar(int tabs, float width)
    {
        var go = GameObject.CreateWithTransform("Bar", static () => new RectTransform());
        // The bar is off until its tabs exist. The test never fills m_Tabs, so the bar must find
        // its children itself, and it can only do so once they are there.
        go.SetActive(false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(width, 80f);
        for (int i = 0; i < tabs; i++)
            GameObject.CreateWithTransform("Tab" + i, static () => new RectTransform(), go.transform).AddComponent<TabButton>();
        var bar = go.AddComponent<TabBar>();
        go.SetActive(true);
        return bar;
    }

    [Fact]
    public void FourTabsOn500_SelectedIs200_OthersAre100_FillingTheBarFromItsLeftEdge()
    {
        // Only the effect of creating the host matters here, so the object itself is discarded.
        _ = new HeadlessHost();
        var bar = Bar(4, 500f);
        bar.SetCurrentTab(1);
        var widths = new List<float>();
        var centres = new List<float>();
        foreach (var t in bar.m_Tabs)
        {
            var rt = (RectTransform)t.transform;
            widths.Add(rt.rect.width);
            centres.Add(rt.anchoredPosition.X);
        }
        // The selected tab takes two shares and the others one: 500 / (4 + 1) = 100, so 200 for
        // the tab at index 1.
        Assert.Equal(new[] { 100f, 200f, 100f, 100f }, widths);
        // Centres are measured from the bar's middle, with its left edge at -250. The first tab
        // ends at -150, the selected one spans -150 to 50 and so centres on -50, and the last ends
        // at 250.
        Assert.Equal(new[] { -200f, -50f, 100f, 200f }, centres);
    }

    [Fact]
    public void BarWithoutTabs_DoesNothing()
    {
        _ = new HeadlessHost();
        var bar = Bar(0, 500f);
        // Index 0 does not exist in an empty bar, so the call must return without touching a tab.
        bar.SetCurrentTab(0);
        Assert.Empty(bar.m_Tabs);
    }

    [Fact]
    public void SelectionChange_ShowsTheNewPageThenHidesTheOld_AndTheSamePageChangesNothing()
    {
        _ = new HeadlessHost();
        var root = GameObject.CreateWithTransform("Tabs", static () => new RectTransform());
        root.SetActive(false);
        var pages = new List<Page>();
        for (int i = 0; i < 3; i++)
            pages.Add(GameObject.CreateWithTransform("Page" + i, static () => new RectTransform(), root.transform).AddComponent<Page>());
        var tabs = root.AddComponent<TabController>();
        root.SetActive(true);

        // The first page is current from the start, without any selection and without a shown
        // call.
        Assert.Same(pages[0], tabs.Current);
        tabs.OnSelectionChangeEndEvent(0);
        Assert.All(pages, p => Assert.Empty(p.Log));

        tabs.OnSelectionChangeEndEvent(2);
        Assert.Equal(new[] { "shown" }, pages[2].Log);
        Assert.Equal(new[] { "hidden" }, pages[0].Log);
        Assert.Same(pages[2], tabs.Current);
        // Page 1 was never selected, so the link back to the controller must have been set during
        // start-up.
        Assert.Same(tabs, pages[1].tab);
    }

    /// <summary>
    /// The tall screen gives 640 × 2340 / 1080 = 1386.67 and match 0. The 9:16 and 3:4 shapes both
    /// give the fixed height 1136 and match 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1136f, 1f)]
    [InlineData(1080, 2340, 1386.6667f, 0f)]
    [InlineData(1536, 2048, 1136f, 1f)]
    public void LogicalHeightAndCanvasMatch_FollowTheScreenShape(int w, int h, float height, float match)
    {
        _ = new HeadlessHost();
        EngineScreen.Width = w;
        EngineScreen.Height = h;
        Assert.Equal(height, Game.Kestrel.Utils.Screen.GetLogicScreenHeight(), 2);
        Assert.Equal(match, Game.Kestrel.Utils.Screen.GetCanvasScalerMatch());
    }

    [Fact]
    public void Desktop_HasNoSdkLevel_SoNoSmartBanner()
    {
        _ = new HeadlessHost();
        Assert.True(Game.Kestrel.Utils.Screen.GetSdkInt() < Game.Kestrel.Utils.Screen.CUTOUT_SDK_LEVEL);
        Game.Kestrel.Utils.Screen.SetFullScreen(); // nothing to do, nothing thrown
        float h = Banner.GetBannerHeight();
        Assert.True(h > 0f);
        Assert.False(Banner.isSmartBanner);
        // The ratio is taken against the engine's screen height, not the logical height tested
        // above.
        Assert.Equal(h / EngineScreen.Height, Banner.GetBannerHeightRatio(), 5);
    }
}
