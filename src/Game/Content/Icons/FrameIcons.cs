/*
 * Paints the sample landscape, then blends the frame's own pixels over it in place, so the picture
 * shows only where the frame is clear or translucent.
 */
using System;
using Engine.Imaging;
using Game.Content.Frames;
using Engine.Rendering;

namespace Game.Content.Icons;

/// <summary>A frame's list icon: the frame around a little landscape.</summary>
public static class FrameIcons
{
    public static Sprite Get(int id)
    {
        var frame = FrameSprites.Get(id);
        if (frame == null) return null;
        int n = FrameArt.SIZE;
        var image = new Image(n, n);
        // The picture reaches three pixels under the frame's border so no gap shows: a thickness
        // of 20 gives inset 17 and side n - 34.
        int inset = (int)FrameArt.Thickness(id) - 3;
        SamplePicture.Paint(image, inset, inset, n - 2 * inset);
        Over(image, frame.texture.Image);
        return IconSprites.ToSprite(image, "Frame icon " + id);
    }

    /// <summary>Lay <paramref name="top"/> (same size) over <paramref name="image"/>.</summary>
    public static void Over(Image image, Image top)
    {
        var d = image.Pixels;
        var s = top.Pixels;
        int len = Math.Min(d.Length, s.Length);
        for (int i = 0; i < len; i += 4)
        {
            float a = s[i + 3] / 255f;
            // Skipping clear pixels also keeps oa above zero for the division below.
            if (a <= 0f) continue;
            float da = d[i + 3] / 255f;
            float oa = a + da * (1f - a);
            for (int k = 0; k < 3; k++) d[i + k] = (byte)Math.Clamp((s[i + k] * a + d[i + k] * da * (1f - a)) / oa, 0f, 255f);
            d[i + 3] = (byte)Math.Clamp(oa * 255f, 0f, 255f);
        }
    }
}
