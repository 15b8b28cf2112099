using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Boot;
using Game.Data;
using Game.Data.SaveData;
using Game.Kestrel.View;
using Game.Screens.GamePaints;

namespace Game.Screens.Shared;

/// <summary>
/// "--screen result|gift|daily|multiplier": once the home view is up, open a reward screen over it
/// with a sample of what a player would see there (for screenshots and a quick look). It changes
/// the player record like the real flow would, so use it with a throw-away --data-dir.
/// </summary>
public sealed class RewardScreensDemo : Behaviour
{
    public const string FLAG = "screen";
    public const float MAX_WAIT = 8f;

    public string m_Screen;

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        string screen = options.Get(FLAG);
        if (screen != "result" && screen != "gift" && screen != "daily" && screen != "multiplier") return;
        var go = new GameObject("RewardScreensDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<RewardScreensDemo>().m_Screen = screen;
    }

    protected override void Start() => StartCoroutine(CoShow());

    private IEnumerator CoShow()
    {
        float waited = 0f;
        while (waited < MAX_WAIT && (Manager.MainController == null || Manager.IsActiveShield() || Manager.MainController.SceneName() == "Main"))
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        var user = User.data;
        switch (m_Screen)
        {
            case "result":
                user.current_gift_progress = 2;
                Manager.Add(Result.ResultController.RESULT_SCENE_NAME, SampleResult(user.current_stage));
                break;
            case "gift":
                // One step short of the gift: the result fills the bar and the gift screen opens by itself.
                user.current_gift_progress = Const.GIFT_LEVEL_REQUIRED - 1;
                Manager.Add(Result.ResultController.RESULT_SCENE_NAME, SampleResult(user.current_stage));
                break;
            case "daily":
                user.daily_stage = user.daily_stage_anim = 4;
                user.next_daily_time = WallClock.Now.AddHours(5).AddMinutes(12).AddSeconds(30);
                Manager.Add(DailyBonus.DailyBonusController.DAILYBONUS_SCENE_NAME, null);
                break;
            case "multiplier":
                ShowMultiplier();
                break;
        }
    }

    /// <summary>A good attempt: two stars and most of the third, thirty lines.</summary>
    public static ResultData SampleResult(int stageId)
    {
        var p = new StageProgress(stageId);
        for (int i = 0; i < 20; i++) p.AddScore(ScoreType.perfect);
        for (int i = 0; i < 10; i++) p.AddScore(ScoreType.great);
        return new ResultData(stageId, p, SceneType.Play, Const.MAX_UNDO);
    }

    private static void ShowMultiplier()
    {
        var canvas = Ui.CreateCanvas("MultiplierDemoCanvas", 5);
        var shield = Ui.Shield(canvas.transform, new Engine.Mathx.Color(0f, 0f, 0f, 0.55f));
        shield.raycastTarget = true;
        var board = CurrencyBoardFactory.Create(canvas.transform, Currency.MONEY, "MoneyBoard");
        ((RectTransform)board.transform).Anchor(new Vector2(1f, 1f), new Vector2(-200f, -120f));
        var m = MoneyMultiplierFactory.Create(canvas.transform, Const.DAILY_MONEY_REWARD);
        ((RectTransform)m.transform).Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, -80f));
        m.gameObject.GetComponent<Game.Jolt.JoltObject>()?.Show();
    }
}
