using System.Collections;
using Engine.Core;
using Game.Boot;
using Game.Kestrel.View;

namespace Game.Services.StandIns.Overlay;

/// <summary>
/// "--ad-demo interstitial|rewarded": once the first screen is up and an ad has loaded, show that
/// full-screen ad over it (for a look at the overlay or a screenshot). The rewarded video pays
/// nobody: the demo asks with an empty callback.
/// </summary>
public sealed class AdDemo : Behaviour
{
    public const string FLAG = "ad-demo";
    public const string REWARDED = "rewarded";
    public const float MAX_WAIT = 10f;

    public string m_Kind;

    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var go = new GameObject("AdDemo");
        DontDestroyOnLoad(go);
        go.AddComponent<AdDemo>().m_Kind = options.Get(FLAG, "interstitial");
    }

    protected override void Start() => StartCoroutine(CoShow());

    private IEnumerator CoShow()
    {
        bool rewarded = m_Kind == REWARDED;
        float waited = 0f;
        while (waited < MAX_WAIT && !Ready(rewarded))
        {
            waited += Engine.Timing.Time.unscaledDeltaTime;
            yield return null;
        }
        var ads = MaxManager.MaxManager.instance;
        if (ads == null) yield break;
        if (rewarded) ads.ShowRewardAds(_ => { }, "ad_demo");
        else ads.ForceShowInterstitialAds();
    }

    private static bool Ready(bool rewarded)
    {
        var ads = MaxManager.MaxManager.instance;
        if (ads == null || Manager.MainController == null || Manager.IsActiveShield()) return false;
        return rewarded ? ads.IsRewardedAdReady() : ads.IsInterstitialReady();
    }
}
