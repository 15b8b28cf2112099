using Engine.Core;
using Engine.Scenes;

namespace Game.Kestrel.View;

// What screens call: replace the main screen, add one on top, close the top one, the loading overlay.
public static partial class Manager
{
    /// <summary>
    /// Fade out, replace every open screen by <paramref name="sceneName"/> as the new main screen,
    /// hand it <paramref name="data"/> and fade in. Returns at once; the rest follows the fade and the load.
    /// </summary>
    public static void Load(string sceneName, object data)
    {
        Ensure();
        // An unknown screen would leave the game behind an opaque cover for good: refuse it and stay.
        if (!IsKnownScene(sceneName)) return;
        m_DataQueue.Enqueue(new Data(data, sceneName, null, null));
        m_MainSceneName = sceneName;
        s_Object?.FadeOutScene();
    }

    /// <summary>
    /// Load <paramref name="sceneName"/> on top of the stack, hand it <paramref name="data"/> and show it;
    /// <paramref name="onShown"/> runs after its show, <paramref name="onHidden"/> after its hide.
    /// </summary>
    public static void Add(string sceneName, object data, Callback onShown = null, Callback onHidden = null)
    {
        Ensure();
        // An unknown screen would leave the input shield up for good: refuse it and stay.
        if (!IsKnownScene(sceneName)) return;
        m_DataQueue.Enqueue(new Data(data, sceneName, onShown, onHidden));
        s_Object?.ShieldOn();
        SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    /// <summary>Hide the top screen; once hidden it is unloaded and the one beneath hears OnReFocus.</summary>
    public static void Close()
    {
        Ensure();
        if (m_ControllerStack.Count >= 2) ActivatePreviousController(true);
        if (m_ControllerStack.Count >= 1)
        {
            s_Object?.ShieldOn();
            var top = m_ControllerStack.Peek();
            // An entry without a controller has nothing to animate; it leaves with the next main screen.
            if (top) top.Hide();
        }
    }

    /// <summary>Show the loading overlay (handing it <paramref name="data"/>) or hide it.</summary>
    public static void LoadingAnimation(bool active, object data)
    {
        Ensure();
        if (!m_LoadingController) return;
        m_LoadingActive = active;
        m_LoadingController.gameObject.SetActive(active);
        if (active) m_LoadingController.OnActive(data);
    }

    /// <summary>The front-most controller, or null when the stack is empty.</summary>
    public static Controller TopController()
    {
        Ensure();
        return m_ControllerStack.Count >= 1 ? m_ControllerStack.Peek() : null;
    }

    /// <summary>True while the shield is up or the loading overlay shows: the back key waits.</summary>
    public static bool IsActiveShield()
    {
        Ensure();
        return (s_Object && s_Object.Active) || m_LoadingActive;
    }

    /// <summary>Whether the loading overlay is showing.</summary>
    public static bool IsLoadingActive => m_LoadingActive;

    /// <summary>The loading overlay's controller, once its scene has loaded.</summary>
    public static Controller LoadingController { get { Ensure(); return m_LoadingController; } }

    public static void ActivatePreviousController(bool active) => ActivatePreviousController(TopController(), active);

    /// <summary>Switch the screen directly beneath <paramref name="controller"/> on or off.</summary>
    public static void ActivatePreviousController(Controller controller, bool active)
    {
        Ensure();
        bool found = false;
        s_TempStack.Clear();
        while (m_ControllerStack.Count > 0)
        {
            var c = m_ControllerStack.Pop();
            s_TempStack.Push(c);
            if (ReferenceEquals(c, controller)) { found = true; break; }
        }
        if (found && m_ControllerStack.Count > 0)
        {
            var beneath = m_ControllerStack.Peek();
            if (beneath) beneath.gameObject.SetActive(active);
        }
        while (s_TempStack.Count > 0) m_ControllerStack.Push(s_TempStack.Pop());
    }

    /// <summary>Pop the top controller and unload its scene.</summary>
    public static void Unload()
    {
        Ensure();
        if (m_ControllerStack.Count < 1) return;
        var top = m_ControllerStack.Pop();
        var scene = top ? top.Data?.scene : null;
        if (scene != null) SceneManager.UnloadScene(scene);
    }

    /// <summary>The controller on the first root object of the scene that has one.</summary>
    public static Controller GetController(Scene scene)
    {
        if (scene == null) return null;
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponent<Controller>();
            if (c != null) return c;
        }
        return null;
    }

    private static bool IsKnownScene(string sceneName)
    {
        if (!string.IsNullOrEmpty(sceneName) && SceneManager.IsRegistered(sceneName)) return true;
        Log.Error("Kestrel.View.Manager: no screen named '" + sceneName + "'");
        return false;
    }
}
