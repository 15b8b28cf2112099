/*
 * Assembles room 2 and returns its GameObject. The shell is built first: it sets the room's
 * m_AnimalContainer and joins m_RoomParts before any decoration. Each decoration then gets its own
 * transform from AddPart, which runs before the piece is built under it. One kit and one palette
 * serve the whole room.
 */
using System.Numerics;
using Engine.Core;
using static Game.Content.Rooms.RoomTemplates;

namespace Game.Content.Rooms;

/// <summary>Room 2: a green garden studio — rug, bench, big leafy plant, easel, paint pots, shelf, lantern, flower box, bunting.</summary>
public static class GardenRoom
{
    public static readonly Vector3 WINDOW = new Vector3(-1.6f, 3.5f, RoomKit.BACK_WALL_Z);
    public static readonly Vector2 WINDOW_SIZE = new Vector2(4.6f, 3.6f);

    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var p = RoomStyles.Garden();
        var room = NewRoom(parent, 2);
        var bare = RoomShell.Build(kit, room.transform, p, out room.m_AnimalContainer, out _, WINDOW, WINDOW_SIZE, roundTop: true);
        room.m_RoomParts.Add(bare);

        RoomPieces.Rug(kit, AddPart(room, "Rug", Floor(0f, 0.4f)), p, new Vector2(10.5f, 7.6f), round: false);
        RoomPieces.Bench(kit, AddPart(room, "Bench", Floor(2.8f, 7.1f)), p, 4.6f);
        RoomPieces.TallPlant(kit, AddPart(room, "Leafy plant", Floor(-5.4f, 5f)), p, 5f);
        RoomPieces.Easel(kit, AddPart(room, "Easel", Floor(5f, 3.6f), -25f), p);
        RoomPieces.PaintPots(kit, AddPart(room, "Paint pots", Floor(-3f, 5.2f)), p);
        RoomPieces.WallShelf(kit, AddPart(room, "Shelf", Wall(2.8f, 4.9f)), p, 3.6f, 5);
        // The hook reaches 0.5 behind the lantern's centre, so the lantern stands 0.55 out from
        // the wall point.
        RoomPieces.Lantern(kit, AddPart(room, "Lantern", Wall(-5.6f, 5.2f) + new Vector3(0f, 0f, -0.55f)), p);
        // Sits just above the window's lower edge: 3.5 - 1.8 + 0.02 = 1.72.
        RoomPieces.FlowerBox(kit, AddPart(room, "Flower box", WINDOW + new Vector3(0f, -WINDOW_SIZE.Y / 2f + 0.02f, -0.4f)), p, 3.6f);
        RoomPieces.Bunting(kit, AddPart(room, "Bunting", Wall(-0.6f, 6.9f)), p, 12f, 11);
        return room.gameObject;
    }
}
