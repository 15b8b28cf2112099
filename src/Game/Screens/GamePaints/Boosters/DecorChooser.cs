using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Game.Screens.GamePaints.Boosters;

/// <summary>
/// Fills the decoration chooser panel with one round button per decoration, each showing a swatch
/// of its glitter; a tap passes the decoration's id to the level flow.
/// </summary>
public static class DecorChooser
{
    public const string BUTTON_PREFIX = "DecorSelectButton_";
    public const float BUTTON_SIZE = 150f;
    public const float BUTTON_GAP = 46f;
    /// <summary>Below the panel's title.</summary>
    public const float ROW_Y = -190f;

    /// <summary>Let the chooser's buttons take touches, or not (while it shrinks away after a choice).</summary>
    public static void SetTouchable(GameObject panel, bool touchable)
    {
        if (panel == null) return;
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        group.interactable = touchable;
        group.blocksRaycasts = touchable;
    }

    /// <summary>Add the buttons once; later calls find them there.</summary>
    public static void Ensure(GamePaintsController flow, GameObject panel)
    {
        if (panel == null || panel.transform.Find(BUTTON_PREFIX + DecorEffects.IDS[0]) != null) return;
        int n = DecorEffects.IDS.Length;
        float step = BUTTON_SIZE + BUTTON_GAP;
        float x0 = -(n - 1) * step * 0.5f;
        for (int i = 0; i < n; i++)
        {
            int id = DecorEffects.IDS[i];
            var b = Ui.Button(BUTTON_PREFIX + id, panel.transform, UiKit.Get("circle_white"), BUTTON_SIZE, BUTTON_SIZE * 176f / 168f);
            ((RectTransform)b.transform).Anchor(new Vector2(0.5f, 1f), new Vector2(x0 + i * step, ROW_Y));
            var (a, c) = DecorEffects.Colors(id);
            var swatch = Ui.Image("Swatch", b.transform, UiKit.Get("circle"), BUTTON_SIZE * 0.7f, BUTTON_SIZE * 0.7f, a);
            swatch.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, BUTTON_SIZE * 0.05f));
            swatch.raycastTarget = false;
            var glitter = Ui.Image("Glitter", swatch.transform, DecorEffects.SurfaceSprite(id), BUTTON_SIZE * 0.62f, BUTTON_SIZE * 0.62f);
            glitter.raycastTarget = false;
            var star = Ui.Image("Star", swatch.transform, UiKit.Get("star_full"), BUTTON_SIZE * 0.36f, BUTTON_SIZE * 0.36f, Color.white);
            star.raycastTarget = false;
            if (flow != null) b.onClick.AddListener(() => flow.OnDecorSelectButtonTap(id));
        }
    }
}
