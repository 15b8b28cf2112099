using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Boot;
using Game.Data;
using Game.Screens.GamePaints;
using Game.StagePlay;
using Game.Tests.Data;

namespace Game.Tests.LevelFlow;

/// <summary>
/// The booted game on a headless host with a temp data folder and the shipped catalogs, without a
/// boot screen (unless asked for): the tests go home (or load a visit) themselves and play with
/// the stage bot. Interstitial requests are recorded and their callbacks run at once, as when no
/// ad is ready.
/// </summary>
internal sealed class LevelFlowRig : IDisposable
{
    public readonly DataScope Data;
    public readonly HeadlessHost Host;
    public readonly List<string> Interstitials = new List<string>();
    public static readonly Vector2 Centre = new Vector2(540, 960);

    public LevelFlowRig(bool bootScreen = false)
    {
        Data = new DataScope(shippedCatalogs: true);
        Host = new HeadlessHost();
        var options = new GameOptions { DataDirectory = Data.Dir, Headless = true };
        if (bootScreen) GameApp.Boot(options);
        else GameApp.Boot(options, firstScene: null);
        GamePaintsController.InterstitialRequest = (placement, flag, onClosed) =>
        {
            Interstitials.Add(placement + "/" + flag);
            onClosed?.Invoke();
        };
    }

    public GamePaintsController Flow => GamePaintsController.instance;

    /// <summary>Run until a game scene visit is active (after the cover fade and the load).</summary>
    public GamePaintsController WaitForVisit(GamePaintsController previous = null)
    {
        Host.RunUntil(() => Flow != null && Flow != previous && Flow.m_Data != null, 600);
        Host.RunSeconds(0.5f);
        return Flow;
    }

    public GamePaintsController GoHome(bool forceGallery = false)
    {
        var before = Flow;
        Static.GoHome(string.Empty, forceGallery);
        return WaitForVisit(before);
    }

    public bool WaitPlaying() => Host.RunUntil(() => Flow != null && Flow.gameState == GameState.Playing, 600);

    /// <summary>Let the bot paint every line aiming at <paramref name="target"/>; true at the win.</summary>
    public bool PlayOut(ScoreType target = ScoreType.perfect, int maxFrames = 60 * 180)
    {
        if (!WaitPlaying()) return false;
        var bot = new StageBot(target, down => { if (down) Host.PointerDown(Centre); else Host.PointerUp(); });
        for (int i = 0; i < maxFrames && Flow.gameState != GameState.Win; i++)
        {
            bot.Step();
            Host.RunFrame();
        }
        Host.PointerUp();
        return Flow.gameState == GameState.Win;
    }

    /// <summary>After the win: wait for Next and take it, then let the result sequence run.</summary>
    public bool TakeNext()
    {
        if (!Host.TapWhenReady("NextButton", 60 * 10)) return false;
        Host.RunSeconds(3f);
        return true;
    }

    public void Dispose()
    {
        Data.Dispose();
    }
}
