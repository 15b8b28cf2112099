/*
 * Creates the tutorial panel's object tree in code and puts it into the game scene. Build
 * assembles the card, both labels and the hand with its ring and animator, then adds the
 * TutorialGamePlay component and points its fields at those parts. Install calls Build when the
 * scene does not yet hold such a panel, and redirects the controller's references to the new
 * objects. It leaves the panel transparent and inactive, so the panel must be activated before a
 * message can be seen.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Game.Screens.GamePaints.Tutorial;

/// <summary>
/// Builds the gameplay tutorial's panel: a white card with the short text (shown with the hand)
/// or the long text (shown alone), and the hand below the card pointing at where to press.
/// </summary>
public static class TutorialPanelFactory
{
    public const string NAME = "TutorialPanel";
    public const float WIDTH = 900f;
    public const float CARD_HEIGHT = 210f;
    public const float SHORT_SIZE = 56f;
    public const float LONG_SIZE = 46f;
    public const float HAND_Y = -250f;

    public static TutorialGamePlay Build(Transform parent)
    {
        var root = Ui.Create(NAME, parent, WIDTH, CARD_HEIGHT);
        root.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, GamePaintsController.TUTORIAL_POS_Y));
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // TutorialGamePlay.Show checks this alpha: at 0 it skips the fade-out and brings the first
        // message straight in.
        group.alpha = 0f;
        group.interactable = false;
        // Without this the panel would catch presses meant for what lies under it.
        group.blocksRaycasts = false;

        var card = Ui.Image("Card", root, UiKit.Get("panel"), WIDTH, CARD_HEIGHT);
        card.raycastTarget = false;

        var shortText = Ui.Label("TextShort", card.transform, string.Empty, SHORT_SIZE, WIDTH - 120f, CARD_HEIGHT - 70f, UiPalette.Ink);
        shortText.alignment = TextAnchor.MiddleCenter;
        shortText.enableAutoSizing = true;
        shortText.fontSizeMax = SHORT_SIZE;
        shortText.fontSizeMin = SHORT_SIZE * 0.55f;
        shortText.rectTransform.anchoredPosition = new Vector2(0f, 4f);

        // Both labels cover nearly the same area of the card, which works because
        // TutorialGamePlay.SetTexts empties one whenever it fills the other.
        var longText = Ui.Label("TextLong", card.transform, string.Empty, LONG_SIZE, WIDTH - 120f, CARD_HEIGHT - 56f, UiPalette.Ink);
        longText.alignment = TextAnchor.MiddleCenter;
        longText.enableWordWrapping = true;
        longText.enableAutoSizing = true;
        longText.fontSizeMax = LONG_SIZE;
        longText.fontSizeMin = LONG_SIZE * 0.55f;
        longText.rectTransform.anchoredPosition = new Vector2(0f, 4f);

        var hand = Ui.Create("Hand", root, TutorialHandArt.HAND_WIDTH, TutorialHandArt.HAND_HEIGHT);
        hand.anchoredPosition = new Vector2(40f, HAND_Y);
        // Created before the finger so that it is drawn behind it, and kept at alpha 0 until a
        // clip colours it. The names Ring and Finger are the paths the clips animate.
        var ring = Ui.Image("Ring", hand, TutorialHandArt.Ring, TutorialHandArt.RING_SIZE, TutorialHandArt.RING_SIZE, UiPalette.Pink.WithAlpha(0f));
        ring.rectTransform.anchoredPosition = TutorialHandArt.FINGERTIP;
        ring.raycastTarget = false;
        var finger = Ui.Image("Finger", hand, TutorialHandArt.Hand, TutorialHandArt.HAND_WIDTH, TutorialHandArt.HAND_HEIGHT);
        finger.raycastTarget = false;
        var animator = hand.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = TutorialHandAnimations.Build();
        hand.gameObject.SetActive(false);

        var panel = root.gameObject.AddComponent<TutorialGamePlay>();
        panel.m_TextShort = shortText;
        panel.m_TextLong = longText;
        panel.m_HandAnim = animator;
        panel.m_CanvasGroup = group;
        panel.m_RectTransform = root;
        return panel;
    }

    /// <summary>
    /// Give the scene's tutorial slot this panel: a placeholder panel in its place is replaced
    /// (same parent, same place in the drawing order) and the controller's references follow.
    /// </summary>
    public static TutorialGamePlay Install(GamePaintsController c)
    {
        var old = c.m_TutorialPanel;
        var existing = old != null ? old.GetComponent<TutorialGamePlay>() : null;
        // A tutorial panel already in the slot is returned untouched, so repeated calls do not
        // build a second one.
        if (existing != null) return existing;
        Transform parent = old != null ? old.transform.parent : c.m_UIContainer != null ? c.m_UIContainer.transform : null;
        // With neither an old panel nor a UI container there is nowhere to attach, so nothing is
        // built and the caller gets null.
        if (parent == null) return null;
        var panel = Build(parent);
        if (old != null)
        {
            panel.transform.SetSiblingIndex(old.transform.GetSiblingIndex());
            // Switched off first, so the placeholder is out of sight whenever the destroy takes
            // effect.
            old.SetActive(false);
            EngineObject.Destroy(old);
        }
        panel.gameObject.SetActive(false);
        c.m_TutorialPanel = panel.gameObject;
        c.m_TutorialText = panel.m_TextShort;
        c.m_TutorialHand = panel.m_HandAnim.gameObject;
        return panel;
    }
}
