using System.Collections;
using Engine.Core;
using Engine.Sequences;
using Engine.Timing;
using Game.Boot;
using Game.Content.Gift;
using Game.Data;
using Game.Screens.GamePaints;

namespace Game.Screens.Gift;

/// <summary>
/// <c>--balloon</c> (with <c>--screen home</c>): once the room view is up, the flying gift sets off
/// across it at once instead of waiting for its timer. <c>--balloon pet</c> bursts it as a watched
/// video would and lets the next pet walk into the room. For a look and for screenshots.
/// </summary>
public sealed class GiftDemo : Behaviour
{
    public const string FLAG = "balloon";
    public const string PET = "pet";
    public const float MAX_WAIT = 10f;
    /// <summary>Time for the balloon to reach the middle of the view before it is burst.</summary>
    public const float BURST_AFTER = 1.6f;

    public bool m_Pet;

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var go = new GameObject("GiftDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<GiftDemo>().m_Pet = options.Get(FLAG) == PET;
    }

    protected override void Start() => StartCoroutine(CoShow());

    private IEnumerator CoShow()
    {
        float waited = 0f;
        GamePaintsController flow;
        while ((flow = RoomView()) == null && waited < MAX_WAIT)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
        if (flow == null) yield break;
        User.data.next_gift_time = WallClock.Now;
        var box = FlyingGiftLauncher.Launch(flow, GamePaintsController.FLYING_CENTER);
        if (box == null || !m_Pet) yield break;
        yield return new WaitForSeconds(BURST_AFTER);
        if (box) box.Burst();
    }

    /// <summary>The game scene once it shows the room with its buttons (the camera has arrived).</summary>
    private static GamePaintsController RoomView()
    {
        var c = GamePaintsController.instance;
        if (c == null || c.m_Data == null || c.m_Data.sceneType != SceneType.Home) return null;
        return c.m_PaperButton != null && c.m_PaperButton.gameObject.activeInHierarchy && !Kestrel.View.Manager.IsActiveShield() ? c : null;
    }
}
