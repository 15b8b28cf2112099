using Engine.Core;

namespace Game.StagePlay;

/// <summary>The one level flow of the loaded game scene, reachable by the stage-play objects.</summary>
public static class LevelFlow
{
    static LevelFlow() { StaticState.Register(() => Instance = null); }

    /// <summary>Set by the level flow when it is created; a later one replaces it.</summary>
    public static ILevelFlow Instance { get; set; }
}
