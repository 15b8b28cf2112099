using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Sequences;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Hosting;

/// <summary>
/// The one written frame order, shared by the window and the headless host:
/// input → early systems → Start hooks → fixed steps (capped catch-up) → Update → sequences →
/// tweens → LateUpdate → late systems → end of frame (destroys, scene loads, end-of-frame waits) → render.
/// </summary>
public static class EngineLoop
{
    /// <summary>A frame longer than this (a debugger pause, a stall) counts as this long.</summary>
    public const float MAX_FRAME_DELTA = 0.1f;

    private static readonly List<IFrameSystem> s_Systems = new List<IFrameSystem>();
    private static float s_FixedAccumulator;
    private static bool s_Paused;

    public static IRenderer Renderer;
    /// <summary>
    /// A scripted player (autoplay) may stand in for the host's pointer and keys here: it sees the
    /// frame's input after the clocks have moved and hands back what the frame runs on, so scripted
    /// presses reach the game exactly as the mouse's do, in the window and headless alike.
    /// </summary>
    public static InputHook InputOverride;

    public delegate void InputHook(ref InputState input);
    /// <summary>Frame count at which the last frame was rendered (screenshots wait on it).</summary>
    public static int RenderedFrames { get; private set; }
    public static bool IsPaused => s_Paused;
    /// <summary>Game time carried towards the next physics step (lets a scripted player foresee the next frame's steps).</summary>
    public static float FixedAccumulator => s_FixedAccumulator;
    /// <summary>Raised when the application is paused (focus lost, minimised) or resumed.</summary>
    public static event Action<bool> ApplicationPaused;

    static EngineLoop() { StaticState.Register(Reset); }

    public static void AddSystem(IFrameSystem system)
    {
        if (s_Systems.Contains(system)) return;
        s_Systems.Add(system);
        s_Systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static void RemoveSystem(IFrameSystem system) => s_Systems.Remove(system);

    public static T GetSystem<T>() where T : class, IFrameSystem
    {
        for (int i = 0; i < s_Systems.Count; i++) if (s_Systems[i] is T t) return t;
        return null;
    }

    /// <summary>Run one frame of <paramref name="realDelta"/> seconds with the given input.</summary>
    public static void Tick(float realDelta, in InputState input, bool render = true)
    {
        if (realDelta < 0f) realDelta = 0f;
        if (realDelta > MAX_FRAME_DELTA) realDelta = MAX_FRAME_DELTA;

        // While paused (window lost focus) game and screen time stand still; only real time moves.
        float unscaled = s_Paused ? 0f : realDelta;
        Time.realtimeSinceStartup += realDelta;
        Time.unscaledDeltaTime = unscaled;
        Time.unscaledTime += unscaled;
        Time.deltaTime = unscaled * Time.timeScale;
        Time.time += Time.deltaTime;
        Time.frameCount++;

        var frameInput = input;
        if (InputOverride != null)
        {
            try { InputOverride(ref frameInput); }
            catch (Exception e) { Log.Exception(e); }
        }
        Input.BeginFrame(frameInput);
        for (int i = 0; i < s_Systems.Count; i++) Guard(s_Systems[i], 0);
        World.RunStarts();

        s_FixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (s_FixedAccumulator >= Time.fixedDeltaTime && steps < Time.MAX_FIXED_STEPS_PER_FRAME)
        {
            s_FixedAccumulator -= Time.fixedDeltaTime;
            Time.fixedTime += Time.fixedDeltaTime;
            Time.inFixedTimeStep = true;
            World.RunFixedUpdate();
            for (int i = 0; i < s_Systems.Count; i++) Guard(s_Systems[i], 1);
            Time.inFixedTimeStep = false;
            Scheduler.RunFixedPhase();
            steps++;
        }
        // Past the cap the backlog is dropped: the game slows down rather than spiralling.
        if (steps == Time.MAX_FIXED_STEPS_PER_FRAME && s_FixedAccumulator > Time.fixedDeltaTime) s_FixedAccumulator = 0f;

        World.RunStarts();
        World.RunUpdate();
        Scheduler.RunUpdatePhase();
        Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);
        World.RunLateUpdate();
        for (int i = 0; i < s_Systems.Count; i++) Guard(s_Systems[i], 2);

        World.FlushDestroys();
        SceneManager.ApplyPending();
        World.FlushDestroys();
        Scheduler.RunEndOfFramePhase();

        if (render && Renderer != null)
        {
            try { Renderer.Render(); }
            catch (Exception e) { Log.Exception(e); }
            RenderedFrames = Time.frameCount;
        }
    }

    /// <summary>The application lost or regained focus (the desktop's pause and resume).</summary>
    public static void SetPaused(bool paused)
    {
        if (s_Paused == paused) return;
        s_Paused = paused;
        World.BroadcastPause(paused);
        try { ApplicationPaused?.Invoke(paused); }
        catch (Exception e) { Log.Exception(e); }
    }

    private static void Guard(IFrameSystem s, int phase)
    {
        try
        {
            if (phase == 0) s.EarlyUpdate();
            else if (phase == 1) s.FixedStep();
            else s.LateFrame();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    internal static void Reset()
    {
        s_Systems.Clear();
        s_FixedAccumulator = 0f;
        s_Paused = false;
        Renderer = null;
        InputOverride = null;
        RenderedFrames = 0;
        ApplicationPaused = null;
    }
}
