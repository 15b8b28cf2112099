using System.Collections.Generic;
using System.Globalization;
using Game.Data;
using Game.Services.Analytics;
using Game.Services.StandIns;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

// First-time-user steps and the level events the publisher asks for. The daily level reports as
// a "Bonus" mission, a normal stage as a "Level". Every event refreshes the global player data first.
public partial class GamePaintsController
{
    public const string LEVEL_MISSION = "Level";
    public const string BONUS_MISSION = "Bonus";
    public const string LEVEL_REWARD_NAME = "Reward";
    private static readonly List<string> s_EmptyCollection = new List<string>();

    /// <summary>Step <paramref name="step"/> of the first-time flow, logged; only while that flow runs.</summary>
    public static void FtueStepLogged(FtueStep step, bool complete = true)
    {
        if (!DeltaDNAObject.IsFtue()) return;
        DeltaDNAObject.ftueStep = step;
        DeltaDNAObject.LogEventFtue(complete);
    }

    private string MissionId => m_Data.stageId.ToString(CultureInfo.InvariantCulture);

    private static IPublisherAnalytics Publisher
    {
        get
        {
            Static.SetGlobalPlayerData();
            return ServiceStandIns.Publisher;
        }
    }

    /// <summary>Start of play: a restart on a retry, a start otherwise.</summary>
    private void LogLevelStarted(bool retry)
    {
        if (IsDaily) Publisher.MissionStarted(false, BONUS_MISSION, BONUS_MISSION, MissionId);
        else if (retry) Publisher.LevelRestart(m_Data.stageId, 1, LEVEL_MISSION, LEVEL_MISSION);
        else Publisher.LevelStart(m_Data.stageId, 1, LEVEL_MISSION, LEVEL_MISSION, false);
        if (retry) DeltaDNAObject.LogEventLevelReplay(m_Data.stageId);
    }

    private void LogLevelStep(int node)
    {
        if (IsDaily) Publisher.MissionStep(false, BONUS_MISSION, BONUS_MISSION, MissionId, node);
        else Publisher.LevelStep(m_Data.stageId, node, s_EmptyCollection, LEVEL_MISSION, LEVEL_MISSION);
    }

    /// <summary>The win is stored: the daily mission completes; a normal level that raised the completed count levels up.</summary>
    private void LogCompleted(int completedCount)
    {
        if (IsDaily)
        {
            Publisher.MissionCompleted(false, BONUS_MISSION, BONUS_MISSION, MissionId, StageScript.GetStarFromScore(m_StageProgress));
            return;
        }
        if (completedCount <= m_CompletedLevelCount) return;
        Static.completedLevelCount = completedCount;
        Publisher.LevelUp(completedCount.ToString(CultureInfo.InvariantCulture), LEVEL_REWARD_NAME, string.Empty, 0);
    }

    private void LogAbandoned()
    {
        if (IsDaily) Publisher.MissionAbandoned(false, BONUS_MISSION, BONUS_MISSION, MissionId, 0);
        else Publisher.LevelAbandoned(m_Data.stageId, 1, LEVEL_MISSION, LEVEL_MISSION);
    }
}
