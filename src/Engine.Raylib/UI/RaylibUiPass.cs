using System.Collections.Generic;
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// Draws every active canvas, lowest sorting order first, each graphic in tree order: images
/// (stretched, 9-sliced, filled horizontally, vertically or radially), labels with their inline
/// sprites, rotated and scaled with their transforms, faded by canvas groups and clipped by masks.
/// Quads go straight into raylib's batch, so a screen in one atlas is a handful of draw calls.
/// </summary>
public sealed partial class RaylibUiPass : IRaylibPass
{
    private const int RL_QUADS = 0x0007;

    private readonly GlyphCache m_Glyphs = new GlyphCache();
    private readonly DrawBatcher Batching = new DrawBatcher();
    private readonly Dictionary<Label, LabelAtlasUse> m_Requested = new Dictionary<Label, LabelAtlasUse>();
    private long m_UniqueKeys;
    private int m_Height;
    private int m_CurrentClip = -1;

    public int Order => 100;

    /// <summary>Quads emitted in the last frame (for the benchmark and tests).</summary>
    public int LastQuadCount { get; private set; }
    /// <summary>Texture changes in the last frame: each is a separate draw call.</summary>
    public int LastTextureSwitches { get; private set; }
    /// <summary>Milliseconds spent building and submitting the last frame's quads, before the GPU flush.</summary>
    public double LastSubmitMs { get; private set; }

    private uint m_LastTexture;
    // The element being drawn belongs to a world-space canvas seen through this camera (else null),
    // with its local frame in world space.
    private Engine.Rendering.Camera m_WorldCamera;
    private Vector3 m_WorldOrigin, m_WorldAxisX, m_WorldAxisY;

    public void Draw(int width, int height)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        m_Height = height;
        UiFrame.Build();
        var elements = UiFrame.Elements;
        if (elements.Count == 0) return;

        // Make sure every character on screen is in an atlas before drawing (one rebuild per frame at most).
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].graphic is Label l)
            {
                m_WorldCamera = elements[i].worldCamera; // a world-space label's glyph size is its size on screen
                RequestGlyphs(l);
            }
        m_WorldCamera = null;
        m_Glyphs.RebuildDirty();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        m_CurrentClip = -1;
        m_LastTexture = uint.MaxValue;
        m_UniqueKeys = 0;
        LastQuadCount = 0;
        LastTextureSwitches = 0;
        int count = Batching.Order(this, elements);
        m_WorldCamera = null;
        for (int k = 0; k < count; k++)
        {
            var e = elements[Batching.Index(k)];
            SetClip(e.clip);
            m_WorldCamera = e.worldCamera;
            if (e.graphic is UIImage img) DrawImage(img, e.groupAlpha);
            else if (e.graphic is Label label) DrawLabel(label, e.groupAlpha);
        }
        SetClip(-1);
        m_WorldCamera = null;
        LastSubmitMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void Unload()
    {
        m_Glyphs.Unload();
        m_Requested.Clear();
        GpuTextures.UnloadAll();
    }

    private void SetClip(int clip)
    {
        if (clip == m_CurrentClip) return;
        Rlgl.DrawRenderBatchActive();
        if (m_CurrentClip >= 0) EndScissorMode();
        m_CurrentClip = clip;
        if (clip < 0) return;
        var r = UiFrame.Clips[clip];
        int x0 = (int)System.MathF.Floor(r.xMin), x1 = (int)System.MathF.Ceiling(r.xMax);
        int yTop = (int)System.MathF.Floor(m_Height - r.yMax), yBottom = (int)System.MathF.Ceiling(m_Height - r.yMin);
        BeginScissorMode(x0, yTop, System.Math.Max(0, x1 - x0), System.Math.Max(0, yBottom - yTop));
    }

    /// <summary>
    /// Screen (y up) frame of a graphic: origin and the images of the local unit axes. In a world-space
    /// canvas this is the camera's view of the frame at the origin (right for sizes); the quads' corners
    /// themselves are projected one by one from the 3D frame kept here.
    /// </summary>
    private void Frame(RectTransform rt, out Vector2 o, out Vector2 ax, out Vector2 ay)
    {
        var p0 = rt.TransformPoint(Vector3.Zero);
        var px = rt.TransformPoint(Vector3.UnitX);
        var py = rt.TransformPoint(Vector3.UnitY);
        if (m_WorldCamera != null)
        {
            m_WorldOrigin = p0;
            m_WorldAxisX = px - p0;
            m_WorldAxisY = py - p0;
            o = WorldCanvas.ToScreen(m_WorldCamera, p0);
            ax = WorldCanvas.ToScreen(m_WorldCamera, px) - o;
            ay = WorldCanvas.ToScreen(m_WorldCamera, py) - o;
            return;
        }
        o = new Vector2(p0.X, p0.Y);
        ax = new Vector2(px.X - p0.X, px.Y - p0.Y);
        ay = new Vector2(py.X - p0.X, py.Y - p0.Y);
    }

    private static Color ToRaylib(Mathx.Color c)
        => new Color(Mathx.Color32.ToByte(c.r), Mathx.Color32.ToByte(c.g), Mathx.Color32.ToByte(c.b), Mathx.Color32.ToByte(c.a));

    /// <summary>One textured quad: local rectangle (y up) and texture rectangle (pixels, v down).</summary>
    private void Quad(uint tex, float texW, float texH, Vector2 o, Vector2 ax, Vector2 ay,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        if (tex != m_LastTexture) { m_LastTexture = tex; LastTextureSwitches++; }
        Rlgl.SetTexture(tex);
        Rlgl.Begin(RL_QUADS);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float iu = 1f / texW, iv = 1f / texH;
        // Top-left, bottom-left, bottom-right, top-right in screen space (y down).
        Vertex(o, ax, ay, x0, y1, u0 * iu, v0 * iv);
        Vertex(o, ax, ay, x0, y0, u0 * iu, v1 * iv);
        Vertex(o, ax, ay, x1, y0, u1 * iu, v1 * iv);
        Vertex(o, ax, ay, x1, y1, u1 * iu, v0 * iv);
        Rlgl.End();
        Rlgl.SetTexture(0);
        LastQuadCount++;
    }

    private void Vertex(Vector2 o, Vector2 ax, Vector2 ay, float x, float y, float u, float v)
    {
        var p = m_WorldCamera != null
            ? WorldCanvas.ToScreen(m_WorldCamera, m_WorldOrigin + m_WorldAxisX * x + m_WorldAxisY * y)
            : o + ax * x + ay * y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, m_Height - p.Y);
    }
}
