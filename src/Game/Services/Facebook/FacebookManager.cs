using System.Globalization;
using Engine.Core;
using Game.Common;
using Game.Services.StandIns;

namespace Game.Services.Facebook;

/// <summary>
/// Named app events to the social SDK. Every logging call makes sure the SDK is initialised first;
/// an event logged before that is sent from the initialisation's completion.
/// </summary>
public sealed class FacebookManager : Behaviour
{
    public const string LEVEL_ACHIEVED_EVENT = "fb_mobile_level_achieved";
    public const string LEVEL_PARAMETER = "fb_level";

    private static FacebookManager s_Instance;
    private bool m_IsDuplicate;

    static FacebookManager() { StaticState.Register(() => s_Instance = null); }

    public static FacebookManager instance
    {
        get => s_Instance;
        set => s_Instance = value;
    }

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(ref s_Instance, this))
        {
            m_IsDuplicate = true;
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (!m_IsDuplicate) PersistentSingleton.Release(ref s_Instance, this);
    }

    /// <summary>Initialise the SDK (once) and activate the app when that completes.</summary>
    public static void Init()
    {
        var sdk = ServiceStandIns.Social;
        if (!sdk.IsInitialized) sdk.Init(sdk.ActivateApp);
    }

    public static void LogGameEvent(string eventName, string param, object value)
        => Send(eventName, null, new EventParameters().AddValue(param, value));

    public static void LogGameEvent(string eventName, string param1, object value1, string param2, object value2)
        => Send(eventName, null, new EventParameters().AddValue(param1, value1).AddValue(param2, value2));

    /// <summary>The level-achieved event: the level as text, the score as the value to sum.</summary>
    public static void LogAchievedLevelEvent(int level, float score)
        => Send(LEVEL_ACHIEVED_EVENT, score, new EventParameters().Add(LEVEL_PARAMETER, level.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Not sent in this game.</summary>
    public static void LogEvent(string logEvent, float valueToSum) { }

    /// <summary>The advertiser-tracking flag, then activate the app (initialising first when needed).</summary>
    public static void SetAdvertiserTrackingEnabled(bool adsTrackingEnable)
    {
        var sdk = ServiceStandIns.Social;
        if (sdk.IsInitialized)
        {
            sdk.AdvertiserTrackingEnabled = adsTrackingEnable;
            sdk.ActivateApp();
            return;
        }
        sdk.Init(() =>
        {
            sdk.AdvertiserTrackingEnabled = adsTrackingEnable;
            sdk.ActivateApp();
        });
    }

    /// <summary>The advertiser-tracking flag only.</summary>
    public static void SetATE(bool adsTrackingEnable) => ServiceStandIns.Social.AdvertiserTrackingEnabled = adsTrackingEnable;

    private static void Send(string eventName, float? valueToSum, EventParameters parameters)
    {
        var sdk = ServiceStandIns.Social;
        if (sdk.IsInitialized) sdk.LogAppEvent(eventName, valueToSum, parameters);
        else sdk.Init(() => sdk.LogAppEvent(eventName, valueToSum, parameters));
    }
}
