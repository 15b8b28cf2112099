namespace Game.Screens.GamePaints;

// Line scoring and combos: OnScore, UpdateLastPerfect, the undo checkpoint (m_SaveStageProgress, saveStatePerfectComboCount, usedToBeGoodBad, lastScoreType) and the line-result badges. Owned by the scoring and boosters developer.
public partial class GamePaintsController
{
}
