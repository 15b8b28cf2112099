/*
 * Declares the calls through which the game reports its progress, economy and ads to the
 * publisher's SDK. The event methods return nothing, so a caller learns no outcome from them; only
 * the initialised state and three player values can be read back. Argument order varies between
 * neighbouring methods, and many arguments are adjacent strings or ints, so a swapped pair still
 * compiles and sends wrong data. Check each signature, or name the arguments, when adding a call.
 */
using System;
using System.Collections.Generic;

namespace Game.Services.StandIns;

/// <summary>
/// The publisher's core and analytics SDK: its "initialised" state, the player's global data, the
/// country whitelist and every event the game sends, with its values in the SDK's order.
/// </summary>
public interface IPublisherAnalytics
{
    bool IsInitialized { get; }
    /// <summary>Raised once when the core SDK has initialised.</summary>
    event Action Initialized;

    /// <summary>
    /// These have no setters; values change through the Set methods below.
    /// </summary>
    int PlayerLevel { get; }
    int PlayerScore { get; }
    int PlayerXp { get; }
    void SetPlayerLevel(int level);
    void SetPlayerScore(int score);
    void SetPlayerXp(int xp);

    void AddCountriesToWhitelist(IReadOnlyList<string> countries);
    void SetWhitelistPriorityLevel(int level);

    void GameStart();
    void GameEnded();

    /// <summary>
    /// The tutorial flag comes last in the level events that have it, but first in the mission
    /// events.
    /// </summary>
    void LevelStart(int level, int attempt, string missionType, string missionName, bool isTutorial);
    void LevelRestart(int level, int attempt, string missionType, string missionName);
    void LevelAbandoned(int level, int attempt, string missionType, string missionName);
    void LevelStep(int level, int score, IReadOnlyList<string> collection, string stepType, string stepName);
    /// <summary>
    /// Three ints in a row: level, attempt, score. LevelStep has no attempt, so score is its second
    /// argument.
    /// </summary>
    void LevelComplete(int level, int attempt, int score, string missionType, string missionName, bool isTutorial);
    void LevelUp(string name, string rewardName, string rewardType, int amount);

    void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId);
    void MissionStep(bool isTutorial, string missionType, string missionName, string missionId, int score);
    void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId, int score);
    void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId, int score);

    /// <summary>
    /// The mission id comes before the type here; the mission events above put type and name before
    /// the id.
    /// </summary>
    void PowerUpUsed(string missionId, string missionType, int attempt, string powerUp);
    void UiInteraction(string action, string element);
    void CrossPromoShow(string placement, string network);
    void EconomyEvent(int amount, string currencyName, string currencyType, string location);
    void ErrorEvent(string errorType, string message);

    void InterstitialStart(string placement, string network);
    void InterstitialLoad(string placement, string network);
    /// <summary>
    /// The network comes first and no placement is sent, unlike the load event above it.
    /// </summary>
    void InterstitialLoadFailed(string network, string errorType);
    /// <summary>
    /// The four events that carry a level count take network before placement; the start, load,
    /// show-failed and end events take placement first.
    /// </summary>
    void InterstitialShow(int levelCount, string network, string placement);
    void InterstitialClick(int levelCount, string network, string placement);
    void InterOpenShow(int levelCount, string network, string placement);
    void InterOpenClick(int levelCount, string network, string placement);
    void InterstitialShowFailed(string placement, string network);
    void InterstitialEnd(string placement, string network);

    void RewardVideoLoad(string placement, string network);
    /// <summary>
    /// Takes network before placement, the reverse of the other reward-video events, and has no
    /// error type.
    /// </summary>
    void RewardVideoLoadFailed(string network, string placement);
    void RewardVideoStart(string placement, string network);
    void RewardVideoShow(string placement, string network);
    void RewardVideoClick(string placement, string network);
    void RewardVideoCollect(string placement, string network);
    /// <summary>
    /// Carries an error type, which InterstitialShowFailed does not.
    /// </summary>
    void RewardVideoShowFailed(string placement, string network, string errorType);
    void RewardVideoEnd(string placement, string network);

    void BannerLoadFailed(string network, string errorType);
}
