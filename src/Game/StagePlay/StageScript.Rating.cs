using Game.Data;
using Game.Data.SaveData;

namespace Game.StagePlay;

/// <summary>Stars, star-bar fill and money for a stage result.</summary>
public partial class StageScript
{
    /// <summary>0.65 − 0.15 as the 32-bit sum gives it; the first band of the bar is divided by it.</summary>
    private const float FIRST_BAND = Const.STAR_SCORE_2 - Const.STAR_SCORE_1;

    private static float ThreeStarScore => Const.STAR_SCORE_3 / 100f;

    /// <summary>0..3 stars; a score exactly on a threshold earns the higher count.</summary>
    public static int GetStarFromScore(StageProgress progress)
    {
        float s = progress?.GetLastScore() ?? 0f;
        if (s >= ThreeStarScore) return 3;
        if (s >= Const.STAR_SCORE_2) return 2;
        if (s >= Const.STAR_SCORE_1) return 1;
        return 0;
    }

    /// <summary>How full the first star not earned is (0..1); 1 once all three are earned.</summary>
    public static float GetStarFillAmount(StageProgress progress)
    {
        float s = progress?.GetLastScore() ?? 0f;
        float t3 = ThreeStarScore;
        if (s >= t3) return 1f;
        if (s >= Const.STAR_SCORE_2) return (s - Const.STAR_SCORE_2) / (t3 - Const.STAR_SCORE_2);
        if (s >= Const.STAR_SCORE_1) return (s - Const.STAR_SCORE_1) / FIRST_BAND;
        return s / Const.STAR_SCORE_1;
    }

    public static int GetMoneyFromStars(int stars, bool isPerfect)
    {
        switch (stars)
        {
            case 0: return 1;
            case 1: return 5;
            case 2: return 10;
            case 3:
                if (Const.REWARD_TYPE != 0) return isPerfect ? 50 : 25;
                return isPerfect ? 20 : 15;
            default: return 0;
        }
    }
}
