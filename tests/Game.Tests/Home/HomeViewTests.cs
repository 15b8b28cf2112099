/*
 * Checks the home view on a booted game: the camera's move between room and gallery, which of the
 * two opens first, the pet, the special stage popup and the badges. Each test prepares User.data
 * through HomeRig, calls GoHome, then taps buttons by name and runs the host long enough for the
 * animations. Changes made to User.data after the rig is built must come before GoHome, since the
 * checks expect the view to show them. HomeRig.Shown looks at scale as well as activity, so the
 * timing of the waits matters.
 */
using System.Numerics;
using Game.Content.Pets;
using Game.Content.Rooms;
using Game.Data;
using Game.Screens.GamePaints;
using Xunit;

namespace Game.Tests.Home;

public class HomeViewTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.001, because animated positions need not end on
    /// the exact float.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);

    [Fact]
    public void RoomAndGallery_MoveTheCameraInOneSecond_AndSwapTheirButtons()
    {
        using var rig = new HomeRig(money: 1000);
        var flow = rig.GoHome();
        var roomPose = flow.m_DefaultCameraPosition;
        // The room pose is compared in local space, while the gallery pose further down is a world
        // position.
        Near(roomPose, flow.cameraGroup.localPosition);
        Assert.True(HomeRig.Shown(flow.m_PaperButton));
        Assert.False(HomeRig.Shown(flow.m_RoomButton));
        // The stored value is the play count at that first visit: HomeRig starts with 4 plays and
        // a start value of 0.
        Assert.Equal(4, PrefKeys.ROOM_START_AT.Get()); // the first room visit is remembered

        Assert.True(rig.Host.Tap("PlayButton"));
        Assert.False(HomeRig.Shown(flow.m_PaperButton), "the old view's buttons go at once");
        // Half a second is in the middle of the one-second move; the 1.2 seconds below bring the
        // total to 1.7, which leaves 0.7 for the new buttons to grow past Shown's limit of half
        // size.
        rig.Host.RunSeconds(0.5f);
        Assert.False(HomeRig.Shown(flow.m_RoomButton), "the new view's buttons wait for the camera");
        rig.Host.RunSeconds(1.2f);
        Near(GamePaintsController.GALLERY_CAMERA_POSITION, flow.cameraGroup.position);
        Assert.True(HomeRig.Shown(flow.m_RoomButton));
        Assert.True(HomeRig.Shown(flow.m_CustomizeButton));
        Assert.Equal(GamePaintsController.GALLERY_LIGHT_INTENSITY, flow.m_DirectionalLight.intensity);
        // Shadows go off in the gallery and come back in the room; the first mesh is checked as a
        // sample of the room.
        Assert.False(flow.Room.m_Meshes[0].castShadows);

        Assert.True(rig.Host.Tap("RoomButton"));
        rig.Host.RunSeconds(1.7f);
        Near(roomPose, flow.cameraGroup.localPosition);
        Assert.True(HomeRig.Shown(flow.m_UpgradeButton));
        Assert.True(HomeRig.Shown(flow.m_PaperButton));
        Assert.False(HomeRig.Shown(flow.m_RoomButton));
        Assert.True(flow.Room.m_Meshes[0].castShadows);
        Assert.Equal(4, PrefKeys.ROOM_START_AT.Get()); // written once only
    }

    /// <summary>
    /// Once a first visit is stored, the plays since then decide: 8 - 5 = 3 opens the room, 7 - 5 =
    /// 2 does not.
    /// </summary>
    [Theory]
    [InlineData(1000, 4, 0, false, true)]   // affordable, at least two plays, first visit: the room
    [InlineData(0, 4, 0, false, false)]     // nothing affordable: the gallery
    [InlineData(1000, 1, 0, false, false)]  // too early in the game: the gallery
    [InlineData(1000, 8, 5, false, true)]   // three plays since the first visit
    [InlineData(1000, 7, 5, false, false)]  // only two since
    [InlineData(1000, 4, 0, true, false)]   // home and back buttons force the gallery
    public void HomeOpensOnTheRoomOnlyWhenItsConditionHolds(int money, int played, int startAt, bool forceGallery, bool room)
    {
        using var rig = new HomeRig(money: money, played: played, roomStartAt: startAt);
        var flow = rig.GoHome(forceGallery);
        // Each view is told by its own button, so exactly one of the two may be shown.
        Assert.Equal(room, HomeRig.Shown(flow.m_PaperButton));
        Assert.Equal(!room, HomeRig.Shown(flow.m_RoomButton));
    }

    [Fact]
    public void PaperButton_StartsTheCurrentStage()
    {
        using var rig = new HomeRig(money: 1000);
        var flow = rig.GoHome();
        Assert.True(rig.Host.Tap("PaperButton"));
        Assert.True(rig.Host.RunUntil(() => flow.gameState == Game.StagePlay.GameState.Playing, 300));
        Assert.False(HomeRig.Shown(flow.m_UpgradeButton));
        Assert.False(HomeRig.Shown(flow.m_PaperButton));
        // Starting a stage also takes the pet out of the room, so code that runs during play must
        // cope with a null m_Pet.
        Assert.Null(flow.Room.m_Pet);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void APetIsShownOnTheDeskWhenOwned(int petId, bool shown)
    {
        using var rig = new HomeRig(money: 1000, pet: petId);
        var flow = rig.GoHome();
        var room = flow.Room;
        Assert.Equal(shown, room.m_Pet != null);
        if (!shown)
        {
            // With pet id 0 the room holds no pet, and these three calls must then do nothing.
            room.JumpPet();
            room.PutPetAtCenter();
            room.MovePetToTable(); // nothing to move: no error
            return;
        }
        Assert.Equal("Pet " + petId, room.m_Pet.name);
        Assert.Same(room.m_AnimalContainer, room.m_Pet.transform.parent);
        var pet = room.m_Pet.GetComponent<PetScript>();
        Assert.NotNull(pet.m_Animator);

        // Placing at the centre works at once, with no frame run, while the move to the table is
        // animated and must end within 0.6 seconds at the container's origin.
        room.PutPetAtCenter();
        Near(RoomScript.PET_CENTER_POSITION, room.m_Pet.transform.position);
        room.JumpPet();
        Assert.Equal(PetState.IDLE, pet.m_State);
        room.MovePetToTable();
        rig.Host.RunSeconds(0.6f);
        Near(Vector3.Zero, room.m_Pet.transform.localPosition);
    }
    [Theory]
    [InlineData(10, true)]   // a multiple of five with a special stage waiting on an open page
    [InlineData(11, false)]
    public void ReachingTheGallery_OffersAWaitingSpecialStage_EveryFifthCompletedStage(int completed, bool offered)
    {
        using var rig = new HomeRig(money: 0); // nothing affordable: home opens on the gallery
        for (int id = 1; id <= completed; id++) User.data.GetStageProgress(id).is_completed = true;
        User.data.current_stage = completed + 1;
        User.Save();
        int special = User.data.FindUnlockedNotCompletedSpecialStage();
        // Both rows need a special stage that is waiting; otherwise the row with 11 would pass
        // without proving that the count decides.
        Assert.True(special > 0);

        rig.GoHome();
        rig.Host.RunSeconds(1f);

        // The cast gives null when another screen is on top, so null stands for no offer.
        var top = Game.Kestrel.View.Manager.TopController() as Game.Screens.Special.SpecialController;
        Assert.Equal(offered, top != null);
        if (offered) Assert.Equal(special, top.m_SpecialItem.m_Id);
    }
    [Fact]
    public void PaperButton_OnASpecialStageNotYetUnlocked_OpensItsPopupInsteadOfPlaying()
    {
        using var rig = new HomeRig(money: 1000);
        int special = 19; // a special stage of the shipped catalog
        Assert.True(User.data.IsSpecialStage(special));
        // Stages 1 to 18 are done. As 18 is not a multiple of five, the popup can't be the offer
        // made at every fifth stage and has to come from the button.
        for (int id = 1; id < special; id++) User.data.GetStageProgress(id).is_completed = true;
        User.data.current_stage = special;
        User.Save();
        var flow = rig.GoHome();
        Assert.True(HomeRig.Shown(flow.m_PaperButton));

        Assert.True(rig.Host.Tap("PaperButton"));
        rig.Host.RunSeconds(1f);

        var popup = Game.Kestrel.View.Manager.TopController() as Game.Screens.Special.SpecialController;
        Assert.NotNull(popup);
        Assert.Equal(special, popup.m_SpecialItem.m_Id);
        Assert.Equal(Game.StagePlay.GameState.Ready, flow.gameState);
    }
    /// <summary>
    /// Each row changes one thing against the first, so a badge that lights up has a single cause.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(100000, false, true, false)]  // a pen or frame to buy: the customize badge
    [InlineData(0, true, false, true)]        // this room done, another unlocked one not yet: the room-selection badge
    public void Badges_NameWhatCanBeDoneNext(int money, bool roomDone, bool customize, bool selectRoom)
    {
        using var rig = new HomeRig(money: money, room: 1);
        var user = User.data;
        if (roomDone)
        {
            // Decoration levels count from zero, so Count - 1 is the last level and marks the room
            // as finished. Room 2 has to be unlocked too, as the badge needs an unfinished room to
            // point to.
            user.room_progress["1"] = Game.Models.Decorations.roomData[1].Count - 1;
            user.UnlockRoom(2);
        }
        User.Save();
        var flow = rig.GoHome(forceGallery: true);

        Assert.Equal(customize, flow.m_CustomizeBadge.activeSelf);
        Assert.Equal(selectRoom, flow.m_SelectRoomBadge.activeSelf);
    }
}
