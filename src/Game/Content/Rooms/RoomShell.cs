/*
 * Builds what a room starts with: floor, walls, window, desk and gallery wall, plus the container
 * the pet is later created in. Build makes part 0, has Window, Desk and Gallery add their objects
 * under it, and returns it. It doesn't enter the part in the room's list; the caller does that
 * before adding decorations, because those are numbered by the list's length. Floor and walls are
 * laid out from RoomKit's end coordinates, while the desk is centred on the origin.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Rooms;

/// <summary>
/// The bare room every decoration is added to: wooden floor, back wall with a wainscot and a
/// window, the desk the paper lies on, the pet's spot on the desk, and the gallery stretch of the
/// wall (to the right, out of the room view) where the finished paintings hang.
/// </summary>
public static class RoomShell
{
    /// <summary>The pet sits here on the desk, right of the paper.</summary>
    public static readonly Vector3 PET_SPOT = new Vector3(3.05f, RoomKit.DESK_TOP_Y, 1.2f);
    public static readonly Vector3 PET_SPOT_EULER = new Vector3(0f, -20f, 0f);
    /// <summary>Centre of the gallery wall, as the gallery camera sees it.</summary>
    public static readonly Vector3 GALLERY_CENTER = new Vector3(19.2f, 8.6f, RoomKit.BACK_WALL_Z - 0.05f);
    /// <summary>
    /// Width and height around GALLERY_CENTER, so the panel covers x from 11.45 to 26.95 and y from
    /// 0.1 to 17.1.
    /// </summary>
    public static readonly Vector2 GALLERY_SIZE = new Vector2(15.5f, 17f);
    public const string GALLERY_ANCHOR = "GalleryAnchor";
    public const string ANIMAL_CONTAINER = "AnimalContainer";
    /// <summary>
    /// With the desk centred on the origin it reaches x = ±4.2 and, by its depth, z = ±2.9.
    /// PET_SPOT, at x 3.05 and z 1.2, has to stay inside that.
    /// </summary>
    public const float DESK_WIDTH = 8.4f;
    public const float DESK_DEPTH = 5.8f;

    /// <summary>
    /// windowAt is the centre of the rectangular pane, and windowSize leaves out the frame, the
    /// sill and the arch of a round top.
    /// </summary>
    public static GameObject Build(RoomKit kit, Transform room, RoomPalette p, out Transform animals, out Transform windowSpot, Vector3 windowAt, Vector2 windowSize, bool roundTop)
    {
        var part = RoomKit.Part(room, 0, "Room");
        var t = part.transform;
        // One width and one middle serve the full-length pieces, so they stay in step when either
        // end of the room moves.
        float w = RoomKit.RIGHT_END_X - RoomKit.LEFT_WALL_X, cx = (RoomKit.RIGHT_END_X + RoomKit.LEFT_WALL_X) / 2f;
        float z = RoomKit.BACK_WALL_Z;

        kit.Box(t, "Floor", p.Floor, new Vector3(cx, RoomKit.FLOOR_Y - 0.1f, -8f), new Vector3(w, 0.2f, 32f));
        float wallH = 28f;
        // Moving the centre back by half the thickness leaves the front face exactly at
        // BACK_WALL_Z, where RoomTemplates.Wall puts the pivots of wall pieces.
        kit.Box(t, "Back wall", p.Wall, new Vector3(cx, RoomKit.FLOOR_Y + wallH / 2f, z + 0.2f), new Vector3(w, wallH, 0.4f));
        // The back is sunk 0.01 into the wall and the front stands 0.11 out. The chair rail and
        // skirting reach 0.22 and 0.23, so they show in front of it.
        kit.Box(t, "Wainscot", p.Wainscot, new Vector3(cx, RoomKit.FLOOR_Y + 1.4f, z - 0.05f), new Vector3(w, 2.8f, 0.12f));
        kit.Box(t, "Chair rail", p.Trim, new Vector3(cx, RoomKit.FLOOR_Y + 2.85f, z - 0.12f), new Vector3(w, 0.16f, 0.2f));
        kit.Box(t, "Skirting", p.Trim, new Vector3(cx, RoomKit.FLOOR_Y + 0.15f, z - 0.14f), new Vector3(w, 0.3f, 0.18f));
        kit.Box(t, "Side wall", p.Wainscot, new Vector3(RoomKit.LEFT_WALL_X, RoomKit.FLOOR_Y + wallH / 2f, -4f), new Vector3(0.4f, wallH, 24f));

        windowSpot = Window(kit, t, p, windowAt, windowSize, roundTop);
        Desk(kit, t, p);
        Gallery(kit, t, p);

        // This hangs under the room, not under part 0. RoomScript creates the pet in it and later
        // tweens the pet back to local zero, which is this spot.
        animals = new GameObject(ANIMAL_CONTAINER, room).transform;
        animals.localPosition = PET_SPOT;
        animals.localRotation = Rotation.Euler(PET_SPOT_EULER);
        return part;
    }

    private static Transform Window(RoomKit kit, Transform t, RoomPalette p, Vector3 at, Vector2 size, bool roundTop)
    {
        var win = new GameObject("Window", t).transform;
        win.localPosition = at;
        var sky = kit.Box(win, "Sky", p.Sky, new Vector3(0f, 0f, -0.02f), new Vector3(size.X, size.Y, 0.04f));
        sky.castShadows = false;
        sky.receiveShadows = false;
        float f = 0.22f;
        // The side pieces are centred on the pane's edges and reach 0.11 past them; the top is 2f
        // longer than the pane and so covers both corners.
        kit.Box(win, "Frame top", p.Trim, new Vector3(0f, size.Y / 2f, -0.08f), new Vector3(size.X + f * 2f, f, 0.22f));
        kit.Box(win, "Frame left", p.Trim, new Vector3(-size.X / 2f, 0f, -0.08f), new Vector3(f, size.Y, 0.22f));
        kit.Box(win, "Frame right", p.Trim, new Vector3(size.X / 2f, 0f, -0.08f), new Vector3(f, size.Y, 0.22f));
        kit.Box(win, "Mullion", p.Trim, new Vector3(0f, 0f, -0.05f), new Vector3(0.12f, size.Y, 0.1f));
        kit.Box(win, "Transom", p.Trim, new Vector3(0f, size.Y * 0.1f, -0.05f), new Vector3(size.X, 0.12f, 0.1f));
        kit.Box(win, "Sill", p.Trim, new Vector3(0f, -size.Y / 2f - 0.08f, -0.3f), new Vector3(size.X + 0.8f, 0.2f, 0.7f));
        if (roundTop)
        {
            // The disc sits on the pane's top edge with the same material and depth, so its lower
            // half merges with the pane and its upper half adds size.X / 2 of height. The -90
            // degree turn points the cylinder's axis out of the wall.
            var arch = kit.Cylinder(win, "Arch", p.Sky, new Vector3(0f, size.Y / 2f, -0.02f), size.X / 2f, 0.04f, new Vector3(-90f, 0f, 0f));
            arch.castShadows = false;
            arch.receiveShadows = false;
            // A disc of trim behind the glass: its lower half hides behind the pane, the rest frames the arch.
            kit.Cylinder(win, "Arch frame", p.Trim, new Vector3(0f, size.Y / 2f, -0.005f), size.X / 2f + f, 0.02f, new Vector3(-90f, 0f, 0f));
        }
        // A soft cloud or two outside keep the glass from reading as a blue board.
        var cloud = RoomKit.Flat(1f, 1f, 1f, "Cloud");
        kit.Sphere(win, "Cloud", cloud, new Vector3(-size.X * 0.2f, size.Y * 0.28f, 0f), new Vector3(1.1f, 0.45f, 0.02f)).castShadows = false;
        kit.Sphere(win, "Cloud", cloud, new Vector3(size.X * 0.22f, -size.Y * 0.12f, 0f), new Vector3(0.8f, 0.32f, 0.02f)).castShadows = false;
        return win;
    }

    private static void Desk(RoomKit kit, Transform t, RoomPalette p)
    {
        var desk = new GameObject("Desk", t).transform;
        float top = 0.28f;
        // Centred half a thickness below DESK_TOP_Y, so that the surface the pet and the desk
        // things stand on is exactly at that height.
        kit.Soft(desk, "Desk top", p.DeskTop, new Vector3(0f, RoomKit.DESK_TOP_Y - top / 2f, 0f), new Vector3(DESK_WIDTH, top, DESK_DEPTH), 0.1f);
        // The distance from the floor to the underside of the top, so the legs meet both.
        float legH = RoomKit.DESK_TOP_Y - top - RoomKit.FLOOR_Y;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks left or right and bit 1 front or back: i = 2 gives x = -3.75 and zz
            // = 2.45.
            float x = (i & 1) == 0 ? -DESK_WIDTH / 2f + 0.45f : DESK_WIDTH / 2f - 0.45f;
            float zz = (i & 2) == 0 ? -DESK_DEPTH / 2f + 0.45f : DESK_DEPTH / 2f - 0.45f;
            kit.Cylinder(desk, "Leg", p.Wood, new Vector3(x, RoomKit.FLOOR_Y + legH / 2f, zz), 0.18f, legH);
        }
        // Only the front edge, towards -z, gets an apron; its upper side touches the underside of
        // the top.
        kit.Box(desk, "Apron", p.Wood, new Vector3(0f, RoomKit.DESK_TOP_Y - top - 0.2f, -DESK_DEPTH / 2f + 0.35f), new Vector3(DESK_WIDTH - 0.6f, 0.4f, 0.1f));
    }

    private static void Gallery(RoomKit kit, Transform t, RoomPalette p)
    {
        var g = new GameObject(GALLERY_ANCHOR, t).transform;
        g.localPosition = GALLERY_CENTER;
        // The anchor stands 0.05 off the wall, so the panel's back meets the wall face: -0.05 +
        // 0.02 + 0.03 = 0.
        kit.Box(g, "Gallery panel", p.GalleryWall, new Vector3(0f, 0f, 0.02f), new Vector3(GALLERY_SIZE.X, GALLERY_SIZE.Y, 0.06f)).castShadows = false;
        // The rail's lower edge lies on the panel's upper edge at 8.5, and it overhangs by 0.3 at
        // each end; the ledge mirrors it below.
        kit.Box(g, "Picture rail", p.Trim, new Vector3(0f, GALLERY_SIZE.Y / 2f + 0.15f, -0.05f), new Vector3(GALLERY_SIZE.X + 0.6f, 0.3f, 0.2f));
        kit.Box(g, "Gallery ledge", p.Trim, new Vector3(0f, -GALLERY_SIZE.Y / 2f - 0.15f, -0.05f), new Vector3(GALLERY_SIZE.X + 0.6f, 0.3f, 0.2f));
    }
}
