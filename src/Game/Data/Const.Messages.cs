namespace Game.Data;

// Localization keys: each value is the key in the text table and equals the constant's name.
public static partial class Const
{
    public const string BONUS_MONEY = "BONUS_MONEY";
    public const string RATING_POPUP = "RATING_POPUP";
    public const string RATING_POPUP_2 = "RATING_POPUP_2";
    public const string NOT_ENOUGH_MONEY = "NOT_ENOUGH_MONEY";
    public const string NOTICE_GET_SPECIAL_PEN = "NOTICE_GET_SPECIAL_PEN";
    public const string NOTICE_GET_PET = "NOTICE_GET_PET";
    public const string REQUIREMENT_TO_UNLOCK = "REQUIREMENT_TO_UNLOCK";
    /// <summary>Also the preference key that marks the undo confirmation as shown.</summary>
    public const string CONFIRM_UNDO = "CONFIRM_UNDO";
    public const string REWARD_TEXT_FORMAT = "REWARD_TEXT_FORMAT";
    public const string DONE = "DONE";
    public const string GALLERY = "GALLERY";
    public const string TUTORIAL_HOLD = "TUTORIAL_HOLD";
    public const string TUTORIAL_RELEASE = "TUTORIAL_RELEASE";
    public const string TUTORIAL_RETRY = "TUTORIAL_RETRY";
}
