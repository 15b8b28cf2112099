using System.Collections.Generic;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Services.Satori;
using Game.Services.StandIns;
using AdManager = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.DebugSettings;

/// <summary>
/// The developer's panel behind the hidden gesture: money, the current stage, the played count,
/// the interstitial placement flags, the simulated network's fill (always, never, flaky) and the
/// state of the ads. Changes are saved at once (the fill lasts for this run); going home reloads
/// the game scene so it shows them.
/// </summary>
public class DebugSettingsController : Controller
{
    public const string DEBUG_SETTINGS_SCENE_NAME = "DebugSettings";
    public static readonly string[] PLACEMENT_FLAGS =
    {
        SatoriManager.ADS_INT_PLACEMENT_END_LEVEL, SatoriManager.ADS_INT_PLACEMENT_HOME,
        SatoriManager.ADS_INT_PLACEMENT_RETRY, SatoriManager.ADS_INT_PLACEMENT_BACK, SatoriManager.ADS_INTEROPEN_APP_RESUME,
    };

    public Label m_MoneyText;
    public Label m_StageText;
    public Label m_PlayedText;
    public Label m_AdsText;
    public Label m_FillText;
    public readonly List<Toggle> m_FlagToggles = new List<Toggle>();

    public override string SceneName() => DEBUG_SETTINGS_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        Refresh();
    }

    public void Refresh()
    {
        var user = User.data;
        var ci = CultureInfo.InvariantCulture;
        if (m_MoneyText != null) m_MoneyText.text = user.money.ToString("N0", ci);
        if (m_StageText != null) m_StageText.text = user.current_stage.ToString(ci);
        if (m_PlayedText != null) m_PlayedText.text = Static.GetPlayedCount().ToString(ci);
        var satori = SatoriManager.instance;
        for (int i = 0; i < m_FlagToggles.Count && i < PLACEMENT_FLAGS.Length; i++)
            m_FlagToggles[i].SetIsOnWithoutNotify(satori != null && satori.GetValue(PLACEMENT_FLAGS[i]) == "1");
        if (m_AdsText != null) m_AdsText.text = AdsState();
        if (m_FillText != null) m_FillText.text = FillName(ServiceStandIns.Ads.Settings.Mode);
    }

    private static string FillName(AdFillMode mode) => mode switch
    {
        AdFillMode.Never => "never",
        AdFillMode.Flaky => "flaky",
        _ => "always",
    };

    /// <summary>
    /// The next fill of the simulated network: always, never, flaky. Ads already loaded stay; the
    /// next loads follow the new fill, so "never" soon shows the not-ready popup on reward buttons.
    /// </summary>
    public void CycleAdFill()
    {
        var settings = ServiceStandIns.Ads.Settings;
        settings.Mode = settings.Mode switch
        {
            AdFillMode.Always => AdFillMode.Never,
            AdFillMode.Never => AdFillMode.Flaky,
            _ => AdFillMode.Always,
        };
        Log.Info("debug settings: simulated ad fill " + FillName(settings.Mode));
        Refresh();
    }

    private static string AdsState()
    {
        var ads = AdManager.instance;
        if (!ads) return "no ad manager";
        string inter = ads.IsInterstitialReady() ? "ready (" + ads.GetInterstitialAdsInfo() + ")" : "loading";
        string reward = ads.IsRewardedAdReady() ? "ready (" + ads.GetRewardedAdsInfo() + ")" : "loading";
        float since = AdManager.interstitialTime == AdManager.NO_TIME_YET ? -1f : Engine.Timing.Time.realtimeSinceStartup - AdManager.interstitialTime;
        return "interstitial " + inter + "\nrewarded " + reward + "\nlast full-screen ad: "
            + (since < 0f ? "none yet" : since.ToString("0", CultureInfo.InvariantCulture) + " s ago")
            + "\nGDPR geography: " + (AdManager.isEuropean ? "yes" : "no");
    }

    public void AddMoney(int amount)
    {
        var user = User.data;
        user.money = System.Math.Max(0, user.money + amount);
        User.Save();
        Refresh();
    }

    public void AddStage(int delta)
    {
        var user = User.data;
        user.current_stage = System.Math.Clamp(user.current_stage + delta, 1, Const.MAX_STAGE + 1);
        User.Save();
        Refresh();
    }

    /// <summary>Mark every stage before the current one completed (with a good score), to look at the wall quickly.</summary>
    public void CompleteStagesBeforeCurrent()
    {
        var user = User.data;
        for (int id = 1; id < user.current_stage && id <= Const.MAX_STAGE; id++)
        {
            var p = user.GetStageProgress(id);
            if (p.is_completed) continue;
            p.is_completed = true;
            p.perfect_count = 8;
            p.great_count = 2;
        }
        Static.completedLevelCount = user.GetCompletedLevelCount();
        User.Save();
        Refresh();
    }

    public void AddPlayedCount(int delta)
    {
        PrefKeys.PLAYED_COUNT.Set(System.Math.Max(0, Static.GetPlayedCount() + delta));
        PlayerPrefs.Save();
        Refresh();
    }

    public void SetPlacementFlag(int index, bool on)
    {
        var satori = SatoriManager.instance;
        if (satori == null || index < 0 || index >= PLACEMENT_FLAGS.Length) return;
        satori.SetValue(PLACEMENT_FLAGS[index], on ? "1" : "0");
        Refresh();
    }

    public void OnForceInterstitialButtonTap()
    {
        if (AdManager.instance) AdManager.instance.ForceShowInterstitialAds();
        Refresh();
    }

    public void OnHomeButtonTap() => Static.GoHome(string.Empty, false);
}
