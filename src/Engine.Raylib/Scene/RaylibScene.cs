namespace Engine.Raylib.Scene;

/// <summary>Puts the 3D scene pass into the window host (called once by the executable at start-up).</summary>
public static class RaylibScene
{
    private static bool s_Installed;

    public static void Install()
    {
        if (s_Installed) return;
        s_Installed = true;
        RaylibBackend.Installing += host =>
        {
            var pass = new RaylibScenePass(host.Renderer);
            host.Renderer.AddPass(pass);
            host.Closing += pass.Unload;
            var over = new RaylibScenePass(host.Renderer, true);
            host.Renderer.AddPass(over);
            host.Closing += over.Unload;
        };
    }
}
