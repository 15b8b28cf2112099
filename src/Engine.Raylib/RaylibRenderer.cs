using System.Collections.Generic;
using Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws the frame: every registered pass into the game target, then the target letterboxed.</summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly List<IRaylibPass> m_Passes = new List<IRaylibPass>();
    private RenderTexture2D m_Target;
    private bool m_HasTarget;
    private int m_Frame;

    /// <summary>How often (in frames) textures nobody holds any more give back their GPU memory.</summary>
    private const int SWEEP_FRAMES = 120;

    public Color ClearColor = new Color(40, 36, 48, 255);
    public Rectangle GameRect { get; private set; }
    public int TargetWidth => m_HasTarget ? m_Target.Texture.Width : 0;
    public int TargetHeight => m_HasTarget ? m_Target.Texture.Height : 0;
    internal RenderTexture2D Target => m_Target;
    /// <summary>Stopwatch ticks the last <see cref="Render"/> took: every pass, the letterbox and the present.</summary>
    public long LastRenderTicks { get; private set; }

    public void AddPass(IRaylibPass pass)
    {
        if (m_Passes.Contains(pass)) return;
        m_Passes.Add(pass);
        m_Passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public T GetPass<T>() where T : class, IRaylibPass
    {
        foreach (var p in m_Passes) if (p is T t) return t;
        return null;
    }

    /// <summary>The game keeps its 9:16 aspect inside any window shape.</summary>
    public static Rectangle Letterbox(int windowW, int windowH, float aspect)
    {
        float w = windowW, h = windowW / aspect;
        if (h > windowH) { h = windowH; w = windowH * aspect; }
        return new Rectangle((windowW - w) * 0.5f, (windowH - h) * 0.5f, w, h);
    }

    internal void EnsureTarget(int windowW, int windowH)
    {
        GameRect = Letterbox(windowW, windowH, 9f / 16f);
        int w = (int)GameRect.Width, h = (int)GameRect.Height;
        if (w < 2) w = 2;
        if (h < 2) h = 2;
        if (m_HasTarget && m_Target.Texture.Width == w && m_Target.Texture.Height == h) return;
        if (m_HasTarget) UnloadRenderTexture(m_Target);
        m_Target = LoadRenderTexture(w, h);
        SetTextureFilter(m_Target.Texture, TextureFilter.Bilinear);
        m_HasTarget = true;
        Screen.Width = w;
        Screen.Height = h;
    }

    public void Render()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginTextureMode(m_Target);
        ClearBackground(ClearColor);
        int w = m_Target.Texture.Width, h = m_Target.Texture.Height;
        for (int i = 0; i < m_Passes.Count; i++) m_Passes[i].Draw(w, h);
        EndTextureMode();

        BeginDrawing();
        ClearBackground(Color.Black);
        // Render textures are stored bottom-up: flip the source rectangle.
        var src = new Rectangle(0, 0, w, -h);
        DrawTexturePro(m_Target.Texture, src, GameRect, System.Numerics.Vector2.Zero, 0f, Color.White);
        EndDrawing();
        LastRenderTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        if (++m_Frame % SWEEP_FRAMES == 0) GpuTextures.Sweep();
    }

    /// <summary>The last rendered game frame as RGBA8 rows, top row first.</summary>
    public unsafe byte[] ReadPixels(out int width, out int height)
    {
        var img = LoadImageFromTexture(m_Target.Texture);
        ImageFlipVertical(&img);
        ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        width = img.Width;
        height = img.Height;
        var bytes = new byte[width * height * 4];
        System.Runtime.InteropServices.Marshal.Copy((System.IntPtr)img.Data, bytes, 0, bytes.Length);
        UnloadImage(img);
        return bytes;
    }

    internal void Unload()
    {
        if (m_HasTarget) UnloadRenderTexture(m_Target);
        m_HasTarget = false;
    }
}
