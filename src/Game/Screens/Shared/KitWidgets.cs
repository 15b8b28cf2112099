using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Jolt;
using Game.Kestrel.View;

namespace Game.Screens.Shared;

/// <summary>
/// The pieces the reward screens share, built in the UI kit: the screen root with its show
/// animation, text and icon buttons with white outlined labels, progress bars, headings.
/// </summary>
public static class KitWidgets
{
    /// <summary>An added screen's root: the controller's object, a canvas, and a stretched view that pops in.</summary>
    public static RectTransform ScreenView(GameObject root, string canvasName, SceneDefaultAnimation.AnimationType animation, Controller controller)
    {
        UiKit.Ensure();
        var canvas = Ui.CreateCanvas(canvasName, 1, RenderMode.ScreenSpaceCamera, root.transform);
        controller.m_Canvas = canvas;
        var view = Ui.Create("View", canvas.transform);
        view.Stretch();
        view.gameObject.AddComponent<CanvasGroup>();
        var anim = view.gameObject.AddComponent<SceneDefaultAnimation>();
        anim.m_AnimationType = animation;
        anim.m_ShowEaseType = Tweener.EaseType.easeOutBack;
        anim.m_HideEaseType = Tweener.EaseType.easeInQuad;
        anim.m_Controller = controller;
        controller.Animation = anim;
        return view;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, float width, float height,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var l = Ui.Label(name, parent, text, size, width, height, color);
        l.alignment = alignment;
        l.enableAutoSizing = true;
        l.fontSizeMax = size;
        l.fontSizeMin = size * 0.5f;
        return l;
    }

    /// <summary>A coloured kit button with a white outlined label (kept in "Text").</summary>
    public static Button TextButton(Transform parent, string name, string back, string text, float width, float height, float fontSize, Action onTap)
    {
        var b = Ui.Button(name, parent, UiKit.Get(back), width, height, text, fontSize);
        MoneyMultiplierFactory.StyleButtonText(b);
        if (onTap != null) b.onClick.AddListener(onTap);
        return b;
    }

    /// <summary>A round kit button with a white icon.</summary>
    public static Button IconButton(Transform parent, string name, string back, string icon, float size, Action onTap)
    {
        var b = Ui.Button(name, parent, UiKit.Get(back), size, size * 176f / 168f);
        var ic = Ui.Image("Icon", b.transform, UiKit.Get(icon), size * 0.6f, size * 0.6f);
        ic.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.04f));
        ic.raycastTarget = false;
        if (onTap != null) b.onClick.AddListener(onTap);
        return b;
    }

    public static Label LabelOf(Button b) => b.transform.Find("Text")?.gameObject.GetComponent<Label>();

    /// <summary>A progress bar: the dark kit frame, a tinted rounded fill, and a slider that drives it (not interactable).</summary>
    public static Slider ProgressBar(Transform parent, string name, float width, float height, Color fillColor)
    {
        var frame = Ui.Image(name, parent, UiKit.Get("progress_frame"), width, height);
        frame.raycastTarget = false;
        var area = Ui.Create("FillArea", frame.transform);
        area.Stretch(9f, 10f, 9f, 10f);
        var fill = Ui.Image("Fill", area, UiKit.Get("progress_fill"), 0f, 0f, fillColor);
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        fill.rectTransform.sizeDelta = Vector2.Zero;
        fill.raycastTarget = false;
        var slider = frame.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.interactable = false;
        slider.value = 0f;
        return slider;
    }

    /// <summary>Gives an element the kit's pop-in and pop-out (and optionally the slow "press me" pulse).</summary>
    public static JoltObject Pop(GameObject go, Graphic target, bool attention = false) => MoneyMultiplierFactory.Animate(go, target, attention);
}
