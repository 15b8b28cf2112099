using System;
using System.Collections.Generic;
using Engine.Hosting;
using Game.Boot;
using Game.Data;
using Game.Screens.GamePaints;
using Game.Screens.GamePaints.Home;
using Game.Tests.Data;

namespace Game.Tests.Home;

/// <summary>
/// The booted game on a headless host with a temp data folder and the shipped catalogs, a player
/// who has painted a few stages, rewarded videos answered by the test, and room selection's OK
/// callback captured instead of a screen.
/// </summary>
internal sealed class HomeRig : IDisposable
{
    public readonly DataScope Data;
    public readonly HeadlessHost Host;
    public readonly List<string> Videos = new List<string>();
    /// <summary>The answer the next rewarded video gives (null: it never calls back).</summary>
    public bool? VideoAnswer = true;
    public Action SelectRoomOk;
    public int SelectRoomRequests;

    public HomeRig(int money, int decor = 0, int room = 1, int played = 4, int roomStartAt = 0, int tutorialUpgrade = 1, int pet = 0)
    {
        Data = new DataScope(shippedCatalogs: true);
        Host = new HeadlessHost();
        GameApp.Boot(new GameOptions { DataDirectory = Data.Dir, Headless = true }, firstScene: null);
        GamePaintsController.InterstitialRequest = (placement, flag, onClosed) => onClosed?.Invoke();
        GamePaintsController.RewardedVideoRequest = (placement, onDone) =>
        {
            Videos.Add(placement);
            if (VideoAnswer.HasValue) onDone(VideoAnswer.Value);
            return true;
        };
        HomeSeams.SelectRoomRequest = onOk =>
        {
            SelectRoomRequests++;
            SelectRoomOk = onOk;
            return new Game.Screens.SelectRoom.SelectRoomData(() => onOk());
        };
        var user = User.data;
        user.current_stage = 5;
        user.money = money;
        user.current_room = room;
        if (!user.unlocked_rooms.Contains(room)) user.unlocked_rooms.Add(room);
        user.room_progress[room.ToString(System.Globalization.CultureInfo.InvariantCulture)] = decor;
        user.current_pet_id = pet;
        User.Save();
        PrefKeys.PLAYED_COUNT.Set(played);
        PrefKeys.ROOM_START_AT.Set(roomStartAt);
        PrefKeys.TUTORIAL_UPGRADE.Set(tutorialUpgrade);
    }

    public GamePaintsController Flow => GamePaintsController.instance;

    public GamePaintsController GoHome(bool forceGallery = false)
    {
        var before = Flow;
        Static.GoHome(string.Empty, forceGallery);
        Host.RunUntil(() => Flow != null && Flow != before && Flow.m_Data != null, 600);
        Host.RunSeconds(1.5f);
        return Flow;
    }

    /// <summary>On screen: active and not shrunk away by its hide animation (hidden buttons may stay active while they shrink).</summary>
    public static bool Shown(Engine.Core.Component c) => c != null && Shown(c.gameObject);

    public static bool Shown(Engine.Core.GameObject go) => go != null && go.activeInHierarchy && go.transform.localScale.X > 0.5f;

    public void Dispose() => Data.Dispose();
}
