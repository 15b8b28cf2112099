using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Jolt;
using Game.Kestrel.View;
using Game.Screens.GamePaints;

namespace Game.Screens.Result;

/// <summary>
/// The result screen, added over the game scene after a won stage: it awards the stars and a step
/// of the gift bar (saved at once, so a closed game keeps them), shows the star rating and the way
/// to the next gallery page, opens the gift screen when the bar is full, reveals the money with an
/// optional rewarded-video multiplier, and leads home, to a retry or — after the last stage — to
/// the rating question. Stars: .Stars.cs; gift bar: .Gift.cs; money: .Money.cs; leaving: .Next.cs.
/// </summary>
public partial class ResultController : Controller
{
    public const string RESULT_SCENE_NAME = "Result";

    public ResultData m_Data;
    public int m_Star;
    /// <summary>Money shown on the board (grows during the multiplier count-up).</summary>
    public int m_Money;
    /// <summary>Multiplier the bonus button offers: 3, 4 or 5; 1 before it is drawn.</summary>
    public int m_MultipleRewardValue = 1;
    public bool m_WatchedVideo;
    public bool m_NextTap;
    public bool m_RunRewardMoney;

    public ResultStar[] m_ResultStars;
    /// <summary>The result board; the coins of the payout fly out of it.</summary>
    public RectTransform m_ResultBoard;
    public StarProgress m_Progress;
    public Label m_RewardMoney;
    public GameObject m_PerfectStamp;
    public GiftboxProgress m_GiftBox;
    public Button m_NextButton;
    public Button m_Next2Button;
    public Button m_BonusButton;
    public Label m_BonusButtonText;
    public UIImage m_MultipleRibbon;
    /// <summary>Ribbon sprites: 0 for ×3, 1 for ×4, 2 for ×5.</summary>
    public Sprite[] m_MultipleSprites;
    public Label m_MultipleText;
    public Button m_RetryButton;

    public override string SceneName() => RESULT_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        m_Data = data as ResultData ?? ResultData.Default();
        m_Data.stageProgress ??= new Game.Data.SaveData.StageProgress(m_Data.stageId);
        DisplayResult(m_Data.stageProgress);
    }

    /// <summary>The gift screen above was closed: the bonus button asks again, the money follows, the card returns.</summary>
    public override void OnReFocus()
    {
        SetAttention(m_BonusButton, true);
        StartRewardMoney();
        ShowCrossPromo();
    }

    /// <summary>The back key does nothing here: the result is left by its buttons, after the payout.</summary>
    public override void OnKeyBack() { }

    protected override void OnDestroy() => HideCrossPromo();

    /// <summary>Show an element through its pop-in (when it has one).</summary>
    public static void ShowElement(Component c, bool show)
    {
        if (c == null) return;
        var go = c.gameObject;
        var jolt = go.GetComponent<JoltObject>();
        if (show)
        {
            go.SetActive(true);
            jolt?.Show();
        }
        else if (jolt != null && go.activeInHierarchy) jolt.Hide(false);
        else go.SetActive(false);
    }

    private static void SetAttention(Component c, bool on)
    {
        var loop = c != null ? c.gameObject.GetComponent<JoltAnimationPScaleLoop>() : null;
        if (loop == null) return;
        if (on) loop.Show();
        else loop.Hide(false);
    }

    private static void SetInteractable(Button b, bool on)
    {
        if (b != null) b.interactable = on;
    }
}
