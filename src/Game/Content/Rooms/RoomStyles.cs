/*
 * Makes the material sets that the room builders hand to the shell and the pieces. Each style
 * fills a new RoomPalette with its own colours and passes it through Common, which adds the shared
 * materials. The object initialiser runs first, so whatever a style has set is kept. Entries that
 * Common doesn't cover, such as Wall or Fabric, must be set by the style or they keep the
 * palette's own default.
 */
using Engine.Rendering;

namespace Game.Content.Rooms;

/// <summary>The three rooms' palettes: a sunny peach studio, a calm blue reading room, a green garden studio.</summary>
public static class RoomStyles
{
    private static Material M(float r, float g, float b, float smooth = 0.15f) => RoomKit.Mat(r, g, b, smooth);

    /// <summary>
    /// Fills only entries that are still null, then returns the same object, so a style overrides a
    /// shared material just by setting it.
    /// </summary>
    private static RoomPalette Common(RoomPalette p)
    {
        p.Trim ??= M(1f, 0.98f, 0.95f, 0.3f);
        p.Metal ??= M(0.42f, 0.4f, 0.46f, 0.6f);
        p.Glow ??= RoomKit.Flat(1f, 0.9f, 0.6f, "Lamp glow");
        p.Sky ??= RoomKit.Flat(0.68f, 0.86f, 1f, "Sky");
        p.Paper ??= M(1f, 1f, 0.98f, 0.1f);
        p.Pot ??= M(0.88f, 0.55f, 0.4f);
        p.Leaf ??= M(0.36f, 0.68f, 0.42f);
        p.LeafLight ??= M(0.55f, 0.82f, 0.48f);
        return p;
    }

    /// <summary>
    /// Fabric colours both the sofa and the curtains in StudioRoom, so a change here shows in two
    /// decorations.
    /// </summary>
    public static RoomPalette Peach() => Common(new RoomPalette
    {
        Wall = M(1f, 0.9f, 0.82f),
        Wainscot = M(0.98f, 0.78f, 0.7f),
        Floor = M(0.86f, 0.66f, 0.48f, 0.3f),
        Wood = M(0.68f, 0.47f, 0.32f, 0.3f),
        DeskTop = M(0.93f, 0.75f, 0.55f, 0.35f),
        Fabric = M(0.5f, 0.76f, 0.74f),
        Cushion = M(0.98f, 0.93f, 0.82f),
        Rug = M(0.98f, 0.66f, 0.62f),
        RugBorder = M(1f, 0.86f, 0.55f),
        Accent = M(1f, 0.55f, 0.5f, 0.3f),
        GalleryWall = M(0.96f, 0.84f, 0.78f),
    });

    public static RoomPalette Blue() => Common(new RoomPalette
    {
        Wall = M(0.82f, 0.9f, 0.98f),
        Wainscot = M(0.68f, 0.8f, 0.93f),
        Floor = M(0.92f, 0.8f, 0.64f, 0.3f),
        Wood = M(0.58f, 0.42f, 0.34f, 0.3f),
        DeskTop = M(0.97f, 0.9f, 0.78f, 0.35f),
        Fabric = M(0.98f, 0.72f, 0.5f),
        Cushion = M(1f, 0.95f, 0.86f),
        Rug = M(0.7f, 0.62f, 0.92f),
        RugBorder = M(0.95f, 0.96f, 1f),
        Accent = M(1f, 0.82f, 0.38f, 0.3f),
        GalleryWall = M(0.9f, 0.88f, 0.98f),
    });

    /// <summary>
    /// Sets its own Leaf, so the shared one is skipped, while LeafLight still comes from Common.
    /// </summary>
    public static RoomPalette Garden() => Common(new RoomPalette
    {
        Wall = M(0.86f, 0.95f, 0.86f),
        Wainscot = M(0.72f, 0.88f, 0.78f),
        Floor = M(0.95f, 0.86f, 0.74f, 0.35f),
        Wood = M(0.74f, 0.54f, 0.36f, 0.3f),
        DeskTop = M(0.98f, 0.92f, 0.8f, 0.35f),
        Fabric = M(0.98f, 0.62f, 0.66f),
        Cushion = M(1f, 0.9f, 0.62f),
        Rug = M(0.98f, 0.8f, 0.52f),
        RugBorder = M(0.96f, 0.6f, 0.55f),
        Accent = M(0.55f, 0.62f, 0.95f, 0.3f),
        Leaf = M(0.3f, 0.62f, 0.38f),
        GalleryWall = M(0.93f, 0.97f, 0.9f),
    });
}
