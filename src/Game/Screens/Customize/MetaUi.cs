using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Kestrel.View;
using Game.Localization.Components;
using Game.Screens.Settings;

namespace Game.Screens.Customize;

/// <summary>
/// The building blocks the meta screens share (customize, room selection, settings, privacy,
/// special popup, debug): a white card with a ribbon title, text and icon buttons in the UI kit,
/// and labels that follow the language at once. Every screen built from these looks like one game.
/// </summary>
public static class MetaUi
{
    public const float BUTTON_HEIGHT = 168f;
    public const float RIBBON_HEIGHT = 130f;

    /// <summary>The screen's root object with its controller and canvas (the root stays inactive until the caller is done).</summary>
    public static T Root<T>(string name, out Canvas canvas) where T : Controller, new()
    {
        UiKit.Ensure();
        var root = new GameObject(name);
        root.SetActive(false);
        canvas = Ui.CreateCanvas(name + "Canvas", 1, RenderMode.ScreenSpaceCamera, root.transform);
        var c = root.AddComponent<T>();
        c.m_Canvas = canvas;
        return c;
    }

    /// <summary>A white card with a coloured ribbon carrying the title key (null: no ribbon).</summary>
    /// <remarks>
    /// The ribbon widens for a long title. Cards stacked on one another (only the front one read)
    /// pass a fixed <paramref name="ribbonWidth"/> instead, so the ribbons behind stay hidden.
    /// </remarks>
    public static UIImage Card(Transform parent, string name, float width, float height, string titleKey, string ribbon = "pill_blue", float ribbonWidth = 0f)
    {
        var card = Ui.Image(name, parent, UiKit.Get("panel"), width, height);
        if (titleKey == null) return card;
        var r = Ui.Image("Ribbon", card.transform, UiKit.Get(ribbon), ribbonWidth > 0f ? ribbonWidth : Math.Min(620f, width - 160f), RIBBON_HEIGHT);
        r.rectTransform.Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        r.raycastTarget = false;
        var title = Text(r.transform, "Title", titleKey, 60f, r.rectTransform.sizeDelta.X - 60f, 100f, Color.white);
        title.rectTransform.anchoredPosition = new Vector2(0f, 6f);
        title.bold = true;
        title.outlineColor = new Color(0f, 0f, 0f, 0.18f);
        title.outlineWidth = 3f;
        title.enableWordWrapping = false;
        if (ribbonWidth > 0f) return card;
        var fit = r.gameObject.AddComponent<RibbonFit>();
        fit.m_Title = title;
        fit.m_Ribbon = r.rectTransform;
        fit.m_MinWidth = r.rectTransform.sizeDelta.X;
        fit.m_MaxWidth = width - 80f;
        return card;
    }

    /// <summary>A label with the text of <paramref name="key"/> that switches language at once (null key: plain text).</summary>
    public static Label Text(Transform parent, string name, string key, float size, float width, float height, Color color)
    {
        var l = Ui.Label(name, parent, string.Empty, size, width, height, color);
        l.alignment = TextAnchor.MiddleCenter;
        l.enableAutoSizing = true;
        l.fontSizeMax = size;
        l.fontSizeMin = size * 0.5f;
        if (key != null)
        {
            var loc = l.gameObject.AddComponent<LocalizedRichText>();
            loc.id = key;
            loc.m_Text = l;
            // Built at run time (list items) the label is already enabled, so it would keep the empty text.
            loc.Refresh();
        }
        return l;
    }

    /// <summary>A kit button with a white localized caption.</summary>
    public static Button TextButton(Transform parent, string name, string sprite, string key, float width, Vector2 at, Action onTap, float height = BUTTON_HEIGHT)
    {
        var b = Ui.Button(name, parent, UiKit.Get(sprite), width, height);
        var label = Text(b.transform, "Text", key, 60f, width - 48f, height - 40f, Color.white);
        label.rectTransform.anchoredPosition = new Vector2(0f, height * 0.04f); // on the face, above the lip
        label.bold = true;
        // One line that shrinks, never two lines squeezed onto the face.
        label.enableWordWrapping = false;
        label.outlineColor = new Color(0f, 0f, 0f, 0.18f);
        label.outlineWidth = 3f;
        ((RectTransform)b.transform).anchoredPosition = at;
        if (onTap != null) b.onClick.AddListener(onTap);
        return b;
    }

    /// <summary>A round kit button with a line icon (ink on white buttons, white on coloured ones).</summary>
    public static Button IconButton(Transform parent, string name, string back, string icon, float size, Vector2 at, Action onTap)
    {
        var b = Ui.Button(name, parent, UiKit.Get(back), size, size * 176f / 168f);
        var ic = Ui.Image("Icon", b.transform, UiKit.Get(icon), size * 0.58f, size * 0.58f);
        ic.rectTransform.anchoredPosition = new Vector2(0f, size * 0.04f);
        ic.raycastTarget = false;
        if (back == "circle_white") ic.color = UiPalette.Ink;
        ((RectTransform)b.transform).anchoredPosition = at;
        if (onTap != null) b.onClick.AddListener(onTap);
        return b;
    }

    /// <summary>The round close button in a card's top-right corner.</summary>
    public static Button CloseButton(Transform card, Action onTap, string name = "CloseButton")
    {
        var b = IconButton(card, name, "circle_red", "close", 130f, Vector2.Zero, onTap);
        ((RectTransform)b.transform).Anchor(new Vector2(1f, 1f), new Vector2(-30f, -30f));
        return b;
    }

    /// <summary>The popup's pop-in and shrink-out, like every added screen of the game.</summary>
    public static void PopAnimation(Controller controller, Transform panel)
    {
        var anim = panel.gameObject.AddComponent<SceneDefaultAnimation>();
        anim.m_AnimationType = SceneDefaultAnimation.AnimationType.Scale;
        anim.m_ShowEaseType = Tweener.EaseType.easeOutBack;
        anim.m_HideEaseType = Tweener.EaseType.easeInBack;
        anim.m_Controller = controller;
        controller.Animation = anim;
    }

    /// <summary>An on/off switch: a tinted track with its knob on the right (on) or the left (off).</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 at, bool on = true)
    {
        var track = Ui.Image(name, parent, UiKit.Get("toggle_track"), 170f, 92f, UiPalette.Green);
        track.rectTransform.anchoredPosition = at;
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.pressedScale = 0.96f;
        var knobOn = Ui.Image("On", track.transform, UiKit.Get("knob"), 92f, 92f);
        knobOn.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-44f, 0f));
        knobOn.raycastTarget = false;
        var knobOff = Ui.Image("Off", track.transform, UiKit.Get("knob"), 92f, 92f);
        knobOff.rectTransform.Anchor(new Vector2(0f, 0.5f), new Vector2(44f, 0f));
        knobOff.raycastTarget = false;
        var look = track.gameObject.AddComponent<ToggleValueChanged>();
        look.m_Toggle = toggle;
        look.m_Background = track;
        look.m_On = knobOn.gameObject;
        look.m_Off = knobOff.gameObject;
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    /// <summary>A small red dot on a corner (something can be bought here).</summary>
    public static GameObject Badge(Transform parent, string name = "Badge")
    {
        var dot = Ui.Image(name, parent, UiKit.Get("badge_dot"), 56f, 56f);
        dot.rectTransform.Anchor(new Vector2(1f, 1f), new Vector2(-10f, -10f));
        dot.raycastTarget = false;
        return dot.gameObject;
    }
}
