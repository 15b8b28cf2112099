using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A clean headless engine with one canvas at a chosen scale factor (1080 × 1920 screen).</summary>
internal sealed class UiTestScene
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;

    public UiTestScene(float scaleFactor = 1f, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceCamera)
    {
        Host = new HeadlessHost();
        Canvas = MakeCanvas("Canvas", scaleFactor, sortingOrder, mode);
    }

    public static Canvas MakeCanvas(string name, float scaleFactor, int sortingOrder, RenderMode mode = RenderMode.ScreenSpaceCamera)
    {
        var rt = Ui.Create(name);
        var c = rt.gameObject.AddComponent<Canvas>();
        c.renderMode = mode;
        c.sortingOrder = sortingOrder;
        c.scaleFactor = scaleFactor;
        return c;
    }

    public Transform Root => Canvas.transform;

    /// <summary>A button with a plain image at a canvas position (centre anchors), counting its clicks.</summary>
    public static Button Button(string name, Transform parent, Vector2 pos, Vector2 size, int[] clicks, int index)
    {
        var img = Ui.Image(name, parent, null, size.X, size.Y);
        img.rectTransform.anchoredPosition = pos;
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => clicks[index]++);
        return b;
    }

    /// <summary>The screen point at the centre of a rect transform.</summary>
    public static Vector2 Center(RectTransform rt)
    {
        var c = rt.WorldCenter;
        return new Vector2(c.X, c.Y);
    }
}
