namespace Game.Screens.GamePaints;

// Paid boosters: magic (OnPowerUp / OnMagicButtonTap), hint-all, recolor, the sparkle decoration and its chooser, Done. Owned by the scoring and boosters developer.
public partial class GamePaintsController
{
}
