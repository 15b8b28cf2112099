namespace Game.Data;

// Values set once when the holder is first touched. The game never assigns them; a debug screen
// may, so they are fields, and the per-run reset puts them back.
public static partial class Const
{
    /// <summary>Percentage for three stars (compared as STAR_SCORE_3 / 100).</summary>
    public static int STAR_SCORE_3 = 98;
    /// <summary>Completed levels per gift box.</summary>
    public static int GIFT_LEVEL_REQUIRED = 6;
    /// <summary>1: three stars pay 25 (50 perfect); 0: 15 (20 perfect).</summary>
    public static int REWARD_TYPE = 1;
    /// <summary>1: pen speed from the zoom curve; other: from the second speed curve.</summary>
    public static int PEN_SPEED_TYPE = 1;
    /// <summary>1: the first sparkle decoration is free; 0: it always asks for a video.</summary>
    public static int FREE_FIRST_SPARKLE = 0;
    /// <summary>Minutes before the balloon may come back after flying off untaken.</summary>
    public static int BALLOON_SKIP_INTERVAL = 1;
    /// <summary>Hours before the balloon may come back after its gift was taken.</summary>
    public static int BALLOON_RECEIVED_INTERVAL = 1;

    internal static void ResetStartUpValues()
    {
        STAR_SCORE_3 = 98;
        GIFT_LEVEL_REQUIRED = 6;
        REWARD_TYPE = 1;
        PEN_SPEED_TYPE = 1;
        FREE_FIRST_SPARKLE = 0;
        BALLOON_SKIP_INTERVAL = 1;
        BALLOON_RECEIVED_INTERVAL = 1;
        s_Deployment = null;
    }
}
