using Engine.Core;

using Game.Screens.GamePaints;

namespace Game.Export;

/// <summary>Shows the save-picture button exactly while the level offers it (the show view's buttons are out).</summary>
public sealed class SavePictureButtonFollower : Behaviour
{
    public GamePaintsController controller;
    private bool m_Shown;

    protected override void LateUpdate()
    {
        if (controller == null || controller.m_SavePictureButton == null) return;
        bool offered = controller.SavePictureOffered;
        if (offered == m_Shown) return;
        m_Shown = offered;
        GamePaintsController.SetVisible(controller.m_SavePictureButton, offered);
    }
}
