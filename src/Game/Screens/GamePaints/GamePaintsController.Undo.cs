using System.Collections;
using Engine.Core;
using Engine.Painting;
using Engine.Rendering;
using Engine.Sequences;
using Engine.UI;
using Game.Data;
using Game.Jolt;
using Game.Localization;
using Game.Screens.GamePaints.Boosters;
using Game.Services.Analytics;
using Game.Services.Facebook;
using Game.Services.Firebase;
using Game.StagePlay;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.GamePaints;

// Undo: after a line below perfect the undo button (or, for a player who keeps failing, the magic
// button) is offered; it takes the painting, the pen and the counts back to the checkpoint. The
// very first undo asks for confirmation once; stage 1 undoes for free; a hold of 1.5 s withdraws
// the offer; at the win an attempt that was not perfect is offered undo once more.
public partial class GamePaintsController
{
    public const string UNDO_PLACEMENT = "retry";
    public const string UNDO_POWER_UP = "undo";
    public const string MAGIC_BUBBLE_KEY = "MAGIC_BUBBLE";
    public const float LAST_UNDO_WAIT = 0.5f;
    public const float UNDO_BUBBLE_TIME = 3f;
    public const float LAST_UNDO_END_WAIT = 1f;
    public const float AUTO_COLOR_LIGHT_TIME = 1f;
    public const float AUTO_COLOR_SUN_INTENSITY = 0f;
    public const float AUTO_COLOR_POINT_INTENSITY = 8f;

    private Coroutine m_LastUndo;

    /// <summary>
    /// Offer (or withdraw) undo — or magic, when the magic condition holds. Answers true when the
    /// offer now stands as asked (shown, shaken, or withdrawn); false when nothing changed.
    /// </summary>
    public bool SetActiveUndoButton(bool enable, bool punchIfAlreadyActive)
    {
        var target = m_UndoButton;
        if (m_Stage != null && MagicCondition()) target = m_MagicButton;
        if (target == m_MagicButton && enable) WithdrawOffer(m_UndoButton);
        if (!enable)
        {
            WithdrawOffer(m_MagicButton);
            WithdrawOffer(m_UndoButton);
        }
        if (target == null) return false;
        if (IsOffered(target) == enable)
        {
            if (!enable || !punchIfAlreadyActive) return !enable;
            Jolt(target)?.Shake();
            HideHintAllButton();
            return true;
        }
        // Only an offer reaches here: a withdrawal has already made the target non-interactable.
        target.gameObject.SetActive(true);
        target.interactable = true;
        Jolt(target)?.Show();
        HideHintAllButton();
        EnsureOfferWatcher();
        return true;
    }

    /// <summary>
    /// An offer stands while its button is out and takes taps. Buttons hidden by their pop-out
    /// animation stay active, but their animation stops them taking touches, so that counts too.
    /// </summary>
    public static bool IsOffered(Button b)
        => b != null && b.gameObject.activeSelf && b.interactable && (b.targetGraphic == null || b.targetGraphic.raycastTarget);

    private static void WithdrawOffer(Button b)
    {
        if (!IsOffered(b)) return;
        b.interactable = false;
        Jolt(b)?.Hide(false);
    }

    private static JoltObject Jolt(Component c) => c != null ? c.GetComponent<JoltObject>() : null;

    /// <summary>Per frame: a hold of 1.5 s on the next line withdraws the offer and the hint-all button.</summary>
    public void UpdateUndoOffer()
    {
        if (paintCursor == null || paintCursor.holdTime <= Const.UNDO_DISAPPEAR_TIME) return;
        if (IsOffered(m_UndoButton) || IsOffered(m_MagicButton)) SetActiveUndoButton(false, true);
        HideHintAllButton();
    }

    private void EnsureOfferWatcher()
    {
        if (GetComponent<UndoOfferWatcher>() == null) gameObject.AddComponent<UndoOfferWatcher>().controller = this;
    }

    /// <summary>The undo button: the first time ever, confirm; then free on stage 1, else a rewarded video.</summary>
    public void OnUndo()
    {
        if (PrefKeys.CONFIRM_UNDO.Get() == 0)
        {
            PrefKeys.CONFIRM_UNDO.SetAndSave(1);
            // Without a popup screen to ask, the player's tap is taken as the answer.
            if (PopupSeam.ShowYesNo(Localizes.GetString(Const.CONFIRM_UNDO), ContinueUndo, DeclineUndo)) return;
        }
        ContinueUndo();
    }

    private void DeclineUndo()
    {
        if (this) SetActiveUndoButton(false, true);
    }

