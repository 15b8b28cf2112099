/*
 * Both helpers hand the shared popup scene to Manager.Add with a PopupData: Ok passes no
 * callbacks, YesNo passes onYes and null after it.
 */
using Game.Kestrel.View;
using Game.Screens.Popup;

namespace Game.Screens.Customize;

/// <summary>The generic popup as the customize items use it.</summary>
public static class CustomizePopups
{
    public static void Ok(string text) => Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(text, PopupType.OK, null, null));

    public static void YesNo(string text, Manager.Callback onYes)
        => Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(text, PopupType.YES_NO, onYes, null));
}
