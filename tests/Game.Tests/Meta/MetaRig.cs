using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Boot;
using Game.Data;
using Game.Kestrel.View;
using Game.Screens.Collection;
using Game.Services;
using Game.Services.MaxManager;
using Game.Services.StandIns;
using Game.Tests.Data;

namespace Game.Tests.Meta;

/// <summary>
/// The booted game on a headless host (temp data folder, shipped catalogs) with the services in
/// place and quick simulated ads, but no boot screen: each test opens the screen it looks at.
/// Going home is recorded instead of loading the game scene.
/// </summary>
internal sealed class MetaRig : IDisposable
{
    public readonly DataScope Data;
    public readonly HeadlessHost Host;
    public readonly List<string> HomeVisits = new List<string>();

    public MetaRig(ConsentGeography geography = ConsentGeography.Other)
    {
        Data = new DataScope(shippedCatalogs: true);
        Host = new HeadlessHost();
        GameApp.Boot(new GameOptions { DataDirectory = Data.Dir, Headless = true }, firstScene: null);
        ServiceStandIns.Create(new AdSimulationSettings
        {
            Geography = geography,
            InitDelaySeconds = 0.1f,
            LoadDelaySeconds = 0.2f,
            RewardedSeconds = 1f,
            InterstitialSeconds = 1f,
        }, null, seed: 7);
        ServiceObjects.CreatePersistentServices(false);
        Static.GoHomeHandler = (stage, previous, gallery) => HomeVisits.Add(previous);
        Host.RunSeconds(1f);
    }

    public UserData User => Game.Data.User.data;

    /// <summary>Add a screen and let its show animation finish.</summary>
    public T Add<T>(string scene, object data, Manager.Callback onHidden = null) where T : Controller
    {
        Manager.Add(scene, data, null, onHidden);
        Host.RunSeconds(0.8f);
        return Manager.TopController() as T;
    }

    /// <summary>Load a main screen behind the cover fade.</summary>
    public T Load<T>(string scene) where T : Controller
    {
        Manager.Load(scene, null);
        Host.RunUntil(() => Manager.MainController is T, 600);
        Host.RunSeconds(0.8f);
        return Manager.MainController as T;
    }

    /// <summary>The gallery wall on a canvas of its own, opened.</summary>
    public CollectionController OpenGallery()
    {
        var canvas = Ui.CreateCanvas("GalleryCanvas", 0);
        var c = CollectionController.Create(canvas.transform);
        Host.RunUntil(() => c.IsOpen, 300);
        Host.RunFrames(2);
        return c;
    }

    /// <summary>A rewarded video is loaded, so a reward button plays one.</summary>
    public void WaitForRewardedAd() => Host.RunUntil(() => MaxManager.instance && MaxManager.instance.IsRewardedAdReady(), 600);

    /// <summary>Watch the rewarded video that is showing to its end.</summary>
    public void WatchVideo() => Host.RunSeconds(3f);

    /// <summary>Mark stages <paramref name="from"/>..<paramref name="to"/> completed with a good score, revealed or not.</summary>
    public void Complete(int from, int to, bool revealed = true)
    {
        for (int id = from; id <= to; id++)
        {
            var p = User.GetStageProgress(id);
            p.is_completed = true;
            p.perfect_count = 9;
            p.good_count = 1;
            p.unlocked_effect = true;
            p.completed_effect = revealed;
        }
    }

    public bool Tap(string name)
    {
        bool ok = Host.Tap(name);
        Host.RunFrames(2);
        return ok;
    }

    public void Dispose() => Data.Dispose();
}
