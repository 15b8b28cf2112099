using System;
using Engine.Core;

namespace Game.Services;

/// <summary>
/// What the services need from screens that live elsewhere: the loading overlay, the OK popup,
/// the master volume, the top screen's name and adding a screen. The top screen and adding one go
/// to the scene manager by default; the popup, loading and audio code install the rest at boot.
/// Unset, each does the harmless thing (the popup text is logged, the rest does nothing), which is
/// also what tests that drive the services alone want.
/// </summary>
public static class ServiceBridge
{
    /// <summary>Loading overlay on; the argument is the auto-off time in seconds (0: stays until hidden).</summary>
    public static Action<float> ShowLoading;
    public static Action HideLoading;
    /// <summary>The engine's master volume, 0 to 1.</summary>
    public static Action<float> SetMasterVolume;
    /// <summary>The generic popup of type OK with this text.</summary>
    public static Action<string> ShowOkPopup;
    /// <summary>The scene name of the top screen controller, or null when there is none.</summary>
    public static Func<string> TopSceneName = TopOfStack;
    /// <summary>Add a screen on top of the stack (the scene manager's Add).</summary>
    public static Action<string> AddScreen = AddOnTop;

    static ServiceBridge() { StaticState.Register(Reset); }

    internal static void Loading(bool on, float autoOff = 0f)
    {
        if (on) ShowLoading?.Invoke(autoOff);
        else HideLoading?.Invoke();
    }

    internal static void Volume(float v) => SetMasterVolume?.Invoke(v);

    internal static void Popup(string text)
    {
        if (ShowOkPopup != null) ShowOkPopup(text);
        else Log.Info("popup: " + text);
    }

    internal static string TopScene() => TopSceneName?.Invoke();

    internal static void Add(string sceneName)
    {
        if (AddScreen != null) AddScreen(sceneName);
        else Log.Warning("services: no scene manager to open \"" + sceneName + "\"");
    }

    private static void Reset()
    {
        ShowLoading = null;
        HideLoading = null;
        SetMasterVolume = null;
        ShowOkPopup = null;
        TopSceneName = TopOfStack;
        AddScreen = AddOnTop;
    }

    private static string TopOfStack()
    {
        var top = Game.Kestrel.View.Manager.TopController();
        return top ? top.SceneName() : null;
    }

    private static void AddOnTop(string sceneName) => Game.Kestrel.View.Manager.Add(sceneName, null);
}
