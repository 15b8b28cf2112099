/*
 * Shows the icons of pens, pets, frames and sparkles as cards on one tall page. BuildIcons passes
 * a running y from section to section: IconSection draws a heading and its rows of cards at the y
 * it is given and returns the y where the next section starts. The sections must therefore be
 * called in the order they appear down the page.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Decor;
using Game.Content.Frames;
using Game.Content.Icons;
using Game.Content.Pens;

namespace Game.Demos;

// The customize lists' icons, each on a shop card.
public static partial class Showcase
{
    public const int ICONS_PER_ROW = 6;
    /// <summary>
    /// Grid step in canvas units; the cards are 12 smaller, which leaves the gap between them.
    /// </summary>
    public const float ICON_CELL = 168f;

    private static void BuildIcons(Transform ui)
    {
        OrthoCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, 5f, UiPalette.Backdrop);
        var bg = Ui.Image("Backdrop", ui, UiKit.Get("backdrop"), 0f, 0f);
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        Title(ui, "Shop icons", null);
        float y = -250f;
        // The card colour function gets the index within the section, not the id. They agree here
        // because the pens start at 0; cards from 8 on are gold.
        y = IconSection(ui, "Pens", PenModels.Count, IconSprites.PEN_ICON_PATH, 0, y, i => i >= 8 ? UiPalette.Gold : Color.white);
        y = IconSection(ui, "Pets", 6, IconSprites.PET_ICON_PATH, 0, y, _ => Color.white);
        y = IconSection(ui, "Frames", FrameSprites.Count, IconSprites.FRAME_ICON_PATH, 0, y, _ => Color.white);
        // Sparkle ids start at 1, hence the different first id.
        IconSection(ui, "Sparkles", SparkleDecor.ALL.Length, IconSprites.DECOR_ICON_PATH, 1, y, _ => Color.white);
    }

    private static float IconSection(Transform ui, string title, int count, string format, int first, float y, Func<int, Color> card)
    {
        var head = Ui.Label(title, ui, title, 44f, 900f, 60f, UiPalette.Ink);
        head.alignment = TextAnchor.MiddleLeft;
        head.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, y));
        y -= 50f;
        for (int i = 0; i < count; i++)
        {
            int id = first + i;
            int col = i % ICONS_PER_ROW, row = i / ICONS_PER_ROW;
            var back = Ui.Image("Card " + id, ui, UiKit.Get("panel"), ICON_CELL - 12f, ICON_CELL - 12f, card(i));
            back.type = ImageType.Sliced;
            // Columns are centred around x = 0: col 0 gives -2.5 * 168 = -420 and col 5 gives 420.
            // Half a cell is taken off y because the position is that of the card's centre.
            back.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2((col - (ICONS_PER_ROW - 1) * 0.5f) * ICON_CELL, y - ICON_CELL * 0.5f - row * ICON_CELL));
            var icon = ContentSprites.Load(Game.Data.Static.Path(format, id));
            // Without an icon the empty card stays and keeps its place in the grid.
            if (icon == null) continue;
            var img = Ui.Image("Icon", back.transform, icon, 132f, 132f);
            img.preserveAspect = true;
            img.rectTransform.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero);
        }
        // Rounds up to whole rows: 6 icons take one row and 7 take two. One row moves y down by 50
        // + 168 + 40 = 258 in total.
        int rows = (count + ICONS_PER_ROW - 1) / ICONS_PER_ROW;
        return y - rows * ICON_CELL - 40f;
    }
}
