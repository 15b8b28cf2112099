/*
 * Builds one fixed screen under a new canvas and returns how many elements it counted, which is
 * 200. The counter n grows as parts are added: 1 backdrop, 100 for the four panels, 1 for the
 * strip and 48 for its tiles make 150, and rich text labels fill the rest. The canvas, the strip's
 * content and its page containers are not counted. UiFrameBench uses the same screen with and
 * without a window.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Bench.UI;

/// <summary>A busy 200-element screen: panels, buttons with labels, a paged strip of tiles, bars and rich text.</summary>
public static class UiScreen200
{
    public static int Build()
    {
        UiKit.Ensure();
        var canvas = Ui.CreateCanvas("Bench Canvas", 0);
        var root = canvas.transform;
        int n = 0;
        var bg = Ui.Image("Backdrop", root, UiKit.Get("backdrop"), 0f, 0f);
        bg.rectTransform.Stretch();
        n++;
        // 4 panels × (panel + 10 buttons with labels + 2 bars of 2) = 4 × 25
        for (int p = 0; p < 4; p++)
        {
            var panel = Ui.Image("Panel" + p, root, UiKit.Get("panel"), 500f, 420f);
            panel.rectTransform.Anchor(new Vector2(p % 2 == 0 ? 0.27f : 0.73f, p < 2 ? 0.8f : 0.55f), Vector2.Zero);
            n++;
            for (int b = 0; b < 10; b++)
            {
                // The ten buttons go through eight colours, so 8 and 9 repeat the first two; white
                // is swapped for the blue sprite.
                var btn = Ui.Button("Btn" + p + "_" + b, panel.transform, UiKit.Get(UiKit.COLORS[b % 8] == "white" ? "button_blue" : "button_" + UiKit.COLORS[b % 8]), 210f, 64f, "Item " + b, 34f);
                // Two columns and five rows, from 0.87 down to 0.27: button 7 is in the right
                // column at 0.42.
                btn.transform.As().Anchor(new Vector2(b % 2 == 0 ? 0.27f : 0.73f, 0.87f - (b / 2) * 0.15f), Vector2.Zero);
                n += 2;
            }
            for (int k = 0; k < 2; k++)
            {
                var frame = Ui.Image("Bar" + p + k, panel.transform, UiKit.Get("progress_frame"), 200f, 40f);
                frame.rectTransform.Anchor(new Vector2(k == 0 ? 0.27f : 0.73f, 0.08f), Vector2.Zero);
                var fill = Ui.Image("Fill", frame.transform, UiKit.Get("progress_fill"), 0f, 0f, UiPalette.Green);
                fill.rectTransform.Stretch(5f, 5f, 5f, 5f);
                fill.type = ImageType.Filled;
                fill.fillAmount = 0.3f + 0.2f * k;
                n += 2;
            }
        }
        // A masked paged strip: 3 pages × 8 tiles with icons = 48 + view.
        var view = Ui.Image("Strip", root, null, 1000f, 260f, new Color(1f, 1f, 1f, 0f));
        view.rectTransform.Anchor(new Vector2(0.5f, 0.3f), Vector2.Zero);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        n++;
        var content = Ui.Create("Content", view.transform);
        var paged = view.gameObject.AddComponent<PagedScrollView>();
        paged.content = content;
        for (int pg = 0; pg < 3; pg++)
        {
            var page = Ui.Create("Page" + pg, content, 1000f, 260f);
            for (int t = 0; t < 8; t++)
            {
                var tile = Ui.Button("Tile" + pg + t, page, UiKit.Get("circle_pink"), 110f, 115f);
                tile.transform.As().Anchor(new Vector2(0.07f + t * 0.123f, 0.5f), Vector2.Zero);
                var ic = Ui.Image("Icon", tile.transform, UiKit.Get("star_full"), 70f, 70f);
                // Keeps the icon from taking the press meant for the tile beneath it.
                ic.raycastTarget = false;
                n += 2;
            }
        }
        // Rich text lines with inline sprites.
        var sheet = new SpriteSheet("icons", UiKit.Get("coin"), UiKit.Get("star_full"));
        // Starts at 150, so it adds 50 labels; if the counts above change, this number makes up
        // the difference as long as they stay within 200.
        while (n < 200)
        {
            var l = Ui.Label("Rich" + n, root, "Earn <sprite=0> <b>" + n + "</b> and <color=#FF6FA8>stars</color> <sprite=1>", 36f, 900f, 50f, UiPalette.Ink);
            l.spriteSheet = sheet;
            // Ten heights from 0.05 to 0.185, each shared by five labels.
            l.rectTransform.Anchor(new Vector2(0.5f, 0.05f + (n % 10) * 0.015f), Vector2.Zero);
            n++;
        }
        return n;
    }

    /// <summary>
    /// Throws InvalidCastException when the transform is not a RectTransform.
    /// </summary>
    private static RectTransform As(this Transform t) => (RectTransform)t;
}
