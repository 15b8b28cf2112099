/*
 * Opens one chosen screen by itself after boot, driven by command-line options. Run creates a
 * persistent object carrying this component, Start launches CoShow, and CoShow waits for the game
 * to be ready before calling Open. For Customize it then polls FindTab until the wanted tab can be
 * switched on. Open holds the mapping from screen name to scene and opening data, and it can also
 * be called directly, without the waiting.
 */
using System.Collections;
using Engine.Core;
using Game.Boot;
using Game.Data;
using Game.Kestrel.View;
using Game.Models;
using Game.Screens.Collection;
using Game.Screens.Gdpr;
using Game.Screens.SelectRoom;
using Game.Screens.Shared;

namespace Game.Screens.DebugSettings;

/// <summary>
/// "--screen-demo NAME": once the game has booted, open one of the meta screens (Collection,
/// Customize, Special, SelectRoom, Settings, PrivacySetting, PrivacyBenefit, PrivacyWarning,
/// AskingPopup, DebugSettings) for a look or a screenshot. With Customize, <c>--tab pens|gift|frames|pets</c>
/// turns to that tab once the screen is up.
/// </summary>
public sealed class ScreenDemo : Behaviour
{
    public const string FLAG = "screen-demo";
    public const string TAB_FLAG = "tab";
    /// <summary>
    /// Limit in seconds for each of the two waits in CoShow, so with a tab the whole run can wait
    /// about twice this long.
    /// </summary>
    public const float MAX_WAIT = 6f;

    public string m_Screen;
    public string m_Tab;

    /// <summary>
    /// Without the flag nothing is created, so a normal start carries no trace of the demo.
    /// </summary>
    [BootStep(900)]
    private static void Run(GameOptions options)
    {
        if (!options.Has(FLAG)) return;
        var go = new GameObject("ScreenDemo");
        // The object has to outlive scene changes: CoShow is still running on it after Open has
        // loaded Customize.
        DontDestroyOnLoad(go);
        var demo = go.AddComponent<ScreenDemo>();
        demo.m_Screen = options.Get(FLAG, "Settings");
        demo.m_Tab = options.Get(TAB_FLAG);
    }

    protected override void Start() => StartCoroutine(CoShow());

    private IEnumerator CoShow()
    {
        float waited = 0f;
        // Waits for a main controller and for the shield to be down. When the time runs out the
        // screen is opened anyway. Unscaled time keeps the limit working even if the game's time
        // scale is zero.
        while (waited < MAX_WAIT && (Manager.MainController == null || Manager.IsActiveShield()))
        {
            waited += Engine.Timing.Time.unscaledDeltaTime;
            yield return null;
        }
        Open(m_Screen);
        if (m_Screen != "Customize" || string.IsNullOrEmpty(m_Tab)) yield break;
        // The tab search gets its own full time allowance, however long the first wait took.
        waited = 0f;
        Engine.UI.Toggle tab = null;
        // Looks again each frame, because the screen may not exist yet or may still be behind the
        // shield. If the time runs out, tab stays null and the screen keeps the tab it opened
        // with.
        while (waited < MAX_WAIT && (tab = FindTab(m_Tab)) == null)
        {
            waited += Engine.Timing.Time.unscaledDeltaTime;
            yield return null;
        }
        if (tab != null) tab.isOn = true;
    }

    private static Engine.UI.Toggle FindTab(string tab)
    {
        var screen = SceneSearch.Find<Customize.CustomizeController>();
        if (screen == null || Manager.IsActiveShield()) return null;
        // "pens" has no case of its own: it reaches PenTab through the default, as does any
        // unknown name.
        string name = tab switch { "gift" => "GiftTab", "frames" => "FrameTab", "pets" => "PetTab", _ => "PenTab" };
        var t = screen.transform.FindDeep(name);
        return t != null ? t.gameObject.GetComponent<Engine.UI.Toggle>() : null;
    }

    /// <summary>
    /// Names are matched case-sensitively. Collection and Customize go through Manager.Load, the
    /// others through Manager.Add with the data their screen is given.
    /// </summary>
    public static void Open(string screen)
    {
        switch (screen)
        {
            case "Collection": Manager.Load(CollectionDemoController.COLLECTION_DEMO_SCENE_NAME, null); break;
            case "Customize": Manager.Load("Customize", null); break;
            case "Special": Manager.Add("Special", FirstSpecialStage()); break;
            case "SelectRoom": Manager.Add(SelectRoomController.SELECTROOM_SCENE_NAME, new SelectRoomData()); break;
            // The three privacy names open the same scene and differ in the From value they pass;
            // PrivacyWarning also acts on the screen in its callback.
            case "PrivacySetting": Manager.Add(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME, new PrivacySettingData(PrivacySettingData.From.WARNING)); break;
            case "PrivacyBenefit": Manager.Add(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME, new PrivacySettingData(PrivacySettingData.From.ASK_POPUP)); break;
            case "PrivacyWarning":
                Manager.Add(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME, new PrivacySettingData(PrivacySettingData.From.SETTINGS),
                    () =>
                    {
                        // Refuse advertising and confirm: the screen answers with its warning.
                        var privacy = SceneSearch.Find<PrivacySettingController>();
                        if (privacy == null) return;
                        privacy.m_AdvertisingToggle.isOn = false;
                        privacy.AcceptButtonTap();
                    });
                break;
            case "Settings": Manager.Add("Settings", User.data.current_stage); break;
            // Any other name is used directly as the scene name, with no data; AskingPopup and
            // DebugSettings arrive this way.
            default: Manager.Add(screen, null); break;
        }
    }

    private static int FirstSpecialStage()
    {
        // Returns on the first pass, so this is the first key in enumeration order, not
        // necessarily the lowest. An empty collection skips the loop and gives 1.
        foreach (var pair in Stages.special) return pair.Key;
        return 1;
    }
}
