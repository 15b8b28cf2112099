/*
 * Assembles room 1 and returns its GameObject. The bare shell is registered in m_RoomParts first,
 * then AddPart makes one transform per decoration and RoomPieces fills it. The window constants
 * feed both the shell and the cacti, so the two must be changed together through them.
 */
using System.Numerics;
using Engine.Core;
using static Game.Content.Rooms.RoomTemplates;

namespace Game.Content.Rooms;

/// <summary>Room 1: a calm blue reading room — round rug, armchair, bookcase, lamp table, clock, cacti, tall plant, fairy lights.</summary>
public static class ReadingRoom
{
    public static readonly Vector3 WINDOW = new Vector3(-2.2f, 3.2f, RoomKit.BACK_WALL_Z);
    public static readonly Vector2 WINDOW_SIZE = new Vector2(3.6f, 3.2f);

    public static GameObject Build(Transform parent)
    {
        var kit = new RoomKit();
        var p = RoomStyles.Blue();
        var room = NewRoom(parent, 1);
        var bare = RoomShell.Build(kit, room.transform, p, out room.m_AnimalContainer, out _, WINDOW, WINDOW_SIZE, roundTop: true);
        room.m_RoomParts.Add(bare);

        RoomPieces.Rug(kit, AddPart(room, "Rug", Floor(0f, 0.8f)), p, new Vector2(10.5f, 9f), round: true);
        RoomPieces.Armchair(kit, AddPart(room, "Armchair", Floor(-5.2f, 5.2f), 25f), p);
        // Anchored to the wall but at floor height, so it stands rather than hangs.
        RoomPieces.Bookcase(kit, AddPart(room, "Bookcase", Wall(3.6f, RoomKit.FLOOR_Y)), p);
        var table = AddPart(room, "Lamp table", Floor(-2.6f, 6.6f));
        RoomPieces.SideTable(kit, table, p);
        var lamp = new GameObject("Lamp", table).transform;
        // The table top is centred at 1.75 and 0.12 thick, so its surface is at 1.81. As a child
        // of the table, the lamp belongs to the same part.
        lamp.localPosition = new Vector3(0f, 1.81f, 0f);
        RoomPieces.TableLamp(kit, lamp, p);
        RoomPieces.Clock(kit, AddPart(room, "Clock", Wall(1.05f, 4.9f)), p);
        RoomPieces.Cacti(kit, AddPart(room, "Cacti", WINDOW + new Vector3(0f, -WINDOW_SIZE.Y / 2f + 0.02f, -0.35f)), p);
        RoomPieces.TallPlant(kit, AddPart(room, "Tall plant", Floor(5.1f, 3.4f)), p, 4.4f);
        RoomPieces.StringLights(kit, AddPart(room, "Fairy lights", Wall(-0.8f, 6.9f) + new Vector3(0f, 0f, -0.1f)), p, 11f, 13);
        return room.gameObject;
    }
}
