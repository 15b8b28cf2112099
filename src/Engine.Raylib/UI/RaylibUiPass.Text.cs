/*
 * Draws labels from glyph atlases and tells the batcher which texture and screen area each graphic
 * uses. RequestGlyphs registers a label's characters and records the result in m_Requested; the
 * atlases have to be rebuilt after that before new characters can be drawn. Describe reads the
 * record to choose a batching key, so it relies on requests having been made first. DrawLabel then
 * lays down shadow, outline and text through DrawGlyphs, which skips characters that are not in an
 * atlas yet.
 */
using System;
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.UI;

public sealed partial class RaylibUiPass
{
    /// <summary>Pixels per canvas unit of a label on screen (its transform's x scale).</summary>
    private float ScreenScale(RectTransform rt)
    {
        Frame(rt, out _, out var ax, out _);
        // The length of the axis is unaffected by rotation, so a turned label keeps its scale.
        return ax.Length();
    }

    /// <summary>What a label needs from the glyph atlases, as of its last layout and screen scale.</summary>
    private struct LabelAtlasUse
    {
        public int Layout;
        public float Scale;
        /// <summary>
        /// True when every character asked for was already drawable at the time of the request;
        /// only such entries let RequestGlyphs return early.
        /// </summary>
        public bool Complete;
        /// <summary>The one atlas all its characters come from, or null when several (or inline sprites) are used.</summary>
        public GlyphAtlas Atlas;
    }

