using System.Collections;
using Engine.Audio;
using Engine.Sequences;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Kestrel.View;
using Game.Services.MaxManager;
using Game.Services.StandIns;

namespace Game.Screens.Main;

/// <summary>
/// The boot screen, the first scene of the game: loads the player record, sets the navigation
/// defaults, starts the music, shows the title for two seconds and goes to the home view.
/// It is never on the navigation stack; the home view's load replaces it.
/// </summary>
public sealed class MainController : Controller
{
    public const string MAIN_SCENE_NAME = "Main";
    public const string LOADING_SCENE_NAME = "Loading";
    public const string BGM = "bgm";
    /// <summary>Seconds of game time the title shows before the home view loads.</summary>
    public const float BOOT_WAIT = 2f;
    public const float SCENE_ANIMATION_DURATION = 0.3f;
    public static readonly Engine.Mathx.Color SHIELD_COLOR = new Engine.Mathx.Color(0f, 0f, 0f, 0.85f);
    /// <summary>Countries the publisher's analytics treats as whitelisted, in the order it is told them.</summary>
    public static readonly string[] ANALYTICS_WHITELIST = { "vn", "in", "ie", "lv" };
    public const int ANALYTICS_PRIORITY_LEVEL = 5;

    private IPublisherAnalytics m_Publisher;

    public override string SceneName() => MAIN_SCENE_NAME;

    protected override void Awake()
    {
        User.Init();
        Static.completedLevelCount = User.data.GetCompletedLevelCount();
        m_Publisher = ServiceStandIns.Publisher;
        m_Publisher.AddCountriesToWhitelist(ANALYTICS_WHITELIST);
        m_Publisher.SetWhitelistPriorityLevel(ANALYTICS_PRIORITY_LEVEL);
        if (m_Publisher.IsInitialized) GameStart();
        else m_Publisher.Initialized += GameStart;
    }

    protected override void OnDestroy()
    {
        if (m_Publisher != null) m_Publisher.Initialized -= GameStart;
    }

    /// <summary>Once the publisher's SDK is ready: the player's data, then the game-start event.</summary>
    private void GameStart()
    {
        if (m_Publisher != null) m_Publisher.Initialized -= GameStart;
        Static.SetGlobalPlayerData();
        ServiceStandIns.Publisher.GameStart();
    }

    protected override void Start() => StartCoroutine(CoStart());

    private IEnumerator CoStart()
    {
        AudioListener.volume = PrefKeys.GAME_VOLUME.Get();
        if (AudioManager.instance) AudioManager.instance.PlayBgm(BGM, 1f);

        Manager.SceneAnimationDuration = SCENE_ANIMATION_DURATION;
        Manager.ShieldColor = SHIELD_COLOR;
        Manager.LoadingSceneName = LOADING_SCENE_NAME;

        var splash = AdsSplash.instance;
        if (splash && splash.canvas)
        {
            var canvas = splash.canvas.GetComponent<Canvas>();
            if (canvas) canvas.worldCamera = Manager.Object.UICamera;
        }

        yield return new WaitForSeconds(BOOT_WAIT);
        Static.GoHome(string.Empty, false);
        if (MaxManager.instance) MaxManager.instance.ShowBannerAds();
    }
}
