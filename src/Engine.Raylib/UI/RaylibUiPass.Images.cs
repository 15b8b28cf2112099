/*
 * Draws UI images as textured quads laid out in the local space of their transform. DrawImage
 * settles the tint, the texture and the source rectangle, then branches on the image type to one
 * plain quad, DrawSliced or DrawFilled, which passes fills that are neither horizontal nor
 * vertical to DrawRadial. Frame supplies the origin and the two axes that carry local x and y to
 * the screen. Source rectangles are in texels with v running downward while local y runs upward,
 * so v1 belongs to yMin throughout.
 */
using System;
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.UI;

public sealed partial class RaylibUiPass
{
    /// <summary>
    /// Slices in a full circle. A partial pie takes its share rounded up: a fill of 0.25 gives 12
    /// slices of 7.5 degrees, and 0.01 still gives one.
    /// </summary>
    private const int RADIAL_STEPS = 48;

    private void DrawImage(UIImage img, float groupAlpha)
    {
        var rt = img.rectTransform;
        if (rt == null) return;
        var color = img.color;
        var sel = img.GetComponent<Selectable>();
        // A selectable may target some other graphic, so its tint applies only when this image is
        // the target.
        if (sel != null && sel.targetGraphic == img) color *= sel.CurrentTint;
        color.a *= groupAlpha;
        if (color.a <= 0.001f) return;
        var c = ToRaylib(color);
        Frame(rt, out var o, out var ax, out var ay);
        var sprite = img.sprite;
        uint tex;
        float tw, th, u0, v0, u1, v1;
        // Without a live texture the default one is used with a 1 × 1 size and a full source
        // rectangle, which leaves a plain rectangle in the image's colour.
        if (sprite?.texture != null && !sprite.texture.IsDestroyed)
        {
            var gpu = GpuTextures.Get(sprite.texture, img.material.grayscale);
            tex = gpu.Id;
            tw = gpu.Width;
            th = gpu.Height;
            u0 = sprite.rect.x; v0 = sprite.rect.y; u1 = sprite.rect.xMax; v1 = sprite.rect.yMax;
        }
        else
        {
            tex = Rlgl.GetTextureIdDefault();
            tw = th = 1f;
            u0 = v0 = 0f; u1 = v1 = 1f;
        }
        var r = img.DrawRect;
        // Empty rectangles stop here, which also protects the divisions by width and height in
        // RadialVertex.
        if (r.width <= 0f || r.height <= 0f) return;
        switch (img.type)
        {
            // A sliced image without a border fails this guard and is stretched as a single quad
            // by the default case.
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                DrawSliced(img, sprite.border, tex, tw, th, o, ax, ay, r, u0, v0, u1, v1, c);
                break;
            case ImageType.Filled:
                DrawFilled(img, tex, tw, th, o, ax, ay, r, u0, v0, u1, v1, c);
                break;
            default:
                Quad(tex, tw, th, o, ax, ay, r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1, c);
                break;
        }
    }

