using System;
using System.IO;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;
using Game.Boot;
using Game.Data;
using Game.SavedPaintings;

namespace Game.Screens.GamePaints.Home;

/// <summary>
/// <c>--screen home</c> / <c>--screen gallery</c>: open the home view on the room or the gallery
/// with a player who has painted a while (<c>--room R --decor N --pet P --money M</c>, and
/// <c>--current S</c> for the stage on the table, e.g. a special one), for looking
/// at rooms and screenshots; <c>--upgrade</c> buys the room's next piece a moment after the room
/// shows, to see a decoration appear. Without --data-dir the player lives in a scratch folder, so a real
/// save is never touched.
/// </summary>
public static class HomeScreenFlags
{
    public const string FLAG = "screen";
    public const string HOME = "home";
    public const string GALLERY = "gallery";
    public const int DEMO_COMPLETED = 9;
    public const string UPGRADE_FLAG = "upgrade";
    /// <summary>How long the room is shown before --upgrade taps the upgrade button.</summary>
    public const float UPGRADE_DELAY = 1.5f;

    private static string s_Screen;
    private static bool s_Upgrade;

    static HomeScreenFlags() { StaticState.Register(() => { s_Screen = null; s_Upgrade = false; }); }

    private static bool Asked(GameOptions o)
    {
        var s = o.Get(FLAG);
        return s == HOME || s == GALLERY;
    }

    [BootStep(-999)]
    public static void UseScratchPlayer(GameOptions o)
    {
        if (!Asked(o) || !string.IsNullOrEmpty(o.DataDirectory)) return;
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        DataDirectory.Override(dir);
        PlayerPrefs.UseDirectory(dir);
    }

    [BootStep(30)]
    public static void Run(GameOptions o)
    {
        if (!Asked(o)) return;
        s_Screen = o.Get(FLAG);
        s_Upgrade = o.Has(UPGRADE_FLAG);
        var user = User.data;
        user.current_room = Math.Clamp(o.GetInt("room", 1), 0, 2);
        if (!user.unlocked_rooms.Contains(user.current_room)) user.unlocked_rooms.Add(user.current_room);
        user.room_progress[user.current_room.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Math.Max(0, o.GetInt("decor", 3));
        user.current_pet_id = o.GetInt("pet", 1);
        user.money = o.GetInt("money", 500);
        for (int id = 1; id <= DEMO_COMPLETED; id++)
        {
            user.GetStageProgress(id).is_completed = true;
            HangDemoThumbnail(id);
        }
        user.current_stage = Math.Clamp(o.GetInt("current", DEMO_COMPLETED + 1), 1, Const.MAX_STAGE);
        // Past the first room visit, on a third play since: home opens on the room when an upgrade is affordable.
        PrefKeys.PLAYED_COUNT.Set(DEMO_COMPLETED + 1);
        PrefKeys.ROOM_START_AT.Set(DEMO_COMPLETED - 2);
        PrefKeys.TUTORIAL_UPGRADE.Set(o.Has("tutorial") ? 0 : 1);
        User.Save();
        Tweens.DelayedCall(0f, WatchForHome).SetUpdate(true);
    }

    /// <summary>The scratch player's thumbnails: the stage's printed paper, so the wall shows its pictures.</summary>
    private static void HangDemoThumbnail(int stageId)
    {
        var target = PaintingFiles.GetThumbnailSavePath(stageId);
        if (File.Exists(target)) return;
        var base_ = Path.Combine(Engine.Assets.ContentRoot.Path, "Stages", "Normal", "Stage_" + Game.Models.Stages.GetStagePrefabId(stageId) + ".png");
        if (!File.Exists(base_)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(target));
        File.Copy(base_, target);
    }

    /// <summary>Once home is open: the room view when asked for it, even for a finished room.</summary>
    private static void WatchForHome()
    {
        var c = GamePaintsController.instance;
        if (c == null || c.m_Data == null || c.m_Data.sceneType != SceneType.Home || c.cameraGroup == null)
        {
            Tweens.DelayedCall(0.1f, WatchForHome).SetUpdate(true);
            return;
        }
        bool onRoom = c.m_PaperButton != null && c.m_PaperButton.gameObject.activeInHierarchy;
        if (s_Screen == HOME && !onRoom) c.OnRoomButtonTap();
        else if (s_Screen == GALLERY && onRoom) c.OnPlayButtonTap();
        if (s_Screen == HOME && s_Upgrade) Tweens.DelayedCall(UPGRADE_DELAY, () => { if (c) c.OnUpgradeButtonTap(); });
    }
}
