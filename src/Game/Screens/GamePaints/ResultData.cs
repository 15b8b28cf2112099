using Game.Data;
using Game.Data.SaveData;

namespace Game.Screens.GamePaints;

/// <summary>What the result screen is opened with after a won stage.</summary>
public class ResultData
{
    public int stageId;
    /// <summary>The game scene's own working result, by reference.</summary>
    public StageProgress stageProgress;
    /// <summary>Carried for the result screen's callers; it does not change what is shown.</summary>
    public SceneType sceneType;
    /// <summary>Undos left at the end of the attempt; MAX_UNDO means none was used.</summary>
    public int undoLeft;

    public ResultData()
    {
    }

    public ResultData(int stageId, StageProgress stageProgress, SceneType sceneType, int undoLeft)
    {
        this.stageId = stageId;
        this.stageProgress = stageProgress;
        this.sceneType = sceneType;
        this.undoLeft = undoLeft;
    }

    /// <summary>What an activation without a record shows: stage 1, an empty result, no undo used.</summary>
    public static ResultData Default() => new ResultData(1, new StageProgress(), SceneType.Play, Const.MAX_UNDO);
}
