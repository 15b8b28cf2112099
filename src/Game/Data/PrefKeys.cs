namespace Game.Data;

/// <summary>
/// Every preference the game keeps outside the player record, with its default. Settings default
/// to "on" (sound, vibration, consents); counters and one-shot flags to 0.
/// </summary>
public static class PrefKeys
{
    /// <summary>The player record (one JSON document) and the previous good copy of it.</summary>
    public static readonly StringPref USER_DATA = new("USER_DATA", "");
    public static readonly StringPref USER_DATA_BACKUP = new("USER_DATA_BACKUP", "");

    /// <summary>Levels finished since installation, normal and daily.</summary>
    public static readonly IntPref PLAYED_COUNT = new("PLAYED_COUNT", 0);
    /// <summary>Played count at the first room visit; 0 = not yet.</summary>
    public static readonly IntPref ROOM_START_AT = new("ROOM_START_AT", 0);
    /// <summary>1 once the first room upgrade went through room selection.</summary>
    public static readonly IntPref TUTORIAL_UPGRADE = new("TUTORIAL_UPGRADE", 0);
    /// <summary>1 once the undo confirmation was shown.</summary>
    public static readonly IntPref CONFIRM_UNDO = new(Const.CONFIRM_UNDO, 0);
    /// <summary>1 once a sparkle decoration has been applied.</summary>
    public static readonly IntPref FIRST_SPARKLE_TRIED = new("FIRST_SPARKLE_TRIED", 0);
    /// <summary>1 once the store review was requested; the rating popups stop.</summary>
    public static readonly IntPref REVIEWED = new("REVIEWED", 0);
    /// <summary>First-time-user step, stored only when the flow completes.</summary>
    public static readonly IntPref FTUE_STEP = new("FTUE_STEP", 0);
    /// <summary>Gallery page in view when the gallery was last closed.</summary>
    public static readonly IntPref CURRENT_GALLERY_PAGE = new("CURRENT_GALLERY_PAGE", 0);

    /// <summary>The sound switch: 1 on, 0 silent.</summary>
    public static readonly IntPref GAME_VOLUME = new("GAME_VOLUME", 1);
    public static readonly FloatPref BGM_VOLUME = new("BGM_VOLUME", 1f);
    public static readonly FloatPref SFX_VOLUME = new("SFX_VOLUME", 1f);
    public static readonly FloatPref VOICE_VOLUME = new("VOICE_VOLUME", 1f);
    /// <summary>The vibration switch: 1 on.</summary>
    public static readonly IntPref VIBRATION = new("VIBRATION", 1);

    /// <summary>Chosen language name; empty until the first run decides it.</summary>
    public static readonly StringPref PP_KEY_LANGUAGE = new(Const.PREF_LANGUAGE, "");

    /// <summary>Privacy consents: 1 given (the default), 0 refused.</summary>
    public static readonly IntPref GDPR_ANALYTICS = new("GDPR_ANALYTICS", 1);
    public static readonly IntPref GDPR_ADVERTISING = new("GDPR_ADVERTISING", 1);

    /// <summary>Remote-configuration user id; nothing in the game writes it.</summary>
    public static readonly StringPref SATORI_ID = new("SATORI_ID", "");

    /// <summary>A one-time tutorial dialogue's "dismissed" flag (1 = seen) under the dialogue's own id.</summary>
    public static IntPref TutorialDialogue(string id) => new IntPref(string.IsNullOrEmpty(id) ? "tut_0" : id, 0);
}
