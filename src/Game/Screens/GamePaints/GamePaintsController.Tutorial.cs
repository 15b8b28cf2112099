namespace Game.Screens.GamePaints;

// Gameplay tutorial panel steps: ShowHoldTutorial, ShowReleaseTutorial, FadeTutorial, ShowRetryTutorial, TutorialDone. Owned by the scoring and boosters developer.
public partial class GamePaintsController
{
}
