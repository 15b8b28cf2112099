using Engine.Assets;
using Game.Data;
using Game.StagePlay;

namespace Game.Content.Pens;

/// <summary>Registers every pen and its resting pose at the paths the game loads them by.</summary>
public static class PenTemplates
{
    public static void Register()
    {
        for (int i = 0; i < PenModels.Count; i++)
        {
            int id = i;
            Resources.RegisterTemplate(Static.Path(Static.PEN_PATH, id), parent => PenModels.Build(id, parent));
            Resources.RegisterTemplate(Static.Path(Static.PEN_ANCHOR_PATH, id), parent => PenAnchors.Build(id, parent));
        }
        // The cursor asks which pen to carry; the player record knows.
        StagePlayHooks.CurrentPenId ??= CurrentPen;
    }

    private static int CurrentPen()
    {
        int id = User.data != null ? User.data.current_pen_id : 0;
        return PenModels.Has(id) ? id : 0;
    }
}
