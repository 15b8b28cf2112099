using System;
using System.Diagnostics;
using System.IO;
using Engine.Imaging;
using Game.Demos;
using Xunit;

namespace Window.Tests;

/// <summary>
/// Boots the real window on the UI demo, saves a frame, and checks that text was drawn: dark ink
/// pixels inside each of the eight language cells (so every script's font rasterised), and the
/// white play label on the green button.
/// </summary>
public class UiDemoWindowTests
{
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "scripts", "with-display.sh"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    private static Image Screenshot()
    {
        string png = Path.Combine(Path.GetTempPath(), "linebrush-ui-" + Guid.NewGuid().ToString("N") + ".png");
        string exe = Path.Combine(AppContext.BaseDirectory, "Linebrush");
        string data = Path.Combine(Path.GetTempPath(), "linebrush-ui-data-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        psi.FileName = hasDisplay ? exe : "bash";
        if (!hasDisplay) { psi.ArgumentList.Add(Path.Combine(RepoRoot(), "scripts", "with-display.sh")); psi.ArgumentList.Add(exe); }
        foreach (var a in new[] { "--" + UiDemo.FLAG, "--data-dir", data, "--screenshot", png, "--frames", "60" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEndAsync().Result + p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the window did not close");
        Assert.True(File.Exists(png), "no screenshot (exit " + p.ExitCode + "): " + err);
        try { return PngCodec.Decode(File.ReadAllBytes(png)); }
        finally { File.Delete(png); try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    /// <summary>Pixels in a design-space box (1080 × 1920 units, y down from the top) matching a test.</summary>
    private static int Count(Image img, float x0, float y0, float x1, float y1, Func<byte, byte, byte, bool> test)
    {
        float k = img.Width / 1080f;
        int n = 0;
        for (int y = (int)(y0 * k); y < (int)(y1 * k); y++)
            for (int x = (int)(x0 * k); x < (int)(x1 * k); x++)
            {
                if (!img.InBounds(x, y)) continue;
                var c = img.GetPixel(x, y);
                if (test(c.r, c.g, c.b)) n++;
            }
        return n;
    }

    /// <summary>The window shows every pixel opaque; the file must too, or translucent UI looks washed out in it.</summary>
    [Fact]
    public void Screenshot_IsOpaqueEverywhere()
    {
        var img = Screenshot();
        int translucent = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                if (img.GetPixel(x, y).a != 255) translucent++;
        Assert.Equal(0, translucent);
    }

    [Fact]
    public void UiDemo_DrawsTextInEveryLanguage_AndTheButtonLabel()
    {
        var img = Screenshot();
        Func<byte, byte, byte, bool> ink = (r, g, b) => 0.299f * r + 0.587f * g + 0.114f * b < 140f;
        // The language grid: two columns of 450 × 52 cells from y 1459, 57 apart (see UiDemo.BuildLanguages).
        for (int i = 0; i < 8; i++)
        {
            float x = i % 2 == 0 ? 85f : 545f, y = 1459f + (i / 2) * 57f;
            int dark = Count(img, x, y, x + 450f, y + 52f, ink);
            Assert.True(dark > 60, "language cell " + i + " has only " + dark + " ink pixels");
        }
        // The play button: white letters on green.
        Func<byte, byte, byte, bool> white = (r, g, b) => r > 235 && g > 235 && b > 235;
        int letters = Count(img, 330f, 1710f, 750f, 1870f, white);
        Assert.True(letters > 150, "play label has only " + letters + " white pixels");
        // And the screen is not one flat colour anywhere near the card.
        int cardInk = Count(img, 100f, 680f, 980f, 760f, ink);
        Assert.True(cardInk > 100, "rich text line has only " + cardInk + " ink pixels");
    }
}
