/*
 * Builds room 0 by placing the shell first and then one part per decoration. The order of the
 * AddPart calls is the unlock order, since RoomScript shows part i once the current decoration
 * reaches i: the rug is 1, the desk things are 7.
 */
using System.Numerics;
using Engine.Core;
using static Game.Content.Rooms.RoomTemplates;

namespace Game.Content.Rooms;

/// <summary>Room 0: a sunny peach studio — rug, plant, teal sofa, floor lamp, book shelf, curtains, desk things and pictures.</summary>
public static class StudioRoom
{
    public static readonly Vector3 WINDOW = new Vector3(-3f, 3.4f, RoomKit.BACK_WALL_Z);
    public static readonly Vector2 WINDOW_SIZE = new Vector2(4.2f, 3.8f);

    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var p = RoomStyles.Peach();
        var room = NewRoom(parent, 0);
        var bare = RoomShell.Build(kit, room.transform, p, out room.m_AnimalContainer, out _, WINDOW, WINDOW_SIZE, roundTop: false);
        // Must come before the first AddPart, which takes its number from the list's length.
        room.m_RoomParts.Add(bare);

        RoomPieces.Rug(kit, AddPart(room, "Rug", Floor(0f, 0.5f)), p, new Vector2(11f, 8f), round: false);
        RoomPieces.PottedPlant(kit, AddPart(room, "Plant", Floor(4.7f, 4.6f)), p, 4.2f);
        RoomPieces.Sofa(kit, AddPart(room, "Sofa", Floor(2.6f, 6.7f)), p, 5f);
        RoomPieces.FloorLamp(kit, AddPart(room, "Lamp", Floor(-6f, 5.6f)), p, 6.2f);
        RoomPieces.WallShelf(kit, AddPart(room, "Shelf", Wall(3f, 5.3f)), p, 3.8f, 6);
        // The rod sits 0.4 above the pane, at y = 5.7, and the 4.7 long curtains end at 1.0, below
        // the pane's edge at 1.5.
        RoomPieces.Curtains(kit, AddPart(room, "Curtains", WINDOW + new Vector3(0f, WINDOW_SIZE.Y / 2f + 0.4f, 0f)), p, WINDOW_SIZE.X, WINDOW_SIZE.Y + 0.9f);
        var desk = AddPart(room, "Desk things", new Vector3(-3.1f, RoomKit.DESK_TOP_Y, 1.3f));
        RoomPieces.DeskThings(kit, desk, p);
        var frames = new GameObject("Pictures", desk).transform;
        // Subtracting the desk part's position turns room space into its local space, which holds
        // only while that part is neither turned nor scaled.
        frames.localPosition = Wall(3f, 2.2f) - desk.localPosition; // they come with the desk things and hang above the sofa
        RoomPieces.Frames(kit, frames, p);
        return room.gameObject;
    }
}
