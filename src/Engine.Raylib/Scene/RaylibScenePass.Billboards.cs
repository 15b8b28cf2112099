/*
 * Draws sprites and particles as textured quads whose corners are computed on the CPU in world
 * space, so only the camera's view and projection are needed on the GPU. DrawCamera calls
 * DrawSprites and then DrawParticles while those matrices are set. Both queue vertices in raylib's
 * batch, which is drawn later under whatever state is then current, so each flushes before putting
 * culling and depth writes back. The two fallback particle textures are generated once at load and
 * must be released through UnloadBillboardTextures.
 */
using System;
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Scene;

// World sprites (flat quads in their object's plane) and particles (quads facing the camera),
// drawn through raylib's immediate batch under the camera's matrices, depth-tested but not
// writing depth, after every mesh.
public sealed partial class RaylibScenePass
{
    private Texture2D m_Dot, m_Star;

    private void LoadBillboardTextures()
    {
        // Smoothstep falloff from the centre: at d = 0.5, a is 0.5 and the alpha is 0.25 * 2 =
        // 0.5; from d = 1 outwards it is 0, so the corners stay clear.
        m_Dot = MakeTexture(64, (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            float a = Math.Clamp(1f - d, 0f, 1f);
            return a * a * (3f - 2f * a);
        });
        m_Star = MakeTexture(64, (x, y) =>
        {
            float d = MathF.Sqrt(x * x + y * y);
            float ang = MathF.Atan2(y, x);
            // The absolute cosine peaks every 72 degrees, giving five tips. The power of 6 narrows
            // them, and the edge runs from 0.45 between tips to 1 at a tip.
            float edge = 0.45f + 0.55f * MathF.Pow(MathF.Abs(MathF.Cos(ang * 2.5f)), 6f); // five points
            // The factor 6 fades the rim over a sixth of the radius: along a tip, d = 0.9 gives (1
            // - 0.9) * 6 = 0.6.
            float a = Math.Clamp((edge - d) * 6f, 0f, 1f);
            float core = Math.Clamp(1f - d * 2.2f, 0f, 1f);
            return MathF.Max(a, core);
        });
    }

