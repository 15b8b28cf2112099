using System;
using System.Diagnostics;
using System.IO;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Imaging;
using Engine.Rendering;
using Game.Demos;
using Xunit;

namespace Window.Tests;

/// <summary>
/// Boots the real window on the render demo, saves a frame, and checks it: a full picture, and the
/// cube's shadow on the table darker than the table beside it.
/// </summary>
public class RenderDemoWindowTests
{
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "scripts", "with-display.sh"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    private static Image Screenshot(string flag)
    {
        string png = Path.Combine(Path.GetTempPath(), "linebrush-render-" + Guid.NewGuid().ToString("N") + ".png");
        string exe = Path.Combine(AppContext.BaseDirectory, "Linebrush");
        string data = Path.Combine(Path.GetTempPath(), "linebrush-render-data-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        psi.FileName = hasDisplay ? exe : "bash";
        if (!hasDisplay) { psi.ArgumentList.Add(Path.Combine(RepoRoot(), "scripts", "with-display.sh")); psi.ArgumentList.Add(exe); }
        foreach (var a in new[] { "--" + flag, "--data-dir", data, "--screenshot", png, "--frames", "60" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEndAsync().Result + p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the window did not close");
        Assert.True(File.Exists(png), "no screenshot (exit " + p.ExitCode + "): " + err);
        try { return PngCodec.Decode(File.ReadAllBytes(png)); }
        finally { File.Delete(png); try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    private static float Luminance(Image img, Vector2 screen)
    {
        // Screen y grows upward, image rows downward; average a small patch against noise.
        int cx = (int)screen.X, cy = img.Height - 1 - (int)screen.Y;
        float sum = 0f;
        int n = 0;
        for (int y = cy - 2; y <= cy + 2; y++)
            for (int x = cx - 2; x <= cx + 2; x++)
            {
                if (!img.InBounds(x, y)) continue;
                var c = img.GetPixel(x, y);
                sum += 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
                n++;
            }
        return n > 0 ? sum / n : 0f;
    }

    [Fact]
    public void RenderDemo_DrawsAFullPicture_WithTheCubesShadowOnTheTable()
    {
        var img = Screenshot(RenderDemo.FLAG);

        // Not blank: many distinct colours and a real spread of brightness.
        var seen = new System.Collections.Generic.HashSet<int>();
        float min = 255f, max = 0f;
        for (int y = 0; y < img.Height; y += 7)
            for (int x = 0; x < img.Width; x += 7)
            {
                var c = img.GetPixel(x, y);
                seen.Add(c.r << 16 | c.g << 8 | c.b);
                float l = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
                min = MathF.Min(min, l);
                max = MathF.Max(max, l);
            }
        Assert.True(seen.Count > 200, "only " + seen.Count + " colours");
        Assert.True(max - min > 120f, "brightness spread " + (max - min));

        // Where the demo's camera sees the table beside the cube: left of it lies in its shadow
        // (the sun shines from the right), right of it is lit.
        new HeadlessHost();
        Screen.Width = img.Width;
        Screen.Height = img.Height;
        var go = new GameObject("probe camera");
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = RenderDemo.CAMERA_FOV;
        go.transform.position = RenderDemo.CAMERA_POSITION;
        go.transform.LookAt(RenderDemo.CAMERA_TARGET);
        var cube = RenderDemo.CUBE_POSITION;
        var shadowed = cam.WorldToScreenPoint(new Vector3(cube.X - 1f, 0f, cube.Z + 0.3f));
        var lit = cam.WorldToScreenPoint(new Vector3(cube.X + 1f, 0f, cube.Z + 0.3f));
        float ls = Luminance(img, new Vector2(shadowed.X, shadowed.Y));
        float ll = Luminance(img, new Vector2(lit.X, lit.Y));
        Assert.True(ls < ll * 0.8f, "shadow " + ls + " vs lit " + ll);
    }
}
