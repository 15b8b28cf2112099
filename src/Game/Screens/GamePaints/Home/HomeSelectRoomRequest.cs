using System;

namespace Game.Screens.GamePaints.Home;

/// <summary>The stand-in room-selection record: its OK callback, nothing else.</summary>
public sealed class HomeSelectRoomRequest
{
    /// <summary>The privacy screen's "opened from the warning banner" origin, as its number.</summary>
    public const int PRIVACY_FROM_WARNING = 2;

    public readonly Action onOk;

    public HomeSelectRoomRequest(Action onOk) { this.onOk = onOk; }
}