    /// <summary>
    /// Builds a white square texture whose alpha comes from the callback, so the vertex colour
    /// alone tints it. The callback must return 0 to 1, as the result is scaled to a byte without
    /// clamping.
    /// </summary>
    private static unsafe Texture2D MakeTexture(int size, Func<float, float, float> alpha)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples pixel centres in a -1 to 1 range: with size 64, x = 0 gives about -0.984
                // and x = 63 gives about 0.984, symmetric around the middle.
                float fx = (x + 0.5f) / size * 2f - 1f, fy = (y + 0.5f) / size * 2f - 1f;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(alpha(fx, fy) * 255f);
            }
        // The array is pinned only while raylib reads the pixels; the Image borrows this memory
        // and must not be passed to UnloadImage.
        fixed (byte* p = px)
        {
            var img = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(img);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    private void UnloadBillboardTextures()
    {
        UnloadTexture(m_Dot);
        UnloadTexture(m_Star);
    }

    private void DrawSprites(Camera cam, Vector3 camPos)
    {
        var list = RenderRegistry.SpriteRenderers;
        if (list.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Lower sorting order first; the registry order stands in for distance among equals.
        int minOrder = int.MaxValue, maxOrder = int.MinValue;
        for (int i = 0; i < list.Count; i++) { minOrder = Math.Min(minOrder, list[i].sortingOrder); maxOrder = Math.Max(maxOrder, list[i].sortingOrder); }
        // Each round draws the sprites of one order and finds the next higher one in the same
        // scan, so nothing is sorted or allocated. Orders 0, 3, 0 take two rounds: both zeros in
        // registry order, then the 3. The cost is the list length times the number of distinct
        // orders.
        for (int order = minOrder; ; )
        {
            int next = int.MaxValue;
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s.sortingOrder == order) { if (cam.SeesLayer(s.layer)) DrawSprite(s); }
                else if (s.sortingOrder > order && s.sortingOrder < next) next = s.sortingOrder;
            }
            if (next == int.MaxValue || order == maxOrder) break;
            order = next;
        }
        // Flush while depth writes and culling are still off; otherwise the queued quads would be
        // drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var sp = s.sprite;
        if (sp == null || sp.texture == null) return;
        var tex = GpuTextures.Get(sp.texture);
        if (tex.Id == 0) return;
        var t = s.transform;
        Vector2 size = sp.WorldSize;
        // The pivot is a fraction of the size and lands on the object's origin: size 2 with pivot
        // 0.5 spans -1 to 1.
        float x0 = -sp.pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sp.pivot.Y * size.Y, y1 = y0 + size.Y;
        // Turns the sprite's pixel rectangle into texture fractions: x = 32 and width = 32 in a
        // 128 wide texture give u from 0.25 to 0.5.
        float u0 = (float)sp.rect.x / tex.Width, u1 = (float)(sp.rect.x + sp.rect.width) / tex.Width;
        float vTop = (float)sp.rect.y / tex.Height, vBottom = (float)(sp.rect.y + sp.rect.height) / tex.Height;
        // Flipping swaps texture coordinates only, so the quad keeps its place and its pivot.
        if (s.flipX) (u0, u1) = (u1, u0);
        if (s.flipY) (vTop, vBottom) = (vBottom, vTop);
        var m = t.localToWorldMatrix;
        var c = ToColor(s.color);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(m, x0, y0, u0, vBottom);
        Corner(m, x1, y0, u1, vBottom);
        Corner(m, x1, y1, u1, vTop);
        Corner(m, x0, y1, u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles(Camera cam)
    {
        var list = RenderRegistry.ParticleEffects;
        if (list.Count == 0) return;
        var ct = cam.transform;
        // All quads share the camera's axes, so they lie parallel to the view plane rather than
        // each turning towards the eye point.
        Vector3 right = ct.right, up = ct.up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int e = 0; e < list.Count; e++)
        {
            var fx = list[e];
            if (fx.particleCount == 0 || !cam.SeesLayer(fx.layer)) continue;
            // The effect's own sprite texture wins; without one the generated star or dot is used.
            uint texId = fx.sprite?.texture != null ? GpuTextures.Get(fx.sprite.texture).Id : (fx.shape == ParticleShape.Star ? m_Star.Id : m_Dot.Id);
            bool additive = fx.kind == ParticleEffectKind.Sparkle;
            // Blend mode applies to the whole batch when it is drawn, so earlier quads are flushed
            // before the switch and these before switching back.
            if (additive) { Rlgl.DrawRenderBatchActive(); Rlgl.SetBlendMode(BlendMode.Additive); }
            Rlgl.SetTexture(texId);
            Rlgl.Begin(DrawMode.Quads);
            var ps = fx.Particles;
            for (int i = 0; i < ps.Length; i++)
            {
                ref readonly var p = ref ps[i];
                var c = ToColor(fx.ColorOf(p));
                float h = fx.SizeOf(p) * 0.5f;
                float a = p.rotation * Core.Mathf.Deg2Rad;
                // Rotates the camera's axes within the view plane and scales them to half the
                // particle size. At 90 degrees r becomes up * h and u becomes -right * h.
                Vector3 r = (right * MathF.Cos(a) + up * MathF.Sin(a)) * h;
                Vector3 u = (up * MathF.Cos(a) - right * MathF.Sin(a)) * h;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Quad(p.position, r, u);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (additive) { Rlgl.DrawRenderBatchActive(); Rlgl.SetBlendMode(BlendMode.Alpha); }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(Vector3 c, Vector3 r, Vector3 u)
    {
        // The lower corners take v = 1 because v = 0 is the top row of the image, as in
        // DrawSprite.
        Rlgl.TexCoord2f(0f, 1f); V(c - r - u);
        Rlgl.TexCoord2f(1f, 1f); V(c + r - u);
        Rlgl.TexCoord2f(1f, 0f); V(c + r + u);
        Rlgl.TexCoord2f(0f, 0f); V(c - r + u);
    }

    private static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
