/*
 * Compares the frame time of an empty window with that of the same window once it holds 300
 * meshes, a floor, a sun and a lamp. Run sets up a raylib host with a probe pass, which stores the
 * time since its previous draw. The probe's frame counter splits the one run into a warm-up, an
 * empty stretch, a second warm-up and a full stretch, and it calls BuildScene when the empty
 * stretch ends. When the host returns, Run prints both medians and their ratio.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Raylib;
using Engine.Raylib.Scene;
using Engine.Rendering;

namespace Bench.Rendering;

/// <summary>
/// Frame time of the 3D scene pass with 300 lit, shadow-casting meshes against an empty raylib
/// frame, both measured in the same window run (the frame cap off). Needs a display (Xvfb will do).
/// </summary>
public sealed class SceneDrawBench : IBench
{
    private const int WARMUP = 30;
    private const int MEASURED = 240;
    private const int MESHES = 300;

    public string Name => "scene-draw";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display (run under scripts/with-display.sh)");
            return;
        }
        StaticState.ResetAll();
        Log.ConsoleMinimum = LogLevel.Warning;
        var probe = new FrameProbe();
        // Two halves of 270 frames and two spare ones, 542 in all, so that the last measured draw,
        // number 539, is reached.
        var host = new RaylibWindowHost(new WindowOptions { Frames = 2 * (WARMUP + MEASURED) + 2, FixedStep = true });
        RaylibScene.Install();
        host.Initialized += h =>
        {
            RaylibBackend.Install(h);
            h.Renderer.AddPass(probe);
            Raylib_cs.Raylib.SetTargetFPS(0); // measure the work, not the frame cap
        };
        host.Run();
        double empty = Median(probe.Empty), full = Median(probe.Full);
        Console.WriteLine($"empty raylib frame {empty:F2} ms | {MESHES} meshes with shadows {full:F2} ms");
        Console.WriteLine($"| scene pass, {MESHES} meshes | frame ms | {full:F2} | empty frame ms | {empty:F2} | ratio | {full / empty:F2} |");
    }

    private static double Median(List<double> xs)
    {
        // No samples give NaN, which carries through to the printed ratio instead of an index
        // error.
        if (xs.Count == 0) return double.NaN;
        xs.Sort();
        return xs[xs.Count / 2];
    }

    /// <summary>Times whole frames from one draw to the next, and builds the scene half way.</summary>
    private sealed class FrameProbe : IRaylibPass
    {
        public readonly List<double> Empty = new List<double>();
        public readonly List<double> Full = new List<double>();
        private readonly Stopwatch m_Watch = Stopwatch.StartNew();
        private double m_Last = -1;
        private int m_Frame;

        public int Order => 10_000;

        public void Draw(int width, int height)
        {
            double now = m_Watch.Elapsed.TotalMilliseconds;
            // The first draw has no earlier one to measure from.
            if (m_Last >= 0)
            {
                // The count of earlier draws: 30 to 269 go to Empty and 300 to 539 to Full, 240
                // samples each. Draws 270 to 299 are dropped, as they take in the building of the
                // scene and its first frames.
                int f = m_Frame;
                if (f >= WARMUP && f < WARMUP + MEASURED) Empty.Add(now - m_Last);
                else if (f >= 2 * WARMUP + MEASURED && f < 2 * (WARMUP + MEASURED)) Full.Add(now - m_Last);
            }
            m_Last = now;
            m_Frame++;
            if (m_Frame == WARMUP + MEASURED) BuildScene();
        }
    }

    private static void BuildScene()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 22f, -20f);
        cam.transform.LookAt(Vector3.Zero);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50f, -60f, 0f);
        sun.shadows = true;
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.range = 8f;
        MeshRenderer.Create("floor", MeshPrimitives.Plane(40f, 1), new Material(new Color(0.8f, 0.75f, 0.7f)));
        var kinds = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Torus, PrimitiveType.Capsule, PrimitiveType.RoundedBox };
        var mats = new Material[6];
        for (int i = 0; i < mats.Length; i++) mats[i] = new Material(new Color(0.3f + 0.1f * i, 0.8f - 0.1f * i, 0.5f));
        for (int i = 0; i < MESHES; i++)
        {
            // Twenty columns by fifteen rows, centred on the origin: x runs from -15.2 to 15.2 and
            // z from -11.2 to 11.2.
            int x = i % 20, z = i / 20;
            // The shape changes with every mesh and the material with every third: mesh 7 is a
            // sphere with material 2.
            var r = MeshRenderer.Create("m" + i, MeshPrimitives.Shared(kinds[i % kinds.Length]), mats[(i / 3) % mats.Length]);
            r.transform.position = new Vector3((x - 9.5f) * 1.6f, 0.6f, (z - 7f) * 1.6f);
            r.transform.localScale = new Vector3(0.9f);
        }
    }
}
