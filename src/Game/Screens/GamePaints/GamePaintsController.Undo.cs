namespace Game.Screens.GamePaints;

// Undo: OnUndo, Undo(autoColor), the last-undo offer (CoShowLastUndo) and the undo bubble. Owned by the scoring and boosters developer.
public partial class GamePaintsController
{
}
