using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Building UI in code: objects with rect transforms, canvases with the game's scaler, and the
/// common elements already wired (an image, a label, a button with its label).
/// </summary>
public static class Ui
{
    /// <summary>A new UI object under <paramref name="parent"/>, centred at its anchor with the given size.</summary>
    public static RectTransform Create(string name, Transform parent = null, float width = 100f, float height = 100f)
    {
        var go = GameObject.CreateWithTransform(name, () => new RectTransform(), parent);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A screen canvas scaled to the 1080 × 1920 design size.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceCamera, Transform parent = null)
    {
        var rt = Create(name, parent);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.sortingOrder = sortingOrder;
        rt.gameObject.AddComponent<CanvasScaler>();
        canvas.RefreshRoot();
        return canvas;
    }

    /// <summary>An image; with no sprite it is a plain colour rectangle.</summary>
    public static UIImage Image(string name, Transform parent, Sprite sprite, float width, float height, Color? color = null)
    {
        var rt = Create(name, parent, width, height);
        var img = rt.gameObject.AddComponent<UIImage>();
        img.sprite = sprite;
        if (sprite != null && sprite.border != Vector4.Zero) img.type = ImageType.Sliced;
        if (color.HasValue) img.color = color.Value;
        return img;
    }

    /// <summary>A label that does not take the pointer (so it never blocks the button under it).</summary>
    public static Label Label(string name, Transform parent, string text, float fontSize, float width, float height, Color? color = null)
    {
        var rt = Create(name, parent, width, height);
        var l = rt.gameObject.AddComponent<Label>();
        l.text = text;
        l.fontSize = fontSize;
        l.raycastTarget = false;
        if (color.HasValue) l.color = color.Value;
        return l;
    }

    /// <summary>A button on an image, with an optional centred label child named "Text".</summary>
    public static Button Button(string name, Transform parent, Sprite sprite, float width, float height, string text = null, float fontSize = 56f)
    {
        var img = Image(name, parent, sprite, width, height);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (text != null)
        {
            var l = Label("Text", img.transform, text, fontSize, width, height);
            l.rectTransform.Stretch(24f, 12f, 24f, 12f);
            l.enableAutoSizing = true;
            l.fontSizeMax = fontSize;
            l.fontSizeMin = fontSize * 0.5f;
            l.enableWordWrapping = false;
        }
        return b;
    }

    /// <summary>A full-canvas colour rectangle that swallows taps (dimmers behind popups).</summary>
    public static UIImage Shield(Transform canvas, Color color, string name = "Shield")
    {
        var img = Image(name, canvas, null, 0f, 0f, color);
        img.rectTransform.anchorMin = Vector2.Zero;
        img.rectTransform.anchorMax = Vector2.One;
        img.rectTransform.offsetMin = new Vector2(-2f, -2f);
        img.rectTransform.offsetMax = new Vector2(2f, 2f);
        img.transform.SetAsFirstSibling();
        return img;
    }

    /// <summary>Set anchors and pivot together (a common one-liner when placing things).</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 anchor, Vector2 anchoredPosition)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }
}
