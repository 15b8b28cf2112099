using Engine.Hosting;
using Engine.InputSystem;
using Engine.UI;
using Game.Screens.GamePaints;

namespace Game.Desktop;

/// <summary>
/// Ctrl+Z presses the level's undo button — only when the game offers it (on screen, taking taps,
/// not covered by a popup), so the shortcut can never undo for free or behind a dialog.
/// </summary>
public sealed class UndoShortcut : IFrameSystem
{
    public const string UNDO_BUTTON_NAME = "UndoButton";

    public int Order => 50;

    public void EarlyUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.Z)) return;
        if (!Input.GetKey(KeyCode.LeftControl) && !Input.GetKey(KeyCode.RightControl)) return;
        TryPress();
    }

    /// <summary>Press the offered undo button; false when there is none to press.</summary>
    public static bool TryPress()
    {
        var flow = GamePaintsController.instance;
        if (flow == null) return false;
        var button = flow.m_UndoButton;
        if (button == null || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return false;
        // The same test a tap goes through: the button must be the one a click on it would reach.
        if (ElementLocator.Locate(UNDO_BUTTON_NAME) == null) return false;
        button.Press();
        return true;
    }

    public void FixedStep() { }
    public void LateFrame() { }
}
