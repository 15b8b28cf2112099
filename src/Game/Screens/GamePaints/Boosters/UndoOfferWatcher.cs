using Engine.Core;

namespace Game.Screens.GamePaints.Boosters;

/// <summary>
/// Checks once per frame whether a long hold has withdrawn the undo or magic offer. It sits on the
/// controller's object from the first offer on, so the controller's own frame hooks stay free.
/// </summary>
public sealed class UndoOfferWatcher : Behaviour
{
    public GamePaintsController controller;

    protected override void Update()
    {
        if (controller) controller.UpdateUndoOffer();
    }
}
