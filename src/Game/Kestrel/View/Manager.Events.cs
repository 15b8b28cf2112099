using System;
using Engine.Scenes;

namespace Game.Kestrel.View;

// What the engine, the screen animations and the manager object report back.
public static partial class Manager
{
    /// <summary>After every scene load, before the scene's start hooks: stack the screen and hand it its record.</summary>
    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Ensure();
        var controller = GetController(scene);
        if (controller == null)
        {
            m_ControllerStack.Push(null);
            return;
        }

        if (controller.SceneName() == m_LoadingSceneName)
        {
            controller.SetupCanvas(LOADING_SORTING_ORDER);
            m_LoadingController = controller;
            Engine.Core.EngineObject.DontDestroyOnLoad(controller.gameObject);
            LoadingAnimation(false, null);
            return;
        }

        if (mode == LoadSceneMode.Single) m_ControllerStack.Clear();

        // Screen changes are where a pause is least felt: collect what the old screens left behind.
        GC.Collect();

        if (m_DataQueue.Count == 0) m_DataQueue.Enqueue(new Data(null, scene.name, null, null));
        var record = m_DataQueue.Dequeue();
        while (record.sceneName != scene.name && m_DataQueue.Count > 0) record = m_DataQueue.Dequeue();
        record.scene = scene;

        m_ControllerStack.Push(controller);
        controller.Data = record;
        controller.SetupCanvas(m_ControllerStack.Count - 1);
        controller.CreateShield();
        controller.OnActive(record.data);

        if (m_ControllerStack.Count == 1)
        {
            var cam = controller.Camera;
            if (cam)
            {
                s_Object?.ActivateBackgroundCamera(false);
                if (cam.gameObject.GetComponent<CameraDestroyer>() == null) cam.gameObject.AddComponent<CameraDestroyer>();
            }
            m_MainController = controller;
            s_Object?.FadeInScene();
        }
        else
        {
            controller.Show();
        }
    }

    /// <summary>A screen's show animation has finished.</summary>
    public static void OnShown(Controller controller)
    {
        Ensure();
        if (!controller) return;
        if (controller.FullScreen && m_ControllerStack.Count >= 2) ActivatePreviousController(controller, false);
        controller.OnShown();
        RunOnce(controller.Data, true);
        s_Object?.ShieldOff();
    }

    /// <summary>A screen's hide animation has finished: unload it and refocus the one beneath.</summary>
    public static void OnHidden(Controller controller)
    {
        Ensure();
        if (!controller) return;
        // A hide that finishes for a screen no longer on top (asked twice, or already gone) must not pop the one above it.
        if (m_ControllerStack.Count == 0 || !ReferenceEquals(m_ControllerStack.Peek(), controller)) return;
        controller.OnHidden();
        RunOnce(controller.Data, false);
        Unload();
        if (m_ControllerStack.Count >= 1)
        {
            var top = m_ControllerStack.Peek();
            if (top) top.OnReFocus();
        }
        s_Object?.ShieldOff();
    }

    /// <summary>The cover fade has finished: the old main screen hears OnHidden and the new one loads.</summary>
    public static void OnFadedOut()
    {
        Ensure();
        if (m_MainController) m_MainController.OnHidden();
        SceneManager.LoadScene(m_MainSceneName, LoadSceneMode.Single);
    }

    /// <summary>The reveal fade has finished: the main screen is shown.</summary>
    public static void OnFadedIn()
    {
        Ensure();
        if (m_MainController) m_MainController.OnShown();
    }

    // A record's callbacks run once, even if its screen is shown or hidden again.
    private static void RunOnce(Data record, bool shown)
    {
        if (record == null) return;
        Callback cb;
        if (shown) { cb = record.onShown; record.onShown = null; }
        else { cb = record.onHidden; record.onHidden = null; }
        cb?.Invoke();
    }
}
