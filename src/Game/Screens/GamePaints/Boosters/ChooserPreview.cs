using Engine.Core;
using Game.StagePlay;

namespace Game.Screens.GamePaints.Boosters;

/// <summary>
/// A look at the sparkle chooser without an ad: with the --show-chooser flag the chooser opens by
/// itself once the level is won and its decoration button is out (used with --play N --bot for
/// screenshots of the win screen).
/// </summary>
public sealed class ChooserPreview : Behaviour
{
    public const string FLAG = "show-chooser";

    public GamePaintsController controller;
    private bool m_Done;

    protected override void Update()
    {
        if (m_Done || !controller || controller.gameState != GameState.Win) return;
        var button = controller.m_DecorationButton;
        if (button == null || !button.gameObject.activeSelf) return;
        m_Done = true;
        controller.OnDecorSelectShown();
    }
}
