namespace Game.Screens.GamePaints;

/// <summary>
/// The record the game scene is opened with. Every visit (home, play, retry, show, daily) reloads
/// the scene with a fresh one, so nothing else of a visit survives.
/// </summary>
public class GamePaintSceneData
{
    /// <summary>Normal stage id (1..MAX_STAGE), or the daily level's number when <see cref="sceneType"/> is Daily.</summary>
    public int stageId;
    public SceneType sceneType;
    /// <summary>The scene was reloaded by a retry of the same stage.</summary>
    public bool retry;
    /// <summary>Name of the screen that sent the player home; "" when none. Carried, not read here.</summary>
    public string previousScene;
    /// <summary>On Home: open the gallery view even when the room view would be chosen.</summary>
    public bool forceGallery;

    public GamePaintSceneData(int stageId, SceneType sceneType, bool retry, string previousScene, bool forceGallery)
    {
        this.stageId = stageId;
        this.sceneType = sceneType;
        this.retry = retry;
        this.previousScene = previousScene ?? string.Empty;
        this.forceGallery = forceGallery;
    }

    /// <summary>What an activation without a record plays: stage 1, from the start.</summary>
    public static GamePaintSceneData Default() => new GamePaintSceneData(1, SceneType.Play, false, string.Empty, false);

    public override string ToString() => "GamePaintSceneData(" + stageId + ", " + sceneType + (retry ? ", retry" : "") + (forceGallery ? ", gallery" : "") + ")";
}
