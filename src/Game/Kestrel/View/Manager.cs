using System.Collections.Generic;
using Engine.Assets;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using EngineScreen = Engine.Hosting.Screen;

namespace Game.Kestrel.View;

/// <summary>
/// The navigation framework: a stack of screen controllers (bottom = the main screen, above it the
/// screens added on top), the queue of screen requests whose scenes are still loading, and the
/// settings of shields, fades and screen animations. Load replaces the main screen behind a fade,
/// Add opens a screen on top, Close hides and unloads the top one. The controllers hear
/// OnActive, OnShown, OnHidden and OnReFocus in a fixed order the screens rely on.
/// (Navigation operations: Manager.Navigation.cs; engine notifications: Manager.Events.cs.)
/// </summary>
public static partial class Manager
{
    public const string MANAGER_OBJECT_PATH = "ManagerObject";
    public const int TARGET_FRAME_RATE = 60;
    public const float DEFAULT_SCENE_FADE_DURATION = 0.283f;
    public const float DEFAULT_SCENE_ANIMATION_DURATION = 0.283f;
    /// <summary>The loading overlay draws above every screen of the stack.</summary>
    public const int LOADING_SORTING_ORDER = 98;
    public static readonly Color DEFAULT_SHIELD_COLOR = new Color(0.235f, 0.235f, 0.235f, 0.5f);

    private static bool s_Ready;
    private static Stack<Controller> m_ControllerStack;
    private static Queue<Data> m_DataQueue;
    private static readonly Stack<Controller> s_TempStack = new Stack<Controller>();
    private static bool m_LoadingActive;
    private static string m_MainSceneName;
    private static Controller m_MainController;
    private static string m_LoadingSceneName;
    private static Controller m_LoadingController;
    private static Color s_ShieldColor;
    private static float s_SceneFadeDuration;
    private static float s_SceneAnimationDuration;
    private static ManagerObject s_Object;

    static Manager() { StaticState.Register(Reset); }

    /// <summary>Colour of each added screen's dimming backdrop.</summary>
    public static Color ShieldColor { get { Ensure(); return s_ShieldColor; } set { Ensure(); s_ShieldColor = value; } }

    /// <summary>Seconds of the main screen's cover and reveal fades.</summary>
    public static float SceneFadeDuration { get { Ensure(); return s_SceneFadeDuration; } set { Ensure(); s_SceneFadeDuration = value; } }

    /// <summary>Seconds of an added screen's show and hide animation.</summary>
    public static float SceneAnimationDuration { get { Ensure(); return s_SceneAnimationDuration; } set { Ensure(); s_SceneAnimationDuration = value; } }

    /// <summary>The persistent object with the fade shield, the cameras and the back key.</summary>
    public static ManagerObject Object { get { Ensure(); return s_Object; } }

    public static int stackCount { get { Ensure(); return m_ControllerStack.Count; } }

    public static Controller MainController { get { Ensure(); return m_MainController; } }

    /// <summary>Setting it remembers the overlay's scene and loads it on top at once.</summary>
    public static string LoadingSceneName
    {
        get { Ensure(); return m_LoadingSceneName; }
        set
        {
            Ensure();
            m_LoadingSceneName = value;
            SceneManager.LoadScene(value, LoadSceneMode.Additive);
        }
    }

    /// <summary>Whether the manager has been set up (its first use happened).</summary>
    public static bool IsReady => s_Ready;

    /// <summary>The set-up of the first use: empty stack and queue, frame rate, defaults, the manager object.</summary>
    private static void Ensure()
    {
        if (s_Ready) return;
        s_Ready = true;
        m_ControllerStack = new Stack<Controller>();
        m_DataQueue = new Queue<Data>();
        EngineScreen.TargetFrameRate = TARGET_FRAME_RATE;
        SceneManager.sceneLoaded += OnSceneLoaded;
        s_ShieldColor = DEFAULT_SHIELD_COLOR;
        s_SceneFadeDuration = DEFAULT_SCENE_FADE_DURATION;
        s_SceneAnimationDuration = DEFAULT_SCENE_ANIMATION_DURATION;

        // Runs without the boot step too (tests that drive one screen): the built-in template then.
        var template = Resources.LoadTemplate(MANAGER_OBJECT_PATH) ?? ManagerObjectTemplate.Create();
        var go = template.Instantiate(null);
        s_Object = go != null ? go.GetComponent<ManagerObject>() : null;
        if (go != null) go.name = MANAGER_OBJECT_PATH;
    }

    private static void Reset()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        s_Ready = false;
        m_ControllerStack = null;
        m_DataQueue = null;
        s_TempStack.Clear();
        m_LoadingActive = false;
        m_MainSceneName = null;
        m_MainController = null;
        m_LoadingSceneName = null;
        m_LoadingController = null;
        s_Object = null;
    }
}
