/*
 * Checks the rectangle arithmetic of RectTransform, Canvas and CanvasScaler, and the layout
 * components that place children. Tests build a small tree under a UiTestScene canvas, set
 * anchors, pivot, position and size in canvas units, and compare either local values or the world
 * bounds in screen pixels. Rectangles answer at once after a property changes, while VerticalList
 * and GridLayout are given a frame to place their children. At scale 1 the canvas centre is the
 * screen point (540, 960), with y upwards, and many expected numbers start from there.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    // Parent: a 400 × 400 (canvas units) panel in the middle of the 1080 × 1920 screen.
    public static IEnumerable<object[]> Cases => new List<object[]>
    {
        // scale, anchorMin, anchorMax, pivot, anchoredPos, sizeDelta, expected screen rect (xMin, yMin, xMax, yMax)
        new object[] { 1f, V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(0, 0), V(200, 100), new[] { 440f, 910f, 640f, 1010f } },
        new object[] { 1f, V(0, 0), V(1, 1), V(0.5f, 0.5f), V(0, 0), V(-20, -20), new[] { 350f, 770f, 730f, 1150f } },
        new object[] { 1f, V(0, 1), V(0, 1), V(0, 1), V(10, -10), V(50, 50), new[] { 350f, 1100f, 400f, 1150f } },
        new object[] { 1f, V(1, 0), V(1, 0), V(1, 0), V(0, 0), V(100, 100), new[] { 640f, 760f, 740f, 860f } },
        new object[] { 1f, V(0, 0.5f), V(1, 0.5f), V(0.5f, 0.5f), V(0, 20), V(0, 80), new[] { 340f, 940f, 740f, 1020f } },
        new object[] { 0.5f, V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(100, 0), V(200, 100), new[] { 540f, 935f, 640f, 985f } },
        new object[] { 2f, V(0, 0), V(0.5f, 1), V(0, 0), V(0, 0), V(0, 0), new[] { 140f, 560f, 540f, 1360f } },
        new object[] { 1f, V(0.25f, 0.25f), V(0.75f, 0.75f), V(0, 0), V(5, 5), V(10, 10), new[] { 445f, 865f, 655f, 1075f } },
    };

    private static Vector2 V(float x, float y) => new Vector2(x, y);

    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot sits at the anchor
    /// point plus the anchored position. In the last case the anchors span half of 400, so the
    /// width is 200 + 10 = 210, and the left edge is 340 + 100 + 5 = 445.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ChildRectangle_OnScreen_FollowsAnchorsPivotPositionSizeAndScale(
        float scale, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, float[] expected)
    {
        // The scale turns canvas units into pixels for the parent too: at 0.5 the panel is 200
        // pixels wide, and a position of 100 moves the child by 50, to a centre at x = 590.
        var scene = new UiTestScene(scale);
        var parent = Ui.Create("Parent", scene.Root, 400f, 400f);
        var child = Ui.Create("Child", parent);
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.pivot = pivot;
        child.anchoredPosition = pos;
        child.sizeDelta = size;

        var r = child.GetWorldBounds();
        Assert.Equal(expected[0], r.xMin, 2);
        Assert.Equal(expected[1], r.yMin, 2);
        Assert.Equal(expected[2], r.xMax, 2);
        Assert.Equal(expected[3], r.yMax, 2);
    }

    [Fact]
    public void CanvasRect_IsTheScreenInCanvasUnits_AndChildrenFollowAResize()
    {
        var scene = new UiTestScene(0.5f);
        // The canvas is the screen divided by the scale: 1080 / 0.5 = 2160 and 1920 / 0.5 = 3840.
        Assert.Equal(new Vector2(2160f, 3840f), scene.Canvas.size);
        var bar = Ui.Create("Bar", scene.Root);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(0f, 200f);

        // Changing the scale after the bar is set up shrinks the canvas to 1080 × 1920. The bar
        // must follow without a frame: full width, its top at 1920 and 200 units tall, hence 1720
        // at the bottom.
        scene.Canvas.scaleFactor = 1f;
        var r = bar.GetWorldBounds();
        Assert.Equal(0f, r.xMin, 2);
        Assert.Equal(1080f, r.xMax, 2);
        Assert.Equal(1720f, r.yMin, 2);
        Assert.Equal(1920f, r.yMax, 2);
    }

    [Fact]
    public void AnchoredPosition_SurvivesParentResize_AndFollowsADirectLocalPositionChange()
    {
        var scene = new UiTestScene();
        var parent = Ui.Create("Parent", scene.Root, 400f, 400f);
        var child = Ui.Create("Child", parent, 50f, 50f);
        child.anchorMin = child.anchorMax = new Vector2(1f, 1f);
        child.anchoredPosition = new Vector2(-30f, -40f);

        // The top right corner, where the child is anchored, moves to (300, 100) from the parent's
        // centre. The anchored position is what stays, so the local position becomes 300 - 30 =
        // 270 and 100 - 40 = 60.
        parent.sizeDelta = new Vector2(600f, 200f);
        Assert.Equal(new Vector2(-30f, -40f), child.anchoredPosition);
        Assert.Equal(new Vector3(270f, 60f, 0f), child.localPosition);

        // As the badge placement does: zero the local position, then set the anchored position.
        child.localPosition = Vector3.Zero;
        // The local position is measured from the parent's centre and the anchored one from the
        // anchor, so a local zero reads as minus the anchor point.
        Assert.Equal(new Vector2(-300f, -100f), child.anchoredPosition);
        child.anchoredPosition = new Vector2(5f, 6f);
        Assert.Equal(new Vector3(305f, 106f, 0f), child.localPosition);
    }

    [Fact]
    public void OffsetsAndStretch_AreTheCornersRelativeToTheAnchors()
    {
        var scene = new UiTestScene();
        var parent = Ui.Create("Parent", scene.Root, 400f, 400f);
        var shield = Ui.Create("Shield", parent);
        shield.anchorMin = Vector2.Zero;
        shield.anchorMax = Vector2.One;
        shield.offsetMin = new Vector2(-2f, -2f);
        shield.offsetMax = new Vector2(2f, 2f);
        // Two units of overhang on each side make 400 + 4; as they are equal on opposite sides,
        // the anchored position stays at zero.
        Assert.Equal(new Vector2(404f, 404f), shield.rect.size);
        Assert.Equal(Vector2.Zero, shield.anchoredPosition);

        // The arguments are insets in the order left, bottom, right, top. They are positive
        // inwards, so the right and top ones come back negated in offsetMax.
        shield.Stretch(10f, 20f, 30f, 40f);
        var r = shield.GetWorldBounds();
        Assert.Equal(350f, r.xMin, 2);
        Assert.Equal(780f, r.yMin, 2);
        Assert.Equal(710f, r.xMax, 2);
        Assert.Equal(1120f, r.yMax, 2);
        Assert.Equal(new Vector2(10f, 20f), shield.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), shield.offsetMax);
    }

    [Fact]
    public void ScaleAndRotation_AreHonouredInCornersAndHits()
    {
        var scene = new UiTestScene();
        var box = Ui.Create("Box", scene.Root, 200f, 100f);
        box.localScale = new Vector3(2f, 2f, 1f);
        var r = box.GetWorldBounds();
        Assert.Equal(400f, r.width, 2);
        Assert.Equal(200f, r.height, 2);

        box.localScale = Vector3.One;
        // A quarter turn swaps the sides of the bounds to 100 × 200.
        box.localEulerAngles = new Vector3(0f, 0f, 90f);
        r = box.GetWorldBounds();
        Assert.Equal(100f, r.width, 1);
        Assert.Equal(200f, r.height, 1);
        // The turned box reaches 100 up but only 50 sideways, so the same distance of 90 is inside
        // one way and outside the other. A hit test that ignored the rotation would answer the
        // reverse.
        Assert.True(box.ContainsWorldPoint(new Vector2(540f, 960f + 90f)));
        Assert.False(box.ContainsWorldPoint(new Vector2(540f + 90f, 960f)));
    }

    /// <summary>
    /// The expected values follow from a reference of 1080 × 1920. For 1080 × 2340 the ratios are 1
    /// and 1.21875; halfway in log space is the square root of their product, 1.10397, where a
    /// plain average would give 1.10938. Match 0 takes the width ratio alone and match 1 the height
    /// ratio.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0.5f, 1f)]
    [InlineData(540f, 960f, 0.5f, 0.5f)]
    [InlineData(1080f, 2340f, 0.5f, 1.10397f)]
    [InlineData(1080f, 2340f, 0f, 1f)]
    [InlineData(1080f, 2340f, 1f, 1.21875f)]
    [InlineData(1440f, 1920f, 0.5f, 1.15470f)]
    public void CanvasScaler_BlendsWidthAndHeightMatchInLogSpace(float w, float h, float match, float expected)
    {
        // Sets up a clean engine before a GameObject is created; the scaler itself is asked
        // directly with a screen size.
        new UiTestScene();
        var go = new GameObject("Scaler");
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScale(w, h), 4);
    }

    [Fact]
    public void Layouts_PlaceOnce_RedoWhenChildrenChange_AndStopWhenDisabled()
    {
        var scene = new UiTestScene();
        var list = Ui.Create("List", scene.Root, 300f, 600f);
        var vl = list.gameObject.AddComponent<VerticalList>();
        vl.spacing = 10f;
        vl.paddingTop = 5f;
        var a = Ui.Create("A", list, 100f, 50f);
        var b = Ui.Create("B", list, 100f, 70f);
        scene.Host.RunFrame();
        // The top of the list is 300 above its centre. A's centre lies below the padding and half
        // its height, at 270; B follows after A's full height and the spacing, at 200.
        Assert.Equal(new Vector2(0f, 300f - 5f - 25f), new Vector2(a.localPosition.X, a.localPosition.Y));
        Assert.Equal(300f - 5f - 50f - 10f - 35f, b.localPosition.Y, 3);
        // The list also stretches its children to its own width, from 100 to 300.
        Assert.Equal(300f, a.rect.width);

        a.gameObject.SetActive(false);
        scene.Host.RunFrame();
        // An inactive child gives up its spacing as well as its height, so B moves up to 260.
        Assert.Equal(300f - 5f - 35f, b.localPosition.Y, 3);

        // Once the list is disabled, the position set by hand must survive both the return of A
        // and another frame.
        vl.enabled = false;
        b.anchoredPosition = new Vector2(0f, -500f);
        a.gameObject.SetActive(true);
        scene.Host.RunFrame();
        Assert.Equal(new Vector2(0f, -500f), b.anchoredPosition);
    }

    [Fact]
    public void GridLayout_FillsRowsLeftToRightFromTheTop()
    {
        var scene = new UiTestScene();
        var grid = Ui.Create("Grid", scene.Root, 330f, 400f);
        var g = grid.gameObject.AddComponent<GridLayout>();
        g.cellSize = new Vector2(100f, 100f);
        g.cellSpacing = new Vector2(10f, 20f);
        var cells = new RectTransform[4];
        for (int i = 0; i < 4; i++) cells[i] = Ui.Create("C" + i, grid);
        scene.Host.RunFrame();
        // Three cells and two gaps take 320 of the 330 units; a fourth column would need 430.
        Assert.Equal(3, g.ColumnCount);
        // The 320 wide row is centred, so the first cell's centre is at -160 + 50 = -110, and its
        // y is 200 - 50 = 150.
        Assert.Equal(new Vector3(-110f, 150f, 0f), cells[0].localPosition);
        Assert.Equal(new Vector3(110f, 150f, 0f), cells[2].localPosition);
        // A row is 100 + 20 lower, at 30, and a lone cell starts under the first column instead of
        // being centred.
        Assert.Equal(new Vector3(-110f, 30f, 0f), cells[3].localPosition);
    }
}
