using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;
using Game.Data;

namespace Game.Screens.GamePaints.LineResults;

/// <summary>Builds a line-result badge: the artwork, its word across it and the combo line beneath.</summary>
public static class LineResultFactory
{
    public const string NAME = "LineResult";
    public const float WORD_SIZE = 72f;
    public const float COMBO_SIZE = 80f;
    /// <summary>
    /// The artwork is drawn large for crisp edges and shown at this scale, so a badge is under
    /// 2 × rectWidth across and stays whole on screen when its centre is held at the margin.
    /// </summary>
    public const float BADGE_SCALE = 0.62f;

    public static LineResultScript Build(Transform parent)
    {
        var root = Ui.Create(NAME, parent, LineResultArt.BADGE_WIDTH, LineResultArt.BADGE_HEIGHT);
        // Anchored at the canvas's bottom-left: the level flow places badges in canvas units from there.
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.Zero;
        root.pivot = new Vector2(0.5f, 0.5f);
        root.localScale = new Vector3(BADGE_SCALE, BADGE_SCALE, 1f);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        group.blocksRaycasts = false;

        var image = Ui.Image("Result", root, LineResultArt.Badge(ScoreType.perfect), LineResultArt.BADGE_WIDTH, LineResultArt.BADGE_HEIGHT);
        image.raycastTarget = false;

        var word = Ui.Label("Word", root, string.Empty, WORD_SIZE, 300f, 96f, Color.white);
        word.alignment = TextAnchor.MiddleCenter;
        word.enableAutoSizing = true;
        word.fontSizeMax = WORD_SIZE;
        word.fontSizeMin = WORD_SIZE * 0.5f;
        word.enableWordWrapping = false;
        word.bold = true;
        word.outlineColor = UiPalette.Ink.WithAlpha(0.85f);
        word.outlineWidth = 5f;
        word.shadowColor = UiPalette.Shadow;
        word.rectTransform.anchoredPosition = new Vector2(0f, -8f);

        var combo = Ui.Label("Combo", root, string.Empty, COMBO_SIZE, 320f, 100f);
        combo.alignment = TextAnchor.MiddleCenter;
        combo.spriteSheet = LineResultArt.ComboSheet;
        combo.enableWordWrapping = false;
        combo.rectTransform.anchoredPosition = new Vector2(0f, -LineResultArt.BADGE_HEIGHT * 0.5f - 30f);

        var script = root.gameObject.AddComponent<LineResultScript>();
        script.m_CanvasGroup = group;
        script.m_ResultImage = image;
        script.m_ResultText = word;
        script.m_PerfectComboText = combo;
        script.m_RectTransform = root;
        script.m_Perfect = LineResultArt.Badge(ScoreType.perfect);
        script.m_Great = LineResultArt.Badge(ScoreType.great);
        script.m_Good = LineResultArt.Badge(ScoreType.good);
        script.m_Bad = LineResultArt.Badge(ScoreType.bad);
        return script;
    }
}
