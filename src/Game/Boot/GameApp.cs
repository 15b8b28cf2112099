/*
 * Finds the game's screens and boot steps by reflection and starts the game from them. Boot stores
 * the options and seeds the random generator, runs the steps in ascending order, registers the
 * scene builders and only then loads the first scene. Both public entry points go through
 * Discover, which fills two static lists on the first call and reuses them afterwards.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Engine.Core;
using Engine.Randomness;
using Engine.Scenes;

namespace Game.Boot;

/// <summary>
/// Starts the game on whichever host runs it: registers every screen and boot step found in this
/// assembly, then loads the first scene.
/// </summary>
public static class GameApp
{
    public const string FIRST_SCENE = "Main";

    public static GameOptions Options { get; private set; } = new GameOptions();

    private static List<(int Order, MethodInfo Method)> s_BootSteps;
    private static List<(string Name, MethodInfo Method)> s_Scenes;

    /// <summary>Register everything and load <paramref name="firstScene"/> (tests may pass another).</summary>
    public static void Boot(GameOptions options, string firstScene = FIRST_SCENE)
    {
        Options = options ?? new GameOptions();
        GameRandom.Seed(Options.Seed);
        Discover();
        foreach (var (_, m) in s_BootSteps)
        {
            // Invoke wraps what a step throws, so the inner exception is logged and the loop goes
            // on to the next step. A method with the wrong parameters raises another exception
            // type, which ends Boot.
            try { m.Invoke(null, new object[] { Options }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
        }
        RegisterScenes();
        // A null or empty name registers everything but loads no scene.
        if (!string.IsNullOrEmpty(firstScene)) SceneManager.LoadSceneImmediate(firstScene);
    }

    /// <summary>Register the screens only (tests that build one screen by hand).</summary>
    public static void RegisterScenes()
    {
        Discover();
        foreach (var (name, m) in s_Scenes)
        {
            var method = m;
            SceneManager.Register(name, scene =>
            {
                try { method.Invoke(null, new object[] { scene }); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
            });
        }
    }

    private static void Discover()
    {
        if (s_Scenes != null) return;
        s_Scenes = new List<(string, MethodInfo)>();
        s_BootSteps = new List<(int, MethodInfo)>();
        foreach (var type in typeof(GameApp).Assembly.GetTypes())
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var sd = m.GetCustomAttribute<SceneDefinitionAttribute>();
                if (sd != null) s_Scenes.Add((sd.SceneName, m));
                var bs = m.GetCustomAttribute<BootStepAttribute>();
                if (bs != null) s_BootSteps.Add((bs.Order, m));
            }
        s_Scenes.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        // List.Sort is unstable, so equal orders are ranked by type and method name: 0 runs before
        // 5, and two 0s go by name, whatever order reflection yields.
        s_BootSteps.Sort((a, b) => a.Item1 != b.Item1 ? a.Item1.CompareTo(b.Item1) : string.CompareOrdinal(a.Item2.DeclaringType.FullName + a.Item2.Name, b.Item2.DeclaringType.FullName + b.Item2.Name));
    }
}
