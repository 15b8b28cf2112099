using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Frame time as the game sees it. Scaled time drives gameplay and sequences; unscaled time drives
/// screen fades and ad cooldowns, which must not stop when the game's time scale is 0.
/// </summary>
public static class Time
{
    public const float FIXED_DELTA_TIME = 0.02f;
    /// <summary>At most this many physics steps per frame, so one long frame cannot stall the next.</summary>
    public const int MAX_FIXED_STEPS_PER_FRAME = 5;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; internal set; } = FIXED_DELTA_TIME;
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    /// <summary>Seconds since the loop started, advancing even while paused.</summary>
    public static float realtimeSinceStartup { get; internal set; }
    public static int frameCount { get; internal set; }
    public static float timeScale = 1f;
    /// <summary>True inside FixedUpdate, so shared code can pick the step length.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    static Time() { StaticState.Register(Reset); }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = realtimeSinceStartup = 0f;
        fixedDeltaTime = FIXED_DELTA_TIME;
        frameCount = 0;
        timeScale = 1f;
        inFixedTimeStep = false;
    }
}
