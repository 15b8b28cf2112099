namespace Engine.Raylib;

/// <summary>Wires the raylib drawing passes and device services into a window host.</summary>
public static class RaylibBackend
{
    /// <summary>Passes and services to install, each added by its subsystem's file.</summary>
    public static event System.Action<RaylibWindowHost> Installing;

    public static void Install(RaylibWindowHost host)
    {
        Installing?.Invoke(host);
    }
}
