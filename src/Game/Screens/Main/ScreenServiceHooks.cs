using System;
using Game.Boot;
using Game.Kestrel.View;
using Game.Screens.GamePaints;
using Game.Screens.Popup;
using Game.Services;

namespace Game.Screens.Main;

/// <summary>Lets the services and the level show the loading overlay and the popups through the navigation framework.</summary>
public static class ScreenServiceHooks
{
    [BootStep(20)]
    private static void Run(GameOptions options) => Install();

    public static void Install()
    {
        // The overlay takes whole seconds; a part second still counts, so it never goes off early.
        ServiceBridge.ShowLoading = seconds => Manager.LoadingAnimation(true, seconds > 0f ? (object)(int)MathF.Ceiling(seconds) : null);
        ServiceBridge.HideLoading = () => Manager.LoadingAnimation(false, null);
        ServiceBridge.ShowOkPopup = text => Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(text, PopupType.OK, null, null));
        PopupSeam.YesNo = (text, yes, no) =>
        {
            Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(text, PopupType.YES_NO, () => yes?.Invoke(), () => no?.Invoke()));
            return true;
        };
    }
}