    private void RequestGlyphs(Label label)
    {
        var rt = label.rectTransform;
        if (rt == null) return;
        int version = label.LayoutVersion;
        float scale = ScreenScale(rt);
        // A change of layout or of screen scale forces a new scan, since either can call for other
        // characters or another atlas size.
        if (m_Requested.TryGetValue(label, out var seen) && seen.Complete && seen.Layout == version && MathF.Abs(seen.Scale - scale) < 0.001f) return;
        bool all = true, mixed = false;
        GlyphAtlas single = null;
        var glyphs = label.Glyphs;
        var faces = label.font.Faces;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.sprite >= 0) { mixed = true; continue; }
            if (g.blank || g.face < 0 || g.face >= faces.Count) continue;
            var atlas = m_Glyphs.For(faces[g.face], g.size * scale);
            // Atlases are compared by reference, which works because the cache returns one
            // instance per font and size bucket. Raster sizes 25 and 26 both fall in bucket 26 and
            // count as one atlas.
            if (single == null) single = atlas; else if (single != atlas) mixed = true;
            // The non-short-circuit &= matters: Want must run for the remaining characters even
            // after one was missing, because the call is what registers them.
            all &= atlas.Want(g.codepoint);
        }
        // Bounds the table, which would otherwise hold on to labels no longer in use. Labels
        // dropped here are scanned again at their next request and get a unique key from Describe
        // until then.
        if (m_Requested.Count > 4096) m_Requested.Clear();
        // Incomplete entries are looked at again next frame, after the atlases were rebuilt.
        m_Requested[label] = new LabelAtlasUse { Layout = version, Scale = scale, Complete = all, Atlas = mixed ? null : single };
    }

    /// <summary>Texture key and screen bounds of a graphic for batching; false when it draws nothing.</summary>
    internal bool Describe(Graphic g, Engine.Rendering.Camera worldCamera, out long key, out Engine.UI.Rect bounds)
    {
        key = 0;
        bounds = default;
        var rt = g.rectTransform;
        if (rt == null) return false;
        m_WorldCamera = worldCamera;
        bounds = worldCamera != null ? WorldCanvas.ScreenBounds(rt, worldCamera) : rt.GetWorldBounds();
        if (g is UIImage img)
        {
            var sp = img.sprite;
            // Same texture choice as in DrawImage, so the key matches what is actually bound when
            // drawing.
            key = sp?.texture != null && !sp.texture.IsDestroyed ? GpuTextures.Get(sp.texture, img.material.grayscale).Id : Rlgl.GetTextureIdDefault();
            return true;
        }
        if (g is Label label)
        {
            // Text may spill past its rectangle; shadows and outlines reach a little further.
            var r = rt.rect;
            // Text 220 wide in a 200 wide rectangle at font size 20 gives 20 + 8 = 28 units, plus
            // shadow and outline. The larger overflow is applied on all four sides, whichever way
            // the text spills.
            float extra = MathF.Max(0f, MathF.Max(label.TextWidth - r.width, label.TextHeight - r.height)) + label.ResolvedFontSize * 0.4f
                + label.shadowOffset.Length() + label.outlineWidth;
            extra *= ScreenScale(rt);
            bounds = Engine.UI.Rect.MinMaxRect(bounds.xMin - extra, bounds.yMin - extra, bounds.xMax + extra, bounds.yMax + extra);
            // A label without a single loaded atlas gets a key of its own, so it is not grouped
            // with others. Starting at 2^40 keeps these keys clear of 32-bit texture ids.
            if (m_Requested.TryGetValue(label, out var use) && use.Atlas != null && use.Atlas.Loaded) key = use.Atlas.Texture.Id;
            else key = (1L << 40) + (++m_UniqueKeys);
            return true;
        }
        return false;
    }

    private void DrawLabel(Label label, float groupAlpha)
    {
        var rt = label.rectTransform;
        if (rt == null) return;
        var baseColor = label.color;
        baseColor.a *= groupAlpha;
        if (baseColor.a <= 0.001f) return;
        Frame(rt, out var o, out var ax, out var ay);
        float scale = ax.Length();
        if (scale <= 0f) return;
        var glyphs = label.Glyphs;
        // Later passes cover earlier ones, so the order has to be shadow, outline, text. Shadow
        // and outline alpha is multiplied by the label's, so they fade along with it.
        if (label.shadowColor.a > 0f)
        {
            var sc = label.shadowColor;
            sc.a *= baseColor.a;
            DrawGlyphs(label, glyphs, o + ax * label.shadowOffset.X + ay * label.shadowOffset.Y, ax, ay, scale, sc, true);
        }
        if (label.outlineColor.a > 0f && label.outlineWidth > 0f)
        {
            var oc = label.outlineColor;
            oc.a *= baseColor.a;
            float w = label.outlineWidth;
            // Eight flat copies at 45 degree steps on a circle of the outline's width: k = 0
            // shifts right, k = 2 shifts up.
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                var off = ax * (MathF.Cos(a) * w) + ay * (MathF.Sin(a) * w);
                DrawGlyphs(label, glyphs, o + off, ax, ay, scale, oc, true);
            }
        }
        DrawGlyphs(label, glyphs, o, ax, ay, scale, baseColor, false);
    }

    private void DrawGlyphs(Label label, System.Collections.Generic.IReadOnlyList<PlacedGlyph> glyphs, Vector2 o, Vector2 ax, Vector2 ay,
        float scale, Mathx.Color baseColor, bool flat)
    {
        var faces = label.font.Faces;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.blank) continue;
            // A flat pass paints everything in one colour; otherwise a glyph's own colour wins,
            // with its alpha scaled by the label's.
            var col = flat ? baseColor : (g.hasColor ? g.color.WithAlpha(g.color.a * baseColor.a) : baseColor);
            if (g.sprite >= 0)
            {
                var sp = label.spriteSheet?.Get(g.sprite);
                if (sp?.texture == null) continue;
                var gpu = GpuTextures.Get(sp.texture);
                // Inline sprites keep their own colours; only the alpha follows the text (shadows stay flat).
                var sc = flat ? col : new Mathx.Color(1f, 1f, 1f, baseColor.a);
                Quad(gpu.Id, gpu.Width, gpu.Height, o, ax, ay, g.x, g.y, g.x + g.spriteWidth, g.y + g.spriteHeight,
                    sp.rect.x, sp.rect.y, sp.rect.xMax, sp.rect.yMax, ToRaylib(sc));
                continue;
            }
            if (g.face < 0 || g.face >= faces.Count) continue;
            // The size expression must stay the same as in RequestGlyphs, or the lookup may land
            // in a bucket where the character was never requested.
            var atlas = m_Glyphs.For(faces[g.face], g.size * scale);
            if (!atlas.Loaded || !atlas.TryGlyph(g.codepoint, out var glyph)) continue;
            DrawGlyph(atlas, glyph, g, o, ax, ay, ToRaylib(col));
            // Bold is the same glyph drawn again, shifted along the text by a fraction of its
            // size.
            if (g.bold) DrawGlyph(atlas, glyph, g, o + ax * (g.size * Label.BOLD_EXTRA * 0.6f), ax, ay, ToRaylib(col));
        }
    }

    private void DrawGlyph(GlyphAtlas atlas, GlyphAtlas.Glyph gl, PlacedGlyph g, Vector2 o, Vector2 ax, Vector2 ay, Color c)
    {
        if (gl.Width <= 0 || gl.Height <= 0) return;
        // Raster pixels → local units; one pixel of padding keeps the soft edge.
        float k = g.size / atlas.EmPixels;
        const float pad = 1f;
        float left = g.x + (gl.OffsetX - pad) * k;
        // Atlas offsets run down from the line top, local y runs up from g.y. With an ascent of 30
        // and an offset of 10, the bitmap starts 20 pixels above g.y, or 21 with padding.
        float top = g.y + (atlas.AscentPixels - gl.OffsetY + pad) * k;
        float w = (gl.Width + 2f * pad) * k, h = (gl.Height + 2f * pad) * k;
        var tex = atlas.Texture;
        // Sampling reaches one pixel past the bitmap, within the two pixel PADDING around each
        // glyph, so neighbours do not bleed in.
        Quad(tex.Id, tex.Width, tex.Height, o, ax, ay, left, top - h, left + w, top,
            gl.X - pad, gl.Y - pad, gl.X + gl.Width + pad, gl.Y + gl.Height + pad, c);
    }
}
