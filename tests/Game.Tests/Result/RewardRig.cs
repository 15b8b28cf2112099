using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Data;
using Game.Data.SaveData;
using Game.Kestrel.View;
using Game.Models;
using Game.Screens.GamePaints;
using Game.Services.StandIns;
using Game.Tests.Services;

namespace Game.Tests.Result;

/// <summary>
/// The reward screens on a headless host: the simulated ad network with one-second videos (every
/// video watched unless the test asks otherwise), a plain main screen to open them over, and the
/// trips home recorded instead of loading the game scene. No interstitial is paced in (played count 0).
/// </summary>
internal sealed class RewardRig : IDisposable
{
    public const string MAIN = "RigMain";

    public readonly AdsScope Ads;
    public readonly List<string> WentHome = new List<string>();

    public RewardRig(AdFillMode mode = AdFillMode.Always, string gifts = null)
    {
        var settings = AdsScope.QuickSettings(mode);
        settings.RewardedSeconds = 1f;
        Ads = new AdsScope(settings, playedCount: 0);
        if (gifts != null) Gifts.LoadFrom(gifts);
        GameApp.RegisterScenes();
        ManagerObjectTemplate.Register();
        SceneManager.Register(MAIN, scene =>
        {
            var root = new GameObject("RigMain");
            root.SetActive(false);
            var canvas = Ui.CreateCanvas("RigCanvas", 0, RenderMode.ScreenSpaceCamera, root.transform);
            root.AddComponent<RigController>().m_Canvas = canvas;
            root.SetActive(true);
        });
        Static.GoHomeHandler = (stage, previous, gallery) => WentHome.Add(previous + "/" + gallery);
        Ads.Boot();
        Manager.Load(MAIN, null);
        Host.RunUntil(() => Manager.MainController is RigController && !Manager.IsActiveShield(), 600);
    }

    public Engine.Hosting.HeadlessHost Host => Ads.Host;

    public Controller Top => Manager.TopController();

    /// <summary>Open a screen over the main one and wait until it has been shown.</summary>
    public T Add<T>(string scene, object data) where T : Controller
    {
        Manager.Add(scene, data);
        Host.RunUntil(() => Manager.TopController() is T && !Manager.IsActiveShield(), 600);
        return Manager.TopController() as T;
    }

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Host.RunUntil(condition, (int)(seconds * 60));

    /// <summary>A finished attempt of <paramref name="lines"/> lines: so many perfect, the rest great.</summary>
    public static StageProgress Attempt(int stageId, int perfect, int great, int good = 0, int bad = 0)
    {
        var p = new StageProgress(stageId);
        for (int i = 0; i < perfect; i++) p.AddScore(ScoreType.perfect);
        for (int i = 0; i < great; i++) p.AddScore(ScoreType.great);
        for (int i = 0; i < good; i++) p.AddScore(ScoreType.good);
        for (int i = 0; i < bad; i++) p.AddScore(ScoreType.bad);
        p.is_completed = true;
        return p;
    }

    public static ResultData Result(StageProgress p, int stageId = 5, int undoLeft = Const.MAX_UNDO)
        => new ResultData(stageId, p, SceneType.Play, undoLeft);

    public void Dispose() => Ads.Dispose();

    private sealed class RigController : Controller
    {
        public override string SceneName() => MAIN;
    }
}
