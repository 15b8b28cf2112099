using System;
using Engine.Hosting;

namespace Game.Boot;

/// <summary>
/// What a headless run does once booted: a fixed number of frames, or whatever a game mode
/// (autoplay, a bot) asks for by setting <see cref="Driver"/> in a boot step.
/// </summary>
public static class HeadlessDriver
{
    public static Func<HeadlessHost, GameOptions, int> Driver;

    public static int Run(HeadlessHost host, GameOptions options, int frames)
    {
        if (Driver != null) return Driver(host, options);
        host.RunFrames(frames > 0 ? frames : 600);
        return 0;
    }
}
