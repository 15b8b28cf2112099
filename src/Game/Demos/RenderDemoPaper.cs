using Engine.Imaging;
using Engine.Mathx;

namespace Game.Demos;

// The paper's picture, drawn in code: a cream sheet with a sun at its top right, hills along its
// bottom and a red flag at the top left, so a mirrored or flipped texture is seen at once.
public static partial class RenderDemo
{
    private static Texture2D PaperTexture()
    {
        const int S = 256;
        var tex = new Texture2D(S, S, "DemoPaper");
        var img = tex.Image;
        var paper = new Color32(250, 246, 236, 255);
        img.Fill(paper);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                // Row 0 is the top of the picture.
                float dx = x - 190, dy = y - 64;
                if (dx * dx + dy * dy < 30 * 30) img.SetPixel(x, y, new Color32(247, 190, 60, 255));
                float hill = 200 - 28 * System.MathF.Sin(x / 40f) - 10 * System.MathF.Sin(x / 13f);
                if (y > hill) img.SetPixel(x, y, new Color32(120, 190, 110, 255));
                if (x >= 40 && x < 44 && y >= 30 && y < 120) img.SetPixel(x, y, new Color32(90, 70, 60, 255));
                if (x >= 44 && x < 84 && y >= 30 && y < 56) img.SetPixel(x, y, new Color32(220, 60, 60, 255));
                if (x < 6 || y < 6 || x >= S - 6 || y >= S - 6) img.SetPixel(x, y, new Color32(230, 222, 205, 255));
            }
        tex.Apply();
        return tex;
    }
}