    private void ContinueUndo()
    {
        if (!this) return;
        if (m_IsTutorialX)
        {
            ConfirmedUndo();
            return;
        }
        ShowRewardAds(UNDO_PLACEMENT, UNDO_POWER_UP, reward =>
        {
            if (reward && this) ConfirmedUndo();
        });
    }

    private void ConfirmedUndo()
    {
        Undo(false);
        LogPowerUpUsed(UNDO_POWER_UP);
        FirebaseManager.LogGameEvent(REWARD_VIDEO_EVENT, UNDO_POWER_UP);
        FacebookManager.LogGameEvent(REWARD_VIDEO_WATCHED_EVENT, PLACEMENTS_PARAM, UNDO_POWER_UP);
        FacebookManager.LogGameEvent("undo_button", LEVEL_PARAM, m_Data != null ? m_Data.stageId : 0);
    }

    /// <summary>
    /// Back to the checkpoint: painting, pen, counts and combo; with <paramref name="thenAutoColor"/>
    /// the pen then paints the rest by itself. An undo after the win reopens play.
    /// </summary>
    public void Undo(bool thenAutoColor)
    {
        var user = User.data;
        user.not_perfect_not_undo_count = 0;
        user.same_level_not_undo_retry_count = 0;
        User.Save();

        StopFlowSequences();
        if (surfaceEffect != null) surfaceEffect.SetActive(false);

        SetVisible(m_DecorationButton, false);
        SetVisible(m_NextButton, false);
        SetVisible(m_DoneButton, false);
        SetVisible(m_MoneyBoard, false);
        // The daily level's multiplier belongs to a win that this undo takes back.
        SetVisible(m_MoneyMultiplier, false);
        SetVisible(m_HomeButton, true);
        HideUndoBubble();

        m_GameState = GameState.Playing;
        PaintUndo.Shared.UndoAll();
        paintCursor?.OnUndo(thenAutoColor);

        if (thenAutoColor && !IsDaily)
        {
            if (m_DirectionalLight != null) m_DirectionalLight.DOIntensity(AUTO_COLOR_SUN_INTENSITY, AUTO_COLOR_LIGHT_TIME);
            if (m_PointLight != null) m_PointLight.DOIntensity(AUTO_COLOR_POINT_INTENSITY, AUTO_COLOR_LIGHT_TIME);
        }

        LoadScore();
        undoLeft--;
        usedToBeGoodBad = false;
        SetActiveUndoButton(false, true);
        PaintUndo.Shared.StoreAll();
    }

    /// <summary>The last-undo offer after the win, for an attempt with any line below perfect.</summary>
    public IEnumerator CoLastUndo()
    {
        var p = m_StageProgress;
        if (p.miss_count + p.good_count + p.great_count == 0) yield break;
        if (paintCursor != null) paintCursor.holdTime = 0f;
        yield return new WaitForSeconds(LAST_UNDO_WAIT);
        if (SetActiveUndoButton(true, true))
        {
            yield return new WaitForSeconds(LAST_UNDO_WAIT);
            Jolt(IsOffered(m_MagicButton) ? m_MagicButton : m_UndoButton)?.Shake();
        }
        if (IsOffered(m_MagicButton))
        {
            ShowUndoBubble(Localizes.GetString(MAGIC_BUBBLE_KEY));
            yield return new WaitForSeconds(UNDO_BUBBLE_TIME);
            HideUndoBubble();
        }
        else yield return new WaitForSeconds(LAST_UNDO_END_WAIT);
    }

    partial void CreateLastUndoOffer(ref IEnumerator routine) => routine = CoLastUndo();

    private void ShowUndoBubble(string text)
    {
        if (m_UndoBubble == null) return;
        var label = m_UndoBubble.GetComponentInChildren<Label>(true);
        if (label != null && !string.IsNullOrEmpty(text)) label.text = text;
        m_UndoBubble.SetActive(true);
        m_UndoBubble.GetComponent<JoltObject>()?.Show();
    }

    private void HideUndoBubble()
    {
        if (m_UndoBubble == null || !m_UndoBubble.activeSelf) return;
        var jolt = m_UndoBubble.GetComponent<JoltObject>();
        if (jolt != null) jolt.Hide(false);
        else m_UndoBubble.SetActive(false);
    }

    partial void StopOwnedSequences()
    {
        StopSequence(ref m_LastUndo);
        StopSequence(ref m_RetryTutorial);
        StopSequence(ref m_Repaint);
        StopSequence(ref m_DecorEffect);
        StopSequence(ref m_GoHomeLater);
    }
}
