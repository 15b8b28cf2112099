using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>Hooks the UI drawing pass into the window (call before <see cref="RaylibBackend.Install"/>).</summary>
public static class RaylibUi
{
    private static bool s_Subscribed;

    public static void Install()
    {
        if (s_Subscribed) return;
        s_Subscribed = true;
        RaylibBackend.Installing += host =>
        {
            var pass = new RaylibUiPass();
            host.Renderer.AddPass(pass);
            host.Closing += pass.Unload;
            // The kit is drawn before the first frame so no screen waits for it.
            UiKit.Ensure();
        };
    }
}
