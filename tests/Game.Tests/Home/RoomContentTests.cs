/*
 * Checks rooms and pets as bare prefabs, without booting the game. Each prefab test opens a
 * DataScope and a host, registers the templates, and only then asks Static for a room or pet to
 * instantiate. Room tests write the decoration level into User.data before Setup, which reads it
 * to decide which parts are active. The background plane's scale is a plain calculation and needs
 * none of this.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;
using Game.Content.Pets;
using Game.Content.Rooms;
using Game.Data;
using Game.Models;
using Game.Tests.Data;
using Xunit;

namespace Game.Tests.Home;

public class RoomContentTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryRoom_HasAPartPerDecorationStep_AndStaysModest(int roomId)
    {
        using var data = new DataScope(shippedCatalogs: true);
        using var _ = new HeadlessHostScope();
        RoomTemplates.Register();
        var go = Static.GetRoomPrefab(roomId).Instantiate();
        var room = go.GetComponent<RoomScript>();
        Assert.Equal(Decorations.roomData[roomId].Count, room.m_RoomParts.Count);
        Assert.NotNull(room.m_AnimalContainer);
        var meshes = new List<MeshRenderer>();
        // Passing true includes inactive objects, so parts that are still hidden count towards the
        // limit of 160 as well.
        go.GetComponentsInChildren(true, meshes);
        Assert.InRange(meshes.Count, 30, 160);
    }

    /// <summary>
    /// The level is the index of the last part shown, not a number of parts: level 0 shows one part
    /// and level 3 shows four, 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(8, 8)]
    public void SetupDecor_ShowsPartsUpToTheDecorationLevel(int level, int lastShown)
    {
        using var data = new DataScope(shippedCatalogs: true);
        using var _ = new HeadlessHostScope();
        RoomTemplates.Register();
        User.data.current_room = 1;
        User.data.room_progress["1"] = level;
        var room = Static.GetRoomPrefab(1).Instantiate().GetComponent<RoomScript>();
        room.Setup();
        for (int i = 0; i < room.m_RoomParts.Count; i++) Assert.Equal(i <= lastShown, room.m_RoomParts[i].activeSelf);

        room.HideShadow();
        // Using || here demands that both flags are off, and && below that both are on; one flag
        // left behind fails either way.
        Assert.All(room.m_Meshes, m => Assert.False(m.castShadows || m.receiveShadows));
        room.ShowShadow();
        Assert.All(room.m_Meshes, m => Assert.True(m.castShadows && m.receiveShadows));
    }

    [Fact]
    public void UnlockDecoration_PopsTheNewPieceIn()
    {
        using var data = new DataScope(shippedCatalogs: true);
        using var host = new HeadlessHostScope();
        RoomTemplates.Register();
        User.data.current_room = 0;
        User.data.room_progress["0"] = 2;
        var room = Static.GetRoomPrefab(0).Instantiate().GetComponent<RoomScript>();
        room.Setup();
        // The level is raised only after Setup has run at 2, so part 3 is still hidden when
        // UnlockDecoration reads the new level and shows it.
        User.data.room_progress["0"] = 3;
        room.UnlockDecoration();
        var part = room.m_RoomParts[3];
        Assert.True(part.activeSelf);
        host.Host.RunSeconds(0.1f);
        Assert.True(part.transform.localScale.X < 0.9f, "it grows in");
        // Counted on top of the 0.1 seconds already run, so the whole pop time has passed when
        // full size is checked.
        host.Host.RunSeconds(RoomKit.POP_TIME);
        Assert.Equal(1f, part.transform.localScale.X, 3);
    }

    [Fact]
    public void EveryPet_HasItsMoodsAndATapCollider()
    {
        using var data = new DataScope(shippedCatalogs: true);
        using var _ = new HeadlessHostScope();
        RoomTemplates.Register();
        var names = new HashSet<string>();
        for (int id = 0; id < RoomTemplates.PETS.Length; id++)
        {
            var pet = Static.GetPetPrefab(id).Instantiate();
            var animator = pet.GetComponent<Animator>();
            Assert.True(animator.HasParameter(PetScript.REST) && animator.HasParameter(PetScript.JUMP) && animator.HasParameter(PetScript.EAT));
            Assert.NotNull(pet.GetComponent<Engine.Physics.SphereCollider>());
            // Add returns false for a name already in the set, so two pets with the same name fail
            // here.
            Assert.True(names.Add(pet.name));
        }
    }

    /// <summary>
    /// The scale is the screen's aspect divided by that of the 9 by 16 reference: 1080 / 2340 =
    /// 0.4615, and 0.4615 / 0.5625 = 0.8205. A screen of exactly 9 by 16 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2340f, 0.8205f)]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(1440f, 1920f, 1.3333f)]
    public void BackgroundPlane_WidensWithTheScreen(float w, float h, float expected)
        => Assert.Equal(expected, BackGroundPlane.ScaleFor(w, h, new Vector2(9f, 16f)), 4);

    /// <summary>
    /// Lets a test hold the host in a using declaration next to its DataScope; Dispose has no work
    /// to do, and the data is released by DataScope itself.
    /// </summary>
    private sealed class HeadlessHostScope : System.IDisposable
    {
        public readonly HeadlessHost Host = new HeadlessHost(resetStatics: false);
        public void Dispose() { }
    }
}
