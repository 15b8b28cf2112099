/*
 * Checks which interface element receives a tap and what it does with it. Each test builds a
 * UiTestScene, puts overlapping or nested elements at the screen's middle and drives the pointer
 * through the host, either with Click and Tap or step by step with a frame after each move.
 * Buttons add to a shared clicks array under their own index, so the array shows who was clicked.
 * The last test reads the built frame's elements to see what canvas groups pass down.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Elements placed at Vector2.Zero are centred on this screen point, so a click here hits them
    /// all and only the routing rules decide.
    /// </summary>
    private static readonly Vector2 Middle = new Vector2(540f, 960f);

    [Fact]
    public void OverlappingButtons_TheLaterSiblingOnTopGetsTheClick()
    {
        var s = new UiTestScene();
        var clicks = new int[2];
        UiTestScene.Button("Under", s.Root, Vector2.Zero, new Vector2(300, 300), clicks, 0);
        UiTestScene.Button("Over", s.Root, Vector2.Zero, new Vector2(100, 100), clicks, 1);
        s.Host.Click(Middle);
        Assert.Equal(new[] { 0, 1 }, clicks);
        // 120 to the right is outside the upper button, which reaches 50 from its centre, but
        // inside the lower one, which reaches 150.
        s.Host.Click(Middle + new Vector2(120f, 0f));
        Assert.Equal(new[] { 1, 1 }, clicks);
    }

    /// <summary>
    /// On equal orders the canvas made later wins, as the third row shows. In the last row an
    /// overlay of order 0 beats a camera canvas of order 50, so the mode counts before the order.
    /// </summary>
    [Theory]
    [InlineData(5, 2, RenderMode.ScreenSpaceCamera, RenderMode.ScreenSpaceCamera, 0)]
    [InlineData(1, 2, RenderMode.ScreenSpaceCamera, RenderMode.ScreenSpaceCamera, 1)]
    [InlineData(3, 3, RenderMode.ScreenSpaceCamera, RenderMode.ScreenSpaceCamera, 1)]
    [InlineData(0, 50, RenderMode.ScreenSpaceOverlay, RenderMode.ScreenSpaceCamera, 0)]
    public void OverlappingCanvases_HigherSortingOrderWins_OverlaysAboveCameraCanvases(
        int firstOrder, int secondOrder, RenderMode firstMode, RenderMode secondMode, int expectedWinner)
    {
        var s = new UiTestScene(1f, firstOrder, firstMode);
        var second = UiTestScene.MakeCanvas("Second", 1f, secondOrder, secondMode);
        var clicks = new int[2];
        UiTestScene.Button("A", s.Root, Vector2.Zero, new Vector2(200, 200), clicks, 0);
        UiTestScene.Button("B", second.transform, Vector2.Zero, new Vector2(200, 200), clicks, 1);
        s.Host.Click(Middle);
        Assert.Equal(1, clicks[expectedWinner]);
        // With two entries, 1 - expectedWinner is the index of the other button.
        Assert.Equal(0, clicks[1 - expectedWinner]);
    }

    [Fact]
    public void CanvasGroup_ThatDoesNotBlock_LetsTapsThrough_OneNotInteractable_SwallowsThem()
    {
        var s = new UiTestScene();
        var clicks = new int[2];
        UiTestScene.Button("Below", s.Root, Vector2.Zero, new Vector2(300, 300), clicks, 0);
        var panel = Ui.Create("Panel", s.Root, 400f, 400f);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        UiTestScene.Button("Above", panel, Vector2.Zero, new Vector2(300, 300), clicks, 1);

        // The group's button is skipped and the tap reaches the one below it.
        group.blocksRaycasts = false;
        s.Host.Click(Middle);
        Assert.Equal(new[] { 1, 0 }, clicks);

        group.blocksRaycasts = true;
        // The group is hit again but its button may not react. The tap is used up there, so
        // neither count changes and the pointer still counts as over the interface.
        group.interactable = false;
        s.Host.Click(Middle);
        Assert.Equal(new[] { 1, 0 }, clicks);
        Assert.True(Input.IsPointerOverUI(Middle));

        group.interactable = true;
        s.Host.Click(Middle);
        Assert.Equal(new[] { 1, 1 }, clicks);
    }

    [Fact]
    public void InvisibleShield_StillSwallowsTaps_ButALabelWithoutRaycastDoesNot()
    {
        var s = new UiTestScene();
        var clicks = new int[1];
        var b = UiTestScene.Button("Play", s.Root, Vector2.Zero, new Vector2(300, 200), clicks, 0);
        // The label covers the whole button. The click gets through only because the label is not
        // a raycast target, which is checked at the end.
        var label = Ui.Label("Text", b.transform, "Play", 40f, 300f, 200f);
        s.Host.Click(Middle);
        Assert.Equal(1, clicks[0]);

        var shield = Ui.Shield(s.Root, new Engine.Mathx.Color(0f, 0f, 0f, 0f));
        // Later siblings lie on top, so the shield now covers the button. Its colour has alpha 0:
        // being invisible does not stop it from taking the tap.
        shield.transform.SetAsLastSibling();
        s.Host.Click(Middle);
        Assert.Equal(1, clicks[0]);
        Assert.False(label.raycastTarget);
    }

    /// <summary>
    /// The drag threshold lies somewhere between 6 and 25. A press that moves 6 still clicks, one
    /// that moves 25 scrolls the view instead.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(25f, false)]
    public void PressMovedPastTheDragThreshold_InsideAScrollView_IsADragNotAClick(float move, bool clicked)
    {
        var s = new UiTestScene();
        var view = Ui.Image("View", s.Root, null, 600f, 600f);
        view.gameObject.AddComponent<Mask>();
        var content = Ui.Create("Content", view.transform, 1200f, 600f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        // Without inertia the content stops where the pointer leaves it, so its final position can
        // be compared exactly.
        scroll.inertia = false;
        var clicks = new int[1];
        UiTestScene.Button("Item", content, Vector2.Zero, new Vector2(200, 200), clicks, 0);
        // One frame lets the layout settle before the starting position is read.
        s.Host.RunFrame();
        float before = content.anchoredPosition.X;

        // Press, move and release each get a frame of their own, so that the system sees a
        // movement while the pointer is held.
        s.Host.PointerDown(Middle);
        s.Host.RunFrame();
        s.Host.PointerMove(Middle - new Vector2(move, 0f));
        s.Host.RunFrame();
        s.Host.PointerUp();
        s.Host.RunFrame();

        Assert.Equal(clicked ? 1 : 0, clicks[0]);
        // The content follows the pointer: a drag of 25 to the left lowers its x by 25, from the
        // start and not only from the threshold.
        if (!clicked) Assert.Equal(before - move, content.anchoredPosition.X, 2);
    }

    [Fact]
    public void ReleaseOffTheButton_IsNoClick_AndNotInteractableButtonsNeverClick()
    {
        var s = new UiTestScene();
        var clicks = new int[1];
        var b = UiTestScene.Button("B", s.Root, Vector2.Zero, new Vector2(200, 200), clicks, 0);
        s.Host.PointerDown(Middle);
        s.Host.RunFrame();
        // 300 up is well outside the button, which reaches 100 from its centre. Both press and
        // release have to be on the button for a click.
        s.Host.PointerMove(Middle + new Vector2(0f, 300f));
        s.Host.RunFrame();
        s.Host.PointerUp();
        s.Host.RunFrame();
        Assert.Equal(0, clicks[0]);

        b.interactable = false;
        s.Host.Click(Middle);
        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void Tap_ByName_FindsTheVisibleReachableElement()
    {
        var s = new UiTestScene();
        var clicks = new int[2];
        var play = UiTestScene.Button("PlayButton", s.Root, new Vector2(0f, -300f), new Vector2(300, 150), clicks, 0);
        // Inactive, so Tap must answer false for it just as for a name that does not exist.
        UiTestScene.Button("Hidden", s.Root, new Vector2(0f, 300f), new Vector2(300, 150), clicks, 1).gameObject.SetActive(false);
        Ui.Label("Text", play.transform, "Play", 40f, 300f, 150f);

        // Tap answers whether it found a reachable element of that name. The label over the button
        // must not make it unreachable.
        Assert.True(s.Host.Tap("PlayButton"));
        Assert.Equal(1, clicks[0]);
        Assert.False(s.Host.Tap("Hidden"));
        Assert.False(s.Host.Tap("NoSuchThing"));

        // A popup shield over the button: the button is not reachable, so not "there".
        var popup = UiTestScene.MakeCanvas("Popup", 1f, 1);
        Ui.Shield(popup.transform, new Engine.Mathx.Color(0f, 0f, 0f, 0.8f));
        Assert.False(s.Host.Tap("PlayButton"));
        Assert.Equal(1, clicks[0]);
        // With the popup inactive its shield no longer covers the button, so the same tap succeeds
        // again.
        popup.gameObject.SetActive(false);
        Assert.True(s.Host.Tap("PlayButton"));
        Assert.Equal(2, clicks[0]);
    }

    [Fact]
    public void ButtonDestroyedWhileHeld_ReleaseIsQuiet()
    {
        var s = new UiTestScene();
        var clicks = new int[1];
        var b = UiTestScene.Button("B", s.Root, Vector2.Zero, new Vector2(200, 200), clicks, 0);
        var errors = 0;
        // Counts errors only; an exception handled and logged inside the frame would otherwise go
        // unnoticed. The variable lets the finally block remove the same delegate.
        Log.Listener listen = (level, msg, trace) => { if (level >= LogLevel.Error) errors++; };
        Log.MessageReceived += listen;
        try
        {
            s.Host.PointerDown(Middle);
            s.Host.RunFrame();
            EngineObject.Destroy(b.gameObject);
            // The destruction takes effect while the pointer is still down, so the release finds
            // its pressed button gone.
            s.Host.RunFrame();
            s.Host.PointerUp();
            s.Host.RunFrame();
        }
        finally { Log.MessageReceived -= listen; }
        Assert.Equal(0, clicks[0]);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void ClickSound_HookRunsOnEveryButtonClick_BeforeTheListeners()
    {
        var s = new UiTestScene();
        var order = new System.Collections.Generic.List<string>();
        // One static hook serves the buttons and is given the one that was clicked. Both it and
        // the listener write to the same list, which shows their order.
        Button.ClickSound = b => order.Add("sound:" + b.name);
        var clicks = new int[1];
        var btn = UiTestScene.Button("B", s.Root, Vector2.Zero, new Vector2(200, 200), clicks, 0);
        btn.onClick.AddListener(() => order.Add("click"));
        s.Host.Click(Middle);
        Assert.Equal(new[] { "sound:B", "click" }, order);
    }

    /// <summary>
    /// Alpha is multiplied down the tree, 0.5 × 0.5 = 0.25, while interactable and blocks hold only
    /// if each group on the way allows them. A group that ignores its parents starts afresh: in the
    /// last row the child gets 0.8, not 0.2 × 0.8 = 0.16.
    /// </summary>
    [Theory]
    // outer group (alpha, interactable, blocks), inner group (alpha, interactable, ignores parents) → what the child gets
    [InlineData(0.5f, true, true, 0.5f, true, false, 0.25f, true, true)]
    [InlineData(0.5f, false, true, 1f, true, false, 0.5f, false, true)]    // a parent's "not interactable" wins over the child's
    [InlineData(1f, true, false, 1f, true, false, 1f, true, false)]        // and so does "does not block"
    [InlineData(0.2f, false, false, 0.8f, true, true, 0.8f, true, true)]   // unless the inner group ignores its parents
    public void CanvasGroups_AreInheritedDownTheTree(float outerAlpha, bool outerInteractable, bool outerBlocks,
        float innerAlpha, bool innerInteractable, bool innerIgnores, float alpha, bool interactable, bool blocks)
    {
        var s = new UiTestScene();
        var outer = Ui.Create("Outer", s.Root, 400f, 400f);
        var og = outer.gameObject.AddComponent<CanvasGroup>();
        (og.alpha, og.interactable, og.blocksRaycasts) = (outerAlpha, outerInteractable, outerBlocks);
        var inner = Ui.Create("Inner", outer, 400f, 400f);
        var ig = inner.gameObject.AddComponent<CanvasGroup>();
        (ig.alpha, ig.interactable, ig.ignoreParentGroups) = (innerAlpha, innerInteractable, innerIgnores);
        var child = Ui.Image("Child", inner, null, 300f, 300f);
        s.Host.RunFrame();
        // Fills UiFrame.Elements, from which the child's combined values are read.
        UiFrame.Build();
        // Single also fails if the child is missing or listed twice.
        var e = System.Linq.Enumerable.Single(UiFrame.Elements, x => x.graphic == child);
        Assert.Equal(alpha, e.groupAlpha, 4);
        Assert.Equal((interactable, blocks), (e.interactable, e.blocksRaycasts));
    }
}
