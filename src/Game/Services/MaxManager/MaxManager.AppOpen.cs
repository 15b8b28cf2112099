using System.Collections;
using Engine.Core;
using Engine.Sequences;
using Game.Data;
using Game.Services.Satori;

namespace Game.Services.MaxManager;

// The app-open interstitial: when the player comes back to the game, a short splash and then an
// ad from the second unit, on its own cooldown. Never over the consent screens, never while one
// of our full-screen ads is still up.
public sealed partial class MaxManager
{
    public const string APP_OPEN_PLACEMENT = "inter_open";
    private static readonly string[] s_NoAppOpenScenes = { "AskingPopup", "PrivacySetting" };

    private void OnApplicationPaused(bool pauseStatus)
    {
        if (m_IsDuplicate) return;
        if (isActiveAndEnabled) StartCoroutine(CoApplicationPause(pauseStatus));
        else if (pauseStatus) SendGameEnded();
    }

    private IEnumerator CoApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus && allowInterOpenAppear && !IsCurrentTopScene(s_NoAppOpenScenes))
        {
            var satori = Satori;
            bool onResume = satori.GetBoolValue(SatoriManager.ADS_INTEROPEN_APP_RESUME);
            float cooldown = satori.GetFloatValue(SatoriManager.ADS_INTEROPEN_COOLDOWN_INTEROPEN);
            if (onResume && Now - interstitialOpenTime >= cooldown)
            {
                float delay = satori.GetFloatValue(SatoriManager.ADS_INTEROPEN_DELAY);
                if (!m_Ads.IsInterstitialReady(interstitialAdUnitId2)) LoadInterstitial();
                ShowSplashLoader();
                yield return new WaitForSeconds(delay);
                if (m_Ads.IsInterstitialReady(interstitialAdUnitId2)) ShowInterstitialAds2();
                HideSplashLoader();
            }
        }
        if (pauseStatus) SendGameEnded();
    }

    private static void SendGameEnded() => Publisher().GameEnded();

    /// <summary>The app-open ad: no pacing, no played-count minimum, no placement flag.</summary>
    public void ShowInterstitialAds2()
    {
        OnInterstitialClosed = null;
        OnShowAds();
        allowInterOpenAppear = false;
        Log.Info("MaxManager: showing the app-open interstitial");
        m_Ads.ShowInterstitial(interstitialAdUnitId2, APP_OPEN_PLACEMENT);
    }

    /// <summary>True when the top screen is one of <paramref name="sceneNames"/>.</summary>
    public static bool IsCurrentTopScene(string[] sceneNames)
    {
        if (sceneNames == null || sceneNames.Length == 0) return false;
        var top = ServiceBridge.TopScene();
        if (top == null) return false;
        for (int i = 0; i < sceneNames.Length; i++)
            if (sceneNames[i] == top) return true;
        return false;
    }

    public static void ShowSplashLoader()
    {
        if (AdsSplash.instance) AdsSplash.instance.Show();
    }

    public static void HideSplashLoader()
    {
        if (AdsSplash.instance) AdsSplash.instance.Hide();
    }
}
