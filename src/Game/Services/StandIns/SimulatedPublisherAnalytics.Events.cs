/*
 * Maps gameplay, interface, economy and error calls onto named events with fixed parameter keys.
 * Level and Mission build the parameters that several events share, and a method adds its own
 * extras to the returned set before Send writes it to the analytics log. Nothing is validated,
 * counted or remembered between calls, so a level start without a matching end is logged just as
 * it comes.
 */
using System.Collections.Generic;

namespace Game.Services.StandIns;

// Game, level, mission, power-up, interface, economy and error events.
public sealed partial class SimulatedPublisherAnalytics
{
    /// <summary>
    /// Sent without parameters, so Send passes null on to the log.
    /// </summary>
    public void GameStart() => Send("game_start");
    public void GameEnded() => Send("game_ended");

    public void LevelStart(int level, int attempt, string missionType, string missionName, bool isTutorial)
        => Send("level_start", Level(level, attempt, missionType, missionName).Add("is_tutorial", isTutorial));

    public void LevelRestart(int level, int attempt, string missionType, string missionName)
        => Send("level_restart", Level(level, attempt, missionType, missionName));

    public void LevelAbandoned(int level, int attempt, string missionType, string missionName)
        => Send("level_abandoned", Level(level, attempt, missionType, missionName));

    /// <summary>
    /// The step's own kind goes under "type" and "name", not the "mission_type" and "mission_name"
    /// keys of the other level events.
    /// </summary>
    public void LevelStep(int level, int score, IReadOnlyList<string> collection, string stepType, string stepName)
        => Send("level_step", new EventParameters().Add("level", level).Add("score", score)
            .Add("collection", collection).Add("type", stepType).Add("name", stepName));

    /// <summary>
    /// Builds its set by hand rather than through Level, which puts the score between the attempt
    /// and the mission type. A key changed in Level must be changed here as well.
    /// </summary>
    public void LevelComplete(int level, int attempt, int score, string missionType, string missionName, bool isTutorial)
        => Send("level_complete", new EventParameters().Add("level", level).Add("attempt", attempt).Add("score", score)
            .Add("mission_type", missionType).Add("mission_name", missionName).Add("is_tutorial", isTutorial));

    public void LevelUp(string name, string rewardName, string rewardType, int amount)
        => Send("level_up", new EventParameters().Add("name", name).Add("reward_name", rewardName)
            .Add("reward_type", rewardType).Add("amount", amount));

    /// <summary>
    /// The one mission event without a score; step, completed and abandoned add it after the shared
    /// parameters.
    /// </summary>
    public void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId)
        => Send("mission_started", Mission(isTutorial, missionType, missionName, missionId));

    public void MissionStep(bool isTutorial, string missionType, string missionName, string missionId, int score)
        => Send("mission_step", Mission(isTutorial, missionType, missionName, missionId).Add("score", score));

    public void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId, int score)
        => Send("mission_completed", Mission(isTutorial, missionType, missionName, missionId).Add("score", score));

    public void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId, int score)
        => Send("mission_abandoned", Mission(isTutorial, missionType, missionName, missionId).Add("score", score));

    /// <summary>
    /// The mission id comes before the type here, whereas Mission takes type, name, id. All are
    /// strings, so the compiler will not catch a mix-up.
    /// </summary>
    public void PowerUpUsed(string missionId, string missionType, int attempt, string powerUp)
        => Send("power_up_used", new EventParameters().Add("mission_id", missionId).Add("mission_type", missionType)
            .Add("attempt", attempt).Add("power_up", powerUp));

    public void UiInteraction(string action, string element)
        => Send("ui_interaction", new EventParameters().Add("action", action).Add("element", element));

    /// <summary>
    /// Uses the same placement and network keys as the ad events, through the shared Ad helper.
    /// </summary>
    public void CrossPromoShow(string placement, string network) => Send("cross_promo_show", Ad(placement, network));

    /// <summary>
    /// The amount is logged as passed, with its sign, and zero is not filtered out.
    /// </summary>
    public void EconomyEvent(int amount, string currencyName, string currencyType, string location)
        => Send("economy_event", new EventParameters().Add("amount", amount).Add("currency_name", currencyName)
            .Add("currency_type", currencyType).Add("location", location));

    /// <summary>
    /// The error kind is keyed "type" here, while the ad failure events use "error_type".
    /// </summary>
    public void ErrorEvent(string errorType, string message)
        => Send("error_event", new EventParameters().Add("type", errorType).Add("message", message));

    private static EventParameters Level(int level, int attempt, string missionType, string missionName)
        => new EventParameters().Add("level", level).Add("attempt", attempt)
            .Add("mission_type", missionType).Add("mission_name", missionName);

    /// <summary>
    /// The tutorial flag comes first here, while LevelStart and LevelComplete take it last.
    /// </summary>
    private static EventParameters Mission(bool isTutorial, string missionType, string missionName, string missionId)
        => new EventParameters().Add("is_tutorial", isTutorial).Add("mission_type", missionType)
            .Add("mission_name", missionName).Add("mission_id", missionId);
}
