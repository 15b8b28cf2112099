using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Game.Content.Icons;
using Game.Data;

namespace Game.Content.Frames;

/// <summary>
/// Registers the frames (9-slice sprites and 3D wall frames) and the gallery's stage borders.
/// </summary>
public static class FrameTemplates
{
    public const string FRAME_SPRITE_PATH = "Customize/Frame/Frame {0}";
    /// <summary>A 3D frame around a <see cref="WALL_PICTURE"/>-sized painting, facing −z.</summary>
    public const string FRAME_MODEL_PATH = "Customize/FrameModel/Frame {0}";
    /// <summary>A stage's border by its art number (<c>prefab_id</c>).</summary>
    public const string BORDER_PATH = "Gallery/Border/{0}";
    public const string SPECIAL_BORDER_PATH = "Gallery/Border/Special";
    public const float WALL_PICTURE = 3f;
    public const float WALL_BORDER = 0.5f;

    public static void Register()
    {
        ContentSprites.AddFamily(ContentSprites.Prefix(FRAME_SPRITE_PATH), FrameSprites.Get);
        ContentSprites.AddFamily(ContentSprites.Prefix(BORDER_PATH), StageBorders.Get);
        ContentSprites.Add(SPECIAL_BORDER_PATH, () => StageBorders.Special);
        for (int i = 0; i < FrameSprites.Count; i++)
        {
            int id = i;
            Resources.RegisterTemplate(Static.Path(FRAME_MODEL_PATH, id), parent => WallFrame(id, parent));
        }
    }

    private static GameObject WallFrame(int id, Transform parent)
    {
        var go = new GameObject("Frame " + id, parent);
        FrameMesh.Create(id, new Vector2(WALL_PICTURE), WALL_BORDER, go.transform);
        return go;
    }
}