    private void DrawSliced(UIImage img, Vector4 border, uint tex, float tw, float th, Vector2 o, Vector2 ax, Vector2 ay,
        Rect r, float u0, float v0, float u1, float v1, Color c)
    {
        // Border in sprite pixels (left, bottom, right, top) → local units.
        float k = 100f / (img.sprite.pixelsPerUnit > 0f ? img.sprite.pixelsPerUnit : 100f) / MathF.Max(0.01f, img.pixelsPerUnitMultiplier);
        // With 200 pixels per unit and a multiplier of 1, k is 0.5, so a 20 pixel border becomes
        // 10 local units.
        float bl = border.X * k, bb = border.Y * k, br = border.Z * k, bt = border.W * k;
        // A rectangle smaller than its corners shrinks them evenly instead of overlapping.
        float sx = bl + br > r.width ? r.width / (bl + br) : 1f;
        // Two 30 unit borders in a width of 40 scale by 40 / 60 to 20 each; the middle column is
        // then empty and the loop skips it.
        float sy = bb + bt > r.height ? r.height / (bb + bt) : 1f;
        bl *= sx; br *= sx; bb *= sy; bt *= sy;
        Span<float> xs = stackalloc float[4] { r.xMin, r.xMin + bl, r.xMax - br, r.xMax };
        Span<float> ys = stackalloc float[4] { r.yMin, r.yMin + bb, r.yMax - bt, r.yMax };
        // Texture cuts use the unscaled border, so a shrunken corner still shows its whole
        // artwork.
        Span<float> us = stackalloc float[4] { u0, u0 + border.X, u1 - border.Z, u1 };
        // v runs downward: the bottom row of the rectangle is the bottom of the sprite.
        Span<float> vs = stackalloc float[4] { v1, v1 - border.Y, v0 + border.W, v0 };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                // The centre cell is optional, which lets a frame be drawn hollow.
                if (ix == 1 && iy == 1 && !img.fillCenter) continue;
                if (xs[ix + 1] - xs[ix] <= 0.001f || ys[iy + 1] - ys[iy] <= 0.001f) continue;
                Quad(tex, tw, th, o, ax, ay, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], c);
            }
    }

    private void DrawFilled(UIImage img, uint tex, float tw, float th, Vector2 o, Vector2 ax, Vector2 ay,
        Rect r, float u0, float v0, float u1, float v1, Color c)
    {
        float f = img.fillAmount;
        if (f <= 0f) return;
        switch (img.fillMethod)
        {
            case FillMethod.Horizontal:
                // The texture is cut by the same fraction as the rectangle, so filling reveals the
                // image rather than squeezing it. At width 200 and fill 0.25, origin 1 draws the
                // rightmost 50 units with the last quarter of u.
                if (img.fillOrigin == 1)
                    Quad(tex, tw, th, o, ax, ay, r.xMax - r.width * f, r.yMin, r.xMax, r.yMax, u1 - (u1 - u0) * f, v0, u1, v1, c);
                else
                    Quad(tex, tw, th, o, ax, ay, r.xMin, r.yMin, r.xMin + r.width * f, r.yMax, u0, v0, u0 + (u1 - u0) * f, v1, c);
                break;
            case FillMethod.Vertical:
                // Origin 1 hangs the fill from the top and keeps v0; otherwise it rises from the
                // bottom and keeps v1.
                if (img.fillOrigin == 1)
                    Quad(tex, tw, th, o, ax, ay, r.xMin, r.yMax - r.height * f, r.xMax, r.yMax, u0, v0, u1, v0 + (v1 - v0) * f, c);
                else
                    Quad(tex, tw, th, o, ax, ay, r.xMin, r.yMin, r.xMax, r.yMin + r.height * f, u0, v1 - (v1 - v0) * f, u1, v1, c);
                break;
            default:
                DrawRadial(img, tex, tw, th, o, ax, ay, r, u0, v0, u1, v1, c, f);
                break;
        }
    }

    /// <summary>A pie of the image from the origin side, as a fan of thin slices (each a degenerate quad).</summary>
    private void DrawRadial(UIImage img, uint tex, float tw, float th, Vector2 o, Vector2 ax, Vector2 ay,
        Rect r, float u0, float v0, float u1, float v1, Color c, float f)
    {
        // Start angle per origin (0 bottom, 1 right, 2 top, 3 left), measured counter-clockwise from +x.
        float start = (img.fillOrigin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
        float dir = img.fillClockwise ? -1f : 1f;
        int steps = Math.Max(1, (int)MathF.Ceiling(RADIAL_STEPS * f));
        float sweep = MathF.PI * 2f * f;
        var center = r.center;
        // Holds the full longer side despite its name. That exceeds half the diagonal, so the cap
        // in Edge does not shorten a ray from the centre.
        float half = MathF.Max(r.width, r.height);
        // Room for four vertices per slice is reserved before Begin, so the batch need not be
        // flushed in the middle of the fan.
        Rlgl.CheckRenderBatchLimit(4 * steps);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(RL_QUADS);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector2 prev = Edge(r, center, start, half);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(r, center, start + dir * sweep * i / steps, half);
            // The centre goes in twice, collapsing the quad into a triangle.
            RadialVertex(o, ax, ay, r, center, u0, v0, u1, v1, tw, th);
            RadialVertex(o, ax, ay, r, center, u0, v0, u1, v1, tw, th);
            // Swapping the two rim points by direction keeps the winding counter-clockwise in
            // local space for both fill directions, so culling treats them alike.
            if (dir < 0f)
            {
                RadialVertex(o, ax, ay, r, next, u0, v0, u1, v1, tw, th);
                RadialVertex(o, ax, ay, r, prev, u0, v0, u1, v1, tw, th);
            }
            else
            {
                RadialVertex(o, ax, ay, r, prev, u0, v0, u1, v1, tw, th);
                RadialVertex(o, ax, ay, r, next, u0, v0, u1, v1, tw, th);
            }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        LastQuadCount += steps;
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, Vector2 c, float angle, float far)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A ray nearly parallel to a pair of sides gets a huge distance for it, so the other pair
        // decides. In a 200 × 100 rectangle, angle 0 gives tx = 100 and ends at the middle of the
        // right side.
        float tx = MathF.Abs(d.X) > 1e-5f ? (d.X > 0 ? r.xMax - c.X : r.xMin - c.X) / d.X : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-5f ? (d.Y > 0 ? r.yMax - c.Y : r.yMin - c.Y) / d.Y : float.MaxValue;
        float t = MathF.Min(MathF.Min(tx, ty), far);
        return c + d * t;
    }

    private void RadialVertex(Vector2 o, Vector2 ax, Vector2 ay, Rect r, Vector2 p, float u0, float v0, float u1, float v1, float tw, float th)
    {
        // Texture coordinates follow the point's position in the rectangle, so the picture stays
        // fixed while the pie grows. Division by the texture size happens here because Vertex is
        // handed normalised coordinates.
        float fx = (p.X - r.xMin) / r.width, fy = (p.Y - r.yMin) / r.height;
        float u = u0 + (u1 - u0) * fx;
        float v = v1 - (v1 - v0) * fy;
        Vertex(o, ax, ay, p.X, p.Y, u / tw, v / th);
    }
}
