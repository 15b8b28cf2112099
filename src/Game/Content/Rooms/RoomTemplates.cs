using System;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Game.Boot;
using Game.Content.Pets;
using Game.Data;

namespace Game.Content.Rooms;

/// <summary>
/// Registers the rooms and pets at the paths the game loads them by ("Customize/Room/Room {0}",
/// "Customize/Pet/Pet {0}"). Each room's parts follow its decoration steps in the decoration list:
/// part 0 is the bare room, part k the k-th purchase.
/// </summary>
public static class RoomTemplates
{
    public static readonly Func<Transform, GameObject>[] ROOMS = { StudioRoom.Build, ReadingRoom.Build, GardenRoom.Build };
    public static readonly Func<Transform, GameObject>[] PETS = { CatPet.Build, DogPet.Build, BunnyPet.Build, HamsterPet.Build, ParrotPet.Build, TurtlePet.Build };

    [BootStep(12)]
    public static void Register(GameOptions options) => Register();

    public static void Register()
    {
        for (int i = 0; i < ROOMS.Length; i++) Resources.RegisterTemplate(Static.Path(Static.ROOM_PATH, i), ROOMS[i]);
        for (int i = 0; i < PETS.Length; i++) Resources.RegisterTemplate(Static.Path(Static.PET_PATH, i), PETS[i]);
    }

    /// <summary>The room object with its <see cref="RoomScript"/>; the builder adds the parts in order.</summary>
    public static RoomScript NewRoom(Transform parent, int id)
    {
        var go = new GameObject("Room " + id, parent);
        return go.AddComponent<RoomScript>();
    }

    /// <summary>A decoration part at <paramref name="at"/> (room space), appended to the room's list.</summary>
    public static Transform AddPart(RoomScript room, string what, Vector3 at, float yaw = 0f)
    {
        var part = RoomKit.Part(room.transform, room.m_RoomParts.Count, what, at);
        if (yaw != 0f) part.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        room.m_RoomParts.Add(part);
        return part.transform;
    }

    public static Vector3 Floor(float x, float z) => new Vector3(x, RoomKit.FLOOR_Y, z);

    public static Vector3 Wall(float x, float y) => new Vector3(x, y, RoomKit.BACK_WALL_Z);
}
