/*
 * Drives the interactive widgets the way a player does: each test builds a widget on a fresh
 * canvas, sends taps, clicks or drags through the headless host, or runs frames for animation, and
 * then reads the widget's state and the events it raised. Pointer positions are screen pixels, and
 * since the canvas has scale 1 its centre is at (540, 960). Event listeners collect into locals,
 * so both the order and the absence of notifications can be checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The image gives the toggle a 100 × 100 area to tap.
    /// </summary>
    private static Toggle MakeToggle(Transform parent, string name, Vector2 pos, ToggleGroup group)
    {
        var img = Ui.Image(name, parent, null, 100f, 100f);
        img.rectTransform.anchoredPosition = pos;
        var t = img.gameObject.AddComponent<Toggle>();
        t.group = group;
        return t;
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn_AClickOnTheOnToggleDoesNotSwitchItOff()
    {
        var s = new UiTestScene();
        var group = s.Canvas.gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(s.Root, "A", new Vector2(-200f, 0f), group);
        var b = MakeToggle(s.Root, "B", new Vector2(200f, 0f), group);
        var changes = new System.Collections.Generic.List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));
        a.isOn = true;
        s.Host.Tap("B");
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        // Tapping the toggle that is already on must change nothing and raise no event, which is
        // why the list below holds a single "bTrue".
        s.Host.Tap("B");
        Assert.True(b.isOn);
        // The toggle that loses is told before the one that wins.
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, changes);

        // The group rule still applies and switches B off, but neither toggle raises an event, so
        // the count stays at 3.
        a.SetIsOnWithoutNotify(true);
        Assert.False(b.isOn);
        Assert.Equal(3, changes.Count);
    }

    /// <summary>
    /// Rounding 2.6 gives 3, and 3 of 4 puts the fill at 0.75. An empty range, 2 to 2, must give a
    /// fill of 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f, 1f)]
    [InlineData(0f, 10f, false, -3f, 0f, 0f)]
    [InlineData(0f, 4f, true, 2.6f, 3f, 0.75f)]
    [InlineData(2f, 2f, false, 5f, 2f, 0f)]
    public void Slider_ClampsRoundsAndMovesItsFill(float min, float max, bool whole, float set, float expected, float fillAnchor)
    {
        var s = new UiTestScene();
        var back = Ui.Image("Slider", s.Root, null, 400f, 40f);
        var fill = Ui.Create("Fill", back.transform);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.wholeNumbers = whole;
        slider.minValue = min;
        slider.maxValue = max;
        // Set last, so that the value is clamped and rounded by the range and mode given above.
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
        Assert.Equal(fillAnchor, fill.anchorMax.X, 4);
    }

    [Fact]
    public void Slider_FollowsADragWhenInteractable_ProgressBarsIgnoreThePointer()
    {
        var s = new UiTestScene();
        var back = Ui.Image("Slider", s.Root, null, 400f, 40f);
        var slider = back.gameObject.AddComponent<Slider>();
        // The slider covers x from 340 to 740; 640 is 300 of 400 along, which is 0.75 in the
        // default range.
        s.Host.Click(new Vector2(540f + 100f, 960f));
        Assert.Equal(0.75f, slider.value, 3);
        slider.interactable = false;
        // This point would give 0.25 if the slider still listened.
        s.Host.Click(new Vector2(540f - 100f, 960f));
        Assert.Equal(0.75f, slider.value, 3);
    }

    [Fact]
    public void PagedScrollView_SnapsToPages_TurnsOnALongDrag_SpringsBackOnAShortOne()
    {
        var s = new UiTestScene();
        var view = Ui.Image("Pages", s.Root, null, 600f, 400f);
        view.gameObject.AddComponent<Mask>();
        var content = Ui.Create("Content", view.transform);
        for (int i = 0; i < 3; i++) Ui.Create("Page" + i, content);
        var paged = view.gameObject.AddComponent<PagedScrollView>();
        paged.content = content;
        var reached = new System.Collections.Generic.List<int>();
        paged.onPageChanged.AddListener(reached.Add);
        // Gives the view a frame to lay out its pages before it is asked to jump.
        s.Host.RunFrame();

        paged.GoToPage(2, animated: false);
        Assert.Equal(2, paged.CurrentPage);
        // Pages are as wide as the view, 600, and the content moves left by one width per page.
        Assert.Equal(-1200f, content.anchoredPosition.X, 2);
        // A page beyond the end is clamped to the last one, and as that is already current no
        // event follows.
        paged.GoToPage(9, animated: false);
        Assert.Equal(2, paged.CurrentPage);

        Drag(s, -60f); // a tenth of a page back: springs back
        // Leaves time for the snap to settle before the page is read.
        s.Host.RunSeconds(1.5f);
        Assert.Equal(2, paged.CurrentPage);

        Drag(s, 240f); // 40 % of a page to the right: previous page
        s.Host.RunSeconds(1.5f);
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal(-600f, content.anchoredPosition.X, 1);
        // Only real page changes are reported: neither the clamped jump nor the short drag adds an
        // entry.
        Assert.Equal(new[] { 2, 1 }, reached);
    }

    /// <summary>
    /// Presses at the centre of the screen and moves by dx in 12 steps of two frames each, so the
    /// view sees a gradual drag and not one jump; the last step lands exactly on dx.
    /// </summary>
    private static void Drag(UiTestScene s, float dx)
    {
        var start = new Vector2(540f, 960f);
        s.Host.PointerDown(start);
        s.Host.RunFrame();
        for (int i = 1; i <= 12; i++)
        {
            s.Host.PointerMove(start + new Vector2(dx * i / 12f, 0f));
            s.Host.RunFrames(2);
        }
        s.Host.PointerUp();
        s.Host.RunFrame();
    }

    [Fact]
    public void Dropdown_OpensAList_ChoosingAnOptionSetsTheValueAndCloses()
    {
        var s = new UiTestScene();
        var img = Ui.Image("Language", s.Root, null, 400f, 100f);
        var caption = Ui.Label("Caption", img.transform, "", 40f, 400f, 100f);
        var dd = img.gameObject.AddComponent<Dropdown>();
        dd.captionText = caption;
        dd.AddOptions(new[] { "English", "Japanese", "Korean" });
        int chosen = -1;
        dd.onValueChanged.AddListener(v => chosen = v);
        // Adding options shows the first one at once, before anything is chosen.
        Assert.Equal("English", caption.text);

        Assert.True(s.Host.Tap("Language"));
        Assert.True(dd.IsExpanded);
        // List entries are found by an object name made of the index and the option text.
        Assert.True(s.Host.Tap("Item 2: Korean"));
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, chosen);
        Assert.Equal("Korean", caption.text);

        // A tap outside the list closes it without a change.
        s.Host.Tap("Language");
        // Far from both the dropdown and its centre, near the corner of the screen.
        s.Host.Click(new Vector2(100f, 100f));
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.value);
    }

    [Fact]
    public void Tweens_FadeGroupsAndFillImages_AndDieWithTheirTarget()
    {
        var s = new UiTestScene();
        var img = Ui.Image("Bar", s.Root, null, 100f, 20f);
        var group = img.gameObject.AddComponent<CanvasGroup>();
        img.type = ImageType.Filled;
        img.fillAmount = 0f;
        img.DOFillAmount(1f, 0.5f);
        group.DOFade(0f, 0.5f);
        img.rectTransform.DOAnchorPos(new Vector2(100f, 50f), 0.5f);
        // Slightly longer than the tweens, so that all three have reached their exact end values.
        s.Host.RunSeconds(0.6f);
        Assert.Equal(1f, img.fillAmount, 4);
        Assert.Equal(0f, group.alpha, 4);
        Assert.Equal(new Vector2(100f, 50f), img.rectTransform.anchoredPosition);

        img.DOFade(0f, 1f);
        EngineObject.Destroy(img);
        // Half of the fade's length: the count can only be zero because destroying the image ended
        // the tween, not because it ran out.
        s.Host.RunSeconds(0.5f);
        Assert.Equal(0, Engine.Tweening.Tweens.ActiveCount);
    }
}
