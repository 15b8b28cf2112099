using Engine.Mathx;

namespace Game.Content.Pens;

/// <summary>
/// The colours of one pen, shared by its 3D model and its shop icon so the two always match:
/// the ink it shows before it paints, its body, a second body colour and an accent (rings, caps).
/// </summary>
public readonly struct PenStyle
{
    public readonly string Name;
    public readonly Color Ink, Body, Second, Accent;
    /// <summary>Length of the pen from tip to rear, in world units.</summary>
    public readonly float Length;

    public PenStyle(string name, Color ink, Color body, Color second, Color accent, float length)
    {
        Name = name;
        Ink = ink;
        Body = body;
        Second = second;
        Accent = accent;
        Length = length;
    }

    public static Color C(float r, float g, float b) => new Color(r, g, b, 1f);

    /// <summary>Every pen, by pen id (the order of the pen list: eight shop pens, then four gift pens).</summary>
    public static readonly PenStyle[] ALL =
    {
        new PenStyle("Pencil", C(0.32f, 0.32f, 0.38f), C(1f, 0.78f, 0.2f), C(0.97f, 0.83f, 0.62f), C(1f, 0.56f, 0.62f), 2.0f),
        new PenStyle("Marker", C(0.2f, 0.55f, 1f), C(0.96f, 0.97f, 1f), C(0.62f, 0.66f, 0.76f), C(0.2f, 0.55f, 1f), 2.0f),
        new PenStyle("Crayon", C(0.96f, 0.3f, 0.32f), C(0.96f, 0.3f, 0.32f), C(1f, 0.95f, 0.82f), C(0.35f, 0.25f, 0.3f), 1.7f),
        new PenStyle("Brush", C(0.66f, 0.45f, 1f), C(0.92f, 0.32f, 0.3f), C(0.88f, 0.72f, 0.5f), C(0.82f, 0.84f, 0.9f), 2.1f),
        new PenStyle("Fountain Pen", C(0.16f, 0.24f, 0.62f), C(0.16f, 0.2f, 0.46f), C(0.1f, 0.1f, 0.14f), C(1f, 0.8f, 0.34f), 2.0f),
        new PenStyle("Chalk", C(1f, 0.72f, 0.84f), C(0.45f, 0.82f, 0.74f), C(0.98f, 0.97f, 0.95f), C(0.3f, 0.62f, 0.56f), 1.9f),
        new PenStyle("Spray Can", C(0.32f, 0.82f, 0.45f), C(0.32f, 0.82f, 0.45f), C(0.96f, 0.96f, 0.98f), C(0.75f, 0.78f, 0.84f), 1.9f),
        new PenStyle("Quill", C(0.22f, 0.22f, 0.34f), C(0.98f, 0.98f, 1f), C(0.36f, 0.6f, 1f), C(0.78f, 0.8f, 0.86f), 2.1f),
        new PenStyle("Rainbow Pen", C(1f, 0.38f, 0.7f), C(1f, 1f, 1f), C(1f, 1f, 1f), C(1f, 0.82f, 0.25f), 2.1f),
        new PenStyle("Star Wand", C(1f, 0.78f, 0.2f), C(1f, 0.55f, 0.78f), C(1f, 1f, 1f), C(1f, 0.86f, 0.26f), 2.1f),
        new PenStyle("Candy Cane", C(0.95f, 0.2f, 0.3f), C(0.95f, 0.2f, 0.3f), C(1f, 1f, 1f), C(0.4f, 0.8f, 0.45f), 2.0f),
        new PenStyle("Golden Quill", C(0.95f, 0.68f, 0.18f), C(1f, 0.86f, 0.42f), C(1f, 0.62f, 0.14f), C(1f, 0.93f, 0.6f), 2.1f),
    };

    public static int Count => ALL.Length;

    /// <summary>The style of a pen id; ids outside the list wrap, so a new catalog pen still gets a look.</summary>
    public static PenStyle Of(int id) => ALL[((id % ALL.Length) + ALL.Length) % ALL.Length];
}
