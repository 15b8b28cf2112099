/*
 * Shows the frames in a two-column UI grid, each around the same sample picture with its name
 * below. BuildFrames lays the backdrop first, then makes a cell per frame id and puts the
 * painting, the frame and the label in it. PictureSprite paints the square sample once, and all
 * cells reuse that sprite.
 */
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Frames;
using Game.Content.Icons;
using Game.Models;

namespace Game.Demos;

// The frames: each 9-sliced around a painting wider than it is tall, as the UI stretches them.
public static partial class Showcase
{
    private static void BuildFrames(Transform ui)
    {
        OrthoCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, 5f, UiPalette.Backdrop);
        var bg = Ui.Image("Backdrop", ui, UiKit.Get("backdrop"), 0f, 0f);
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        Title(ui, "Frames", "9-sliced, so any painting fits");
        var picture = PictureSprite();
        for (int id = 0; id < FrameSprites.Count; id++)
        {
            int col = id % 2, row = id / 2;
            var cell = Ui.Create("Frame " + id, ui, 440f, 310f);
            // Cells hang from the top centre and step 320 down per row, 10 more than their height:
            // id 3 lands at x = 250, y = -740.
            cell.Anchor(new Vector2(0.5f, 1f), new Vector2(col == 0 ? -250f : 250f, -420f - row * 320f));
            var pic = Ui.Image("Painting", cell, picture, 370f, 220f);
            pic.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 28f));
            // The frame is 40 larger than the painting both ways, so it reaches 20 past each edge.
            // Both have the same centre, raised by 28 to leave room for the name.
            var frame = Ui.Image("Frame", cell, FrameSprites.Get(id), 410f, 260f);
            frame.type = ImageType.Sliced;
            frame.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 28f));
            // An id with a sprite but no data entry still gets a readable label, such as "Frame
            // 3".
            string name = Frames.data.TryGetValue(id, out var data) ? data.name : "Frame " + id;
            var label = Ui.Label("Name", cell, name, 36f, 400f, 50f, UiPalette.Ink);
            label.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 4f));
        }
    }

    private static Sprite PictureSprite()
    {
        var image = new Image(200, 200);
        SamplePicture.Paint(image, 0, 0, 200);
        var tex = new Texture2D(image, "Sample picture");
        tex.Apply();
        return Sprite.Create(tex);
    }
}
