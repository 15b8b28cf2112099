namespace Game.Screens.Popup;

/// <summary>One confirming button, or a Yes and a No button.</summary>
public enum PopupType
{
    OK = 0,
    YES_NO = 1,
}
