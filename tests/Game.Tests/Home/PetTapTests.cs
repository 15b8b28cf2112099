/*
 * Taps pets through real pointer input: OnScreen finds the pixel over a pet's collider and
 * PressAndRelease plays a press, a move and a release there. A pet is put into REST by hand after
 * the room has loaded, so a change to IDLE can only come from the tap.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Pets;
using Xunit;

namespace Game.Tests.Home;

/// <summary>Taps on the pets of the room view, through the pointer and the press ray.</summary>
public class PetTapTests
{
    private static Vector2 OnScreen(PetScript pet)
    {
        var collider = pet.gameObject.GetComponentInChildren<SphereCollider>(true);
        // The collider's centre is in its own local space, so it is taken to world space before it
        // is projected.
        var world = Vector3.Transform(collider.center, collider.transform.localToWorldMatrix);
        var p = Camera.main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static void PressAndRelease(HomeRig rig, Vector2 at, float moved)
    {
        rig.Host.PointerDown(at);
        rig.Host.RunFrames(2);
        // The move goes along both axes, so 9 means about 12.7 pixels in a straight line and still
        // counts as a tap: the limit is per axis.
        rig.Host.PointerMove(at + new Vector2(moved, moved));
        rig.Host.RunFrame();
        rig.Host.PointerUp();
        rig.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(10f, false)]  // a drag, not a tap
    public void ARestingPet_WakesOnATap_ButNotAfterADragOfTenPixels(float moved, bool woke)
    {
        using var rig = new HomeRig(money: 1000, pet: 2);
        var flow = rig.GoHome();
        var pet = flow.Room.m_Pet.GetComponent<PetScript>();
        pet.m_State = PetState.REST;

        PressAndRelease(rig, OnScreen(pet), moved);

        Assert.Equal(woke ? PetState.IDLE : PetState.REST, pet.m_State);
    }

    [Fact]
    public void OfTwoPets_OnlyTheOneUnderThePressReacts()
    {
        using var rig = new HomeRig(money: 1000, pet: 2);
        var flow = rig.GoHome();
        var first = flow.Room.m_Pet.GetComponent<PetScript>();
        var second = Game.Data.Static.GetPetPrefab(3).Instantiate(flow.Room.m_Pet.transform.parent).GetComponent<PetScript>();
        // The second pet stands 2.5 units to the side, so that a press on its collider misses the
        // first.
        second.transform.position = first.transform.position + new Vector3(-2.5f, 0f, 0f);
        rig.Host.RunFrames(2);
        first.m_State = PetState.REST;
        second.m_State = PetState.REST;

        PressAndRelease(rig, OnScreen(second), 0f);

        Assert.Equal(PetState.IDLE, second.m_State);
        Assert.Equal(PetState.REST, first.m_State);
    }
}
