using System;
using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Engine.Randomness;
using Game.Models;

namespace Game.Data;

// The art of items and stages by id. Paths are relative to the resource root; a missing resource is
// logged with a message that names it and answers null, and the caller goes on without it.
public static partial class Static
{
    public const string PEN_PATH = "Customize/Pen/Pen {0}";
    public const string PEN_ANCHOR_PATH = "Customize/PenAnchor/Pen {0}";
    public const string ROOM_PATH = "Customize/Room/Room {0}";
    public const string PET_PATH = "Customize/Pet/Pet {0}";
    public const string GIFT_PATH = "Customize/Gift/GiftPet";
    public const string NORMAL_STAGE_PATH = "Stages/Normal/Stage_{0}";
    public const string DAILY_STAGE_PATH = "Stages/Daily/Stage_{0}";
    public const string DECOR_RAIN_PATH = "DecorEffect/Rains/Effect_{0}";
    public const string DECOR_SURFACE_PATH = "DecorEffect/Surfaces/Effect_{0}";
    public const string DECOR_SURFACE_SPRITE_PATH = "DecorEffect/Surfaces/Sprite_{0}";
    public const string DECOR_THUMBNAIL_PATH = "DecorEffect/Thumbnails/Effect_{0}";

    /// <summary>Loads an object template by path; the engine's resource registry unless a test replaces it.</summary>
    public static Func<string, Template> TemplateLoader;

    /// <summary>Loads a sprite by path; installed by the UI layer (sprites are its type). Unset: no sprites.</summary>
    public static Func<string, object> SpriteLoader;

    public static Template GetPenPrefab(int id) => LoadLogged(PEN_PATH, id, "Pen model not exist ", id);
    public static Template GetPenAnchor(int id) => LoadLogged(PEN_ANCHOR_PATH, id, "Pen anchor not exist ", id);
    public static Template GetRoomPrefab(int id) => LoadLogged(ROOM_PATH, id, "Room prefab not exist ", id);
    public static Template GetPetPrefab(int id) => LoadLogged(PET_PATH, id, "Pet not exist ", id);
    public static Template GetGiftPrefab() => LoadTemplate(GIFT_PATH);
    public static Template GetDecorRainPrefab(int id) => LoadLogged(DECOR_RAIN_PATH, id, "Decor Rain Effect prefab not exist ", id);
    public static Template GetDecorSurfacePrefab(int id) => LoadLogged(DECOR_SURFACE_PATH, id, "Decor Surface Effect prefab not exist ", id);
    public static Template GetDecorThumbnailPrefab(int id) => LoadLogged(DECOR_THUMBNAIL_PATH, id, "Decor Thumbnail Effect prefab not exist ", id);
    public static Template GetDecorThumbnailEffectPrefab(int id) => LoadLogged(DECOR_THUMBNAIL_PATH, id, "Decor Effect prefab not exist ", id);

    public static object GetDecorSurfaceSprite(int id)
    {
        var sprite = SpriteLoader?.Invoke(Path(DECOR_SURFACE_SPRITE_PATH, id));
        if (sprite == null) Log.Error("Decor Surface Sprite not exist " + id);
        return sprite;
    }

    /// <summary>The template of a normal stage, found by its art number; the log names the stage id.</summary>
    public static Template GetNormalStagePrefab(int id)
        => LoadLogged(NORMAL_STAGE_PATH, Stages.GetStagePrefabId(id), "Stage prefab not exist ", id);

    /// <summary>
    /// The template of a daily level. Past the end of the daily file a random normal stage's art is
    /// used (so the daily level never runs out); otherwise the daily record's own art.
    /// </summary>
    public static Template GetDailyStagePrefab(int id)
    {
        Template t;
        var daily = Stages.daily;
        if (daily.Count < id || !daily.TryGetValue(id, out var record))
        {
            // A random stage of the stage file, by its art number: the art numbers need not be the ids.
            int count = Stages.data.Count;
            int pick = GameRandom.Range(1, count + 1);
            int art = Stages.data.TryGetValue(pick, out var s) ? s.prefab_id : pick;
            t = LoadTemplate(Path(NORMAL_STAGE_PATH, art));
        }
        else
        {
            var path = record.type == StageData.TYPE_DAILY ? DAILY_STAGE_PATH : NORMAL_STAGE_PATH;
            t = LoadTemplate(Path(path, record.prefab_id));
        }
        if (t == null) Log.Error("Daily Stage prefab not exist " + id);
        return t;
    }

    /// <summary>The stage of a game scene: daily levels from the daily set, the rest from the normal set.</summary>
    public static Template GetStagePrefab(int stageId, bool daily)
        => daily ? GetDailyStagePrefab(stageId) : GetNormalStagePrefab(stageId);

    private static Template LoadLogged(string format, int pathId, string missing, int loggedId)
    {
        var t = LoadTemplate(Path(format, pathId));
        if (t == null) Log.Error(missing + loggedId);
        return t;
    }

    private static Template LoadTemplate(string path) => (TemplateLoader ?? Resources.LoadTemplate)(path);

    public static string Path(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
