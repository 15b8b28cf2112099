using Engine.Core;

namespace Game.Data;

/// <summary>
/// The game's tuning numbers, limits, format strings and message keys in one place. Most are fixed
/// at compile time; the start-up values (Const.StartUp.cs) are set once and only a debug screen
/// changes them; deployment values (Const.Deployment.cs) come from content/config.json.
/// </summary>
public static partial class Const
{
    static Const() { StaticState.Register(ResetStartUpValues); }

    /// <summary>Normal stages, ids 1..264; a current stage above it means every stage is done.</summary>
    public const int MAX_STAGE = 264;
    /// <summary>Length of the daily-bonus cycle shown on the daily progress bar.</summary>
    public const int MAX_DAILY_STAGE = 7;
    /// <summary>Stages per gallery page: page of stage s is (s - 1) / 12.</summary>
    public const int LEVELS_PER_GALLERY = 12;
    /// <summary>Stamp of stage progress records written by this version of the scoring.</summary>
    public const string VERSION = "v16_";
    /// <summary>Saved painting and thumbnail file name, {0} = the stage's art number.</summary>
    public const string SAVE_PAINT_TEXTURE_NAME = "PAINT_{0}";
    public const float STAR_SCORE_1 = 0.15f;
    public const float STAR_SCORE_2 = 0.65f;
    /// <summary>Money of the finish button after the sparkle decoration of a normal stage.</summary>
    public const int SPARKLE_MONEY_REWARD = 20;
    /// <summary>Money of the same button on the daily level.</summary>
    public const int DAILY_MONEY_REWARD = 100;
    /// <summary>Money of one rewarded video for bonus money.</summary>
    public const int REWARD_MONEY_VIDEO = 50;
    /// <summary>Undos per play; still 100 means the player has not undone anything.</summary>
    public const int MAX_UNDO = 100;
    /// <summary>Seconds of holding after which undo, hint and side buttons hide.</summary>
    public const float UNDO_DISAPPEAR_TIME = 1.5f;
    public const int MAGIC_CONDITION_NOT_UNDO_COUNT = 3;
    public const int MAGIC_CONDITION_RETRY = 2;
    public const float MAGIC_CONDITION_DONE_PROGRESS = 0.5f;
    /// <summary>Played count from which the home view first sends the player to the room.</summary>
    public const int ROOM_START = 2;
    /// <summary>After the first visit the room comes again every 3 plays.</summary>
    public const int ROOM_FREQUENCY = 3;
    public const int RATING_LEVEL_1 = 3;
    public const int RATING_LEVEL_2 = 15;
    /// <summary>Progress text: {0} done of {1}.</summary>
    public const string INDICATOR_TEXT = "{0} / {1}";
    /// <summary>Rich-text money label, amount in {0}.</summary>
    public const string BONUS_MONEY_WATCH_VIDEO = "<size=+20><voffset=-5>$</voffset></size>{0}";
    /// <summary>Preference key of the chosen language.</summary>
    public const string PREF_LANGUAGE = "PP_KEY_LANGUAGE";
    /// <summary>Shown as it stands (not a localization key) for a room that is not available yet.</summary>
    public const string NOTICE_GET_ROOM = "This room is coming soon. Please wait for the next updates";

    public const int REWARD_STAR_VIDEO = 3;
    public const float MIN_LAST_PART_SHOW_ADS = 5.0f;
    public const int MIN_LEVEL_SHOW_MID_ADS = 6;
    public const int MAX_TUTORIAL_LINE_COUNT = 2;
    public const float TUTORIAL_PEN_SPEED = 0.5f;
    public const float TUTORIAL_RELEASE_PEN_SPEED = 0.0f;
    public const int FTUE_VERSION = 1;
    public const int RATE_X5 = 50;
    public const int RATE_X4 = 30;
    public const int RATE_X3 = 20;
}
