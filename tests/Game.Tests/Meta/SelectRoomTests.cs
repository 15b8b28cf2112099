using Game.Data;
using Game.Kestrel.View;
using Game.Screens.SelectRoom;
using Xunit;

namespace Game.Tests.Meta;

public class SelectRoomTests
{
    [Fact]
    public void LockedRoom_CannotBeChosen_UntilItsVideo_ThenItIsUnlockedChosenAndSaved()
    {
        using var rig = new MetaRig();
        Assert.False(rig.User.IsRoomUnlocked(2));
        int room = rig.User.current_room;
        var screen = rig.Add<SelectRoomController>(SelectRoomController.SELECTROOM_SCENE_NAME, new SelectRoomData());
        Assert.Equal(3, screen.m_RoomItems.Count);
        Assert.True(screen.m_RoomItems[room].Toggle.isOn);

        // A locked entry's switch takes no taps (a tap on it lands on the video offer above it).
        var locked = screen.m_RoomItems[2].Toggle;
        Assert.False(locked.interactable);
        locked.OnPointerClick(new Engine.UI.PointerEventData());
        Assert.False(locked.isOn);
        Assert.Equal(room, rig.User.current_room);
        // Entries are built after the screen opened: their offer still reads in the player's language.
        var offer = screen.m_RoomItems[2].m_HiddenButton.transform.FindDeep("Text").gameObject.GetComponent<Engine.UI.Label>();
        Assert.Equal(Game.Localization.Localizes.GetString("UNLOCK"), offer.text);

        rig.WaitForRewardedAd();
        Assert.True(rig.Tap("RoomUnlock2"));
        rig.WatchVideo();

        Assert.True(rig.User.IsRoomUnlocked(2));
        Assert.Equal(2, rig.User.current_room);
        Assert.False(screen.m_RoomItems[2].m_HiddenButton.activeSelf);
        rig.Data.Restart();
        Assert.True(User.data.IsRoomUnlocked(2));
    }

    [Fact]
    public void FirstOk_SetsTheUpgradeTutorial_AndCallsHomeBack_BackKeyCallsNothing()
    {
        using var rig = new MetaRig();
        int calls = 0;
        rig.User.UnlockRoom(1);
        rig.Add<SelectRoomController>(SelectRoomController.SELECTROOM_SCENE_NAME, new SelectRoomData(() => calls++));
        rig.Tap("RoomCard1");
        rig.Tap("OkButton");
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(1, PrefKeys.TUTORIAL_UPGRADE.Get());
        Assert.Equal(1, calls);
        Assert.Equal(1, rig.User.current_room);

        // Later confirmations leave the flag as it is.
        PrefKeys.TUTORIAL_UPGRADE.Set(2);
        rig.Add<SelectRoomController>(SelectRoomController.SELECTROOM_SCENE_NAME, new SelectRoomData(() => calls++));
        rig.Tap("OkButton");
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(2, PrefKeys.TUTORIAL_UPGRADE.Get());

        // Closing with the back key: the choice stays in memory, nobody is called.
        rig.Add<SelectRoomController>(SelectRoomController.SELECTROOM_SCENE_NAME, new SelectRoomData(() => calls++));
        rig.Tap("RoomCard0");
        Manager.TopController().OnKeyBack();
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(2, calls);
        Assert.Equal(0, rig.User.current_room);
        // OK saved room 1; the back key saved nothing.
        rig.Data.Restart();
        Assert.Equal(1, User.data.current_room);
    }
}
