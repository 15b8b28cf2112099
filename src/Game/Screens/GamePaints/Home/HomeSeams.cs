using System;
using Engine.Core;

namespace Game.Screens.GamePaints.Home;

/// <summary>
/// The records the home view hands to screens it opens and the flying gift it launches, for the
/// screens that own them to install (room selection, privacy settings, the gift balloon). Until a
/// screen installs its own, a plain record that carries the same thing is passed.
/// </summary>
public static class HomeSeams
{
    /// <summary>The "SelectRoom" data with an OK callback (run when that screen hides after OK).</summary>
    public static Func<Action, object> SelectRoomData;
    /// <summary>The "PrivacySetting" data opened from the consent banner (origin WARNING).</summary>
    public static Func<object> PrivacyWarningData;
    /// <summary>Launch the flying gift with an animation ("FlyingBottom", "FlyingCenter").</summary>
    public static Action<GamePaintsController, string> LaunchFlyingGift;

    static HomeSeams() { StaticState.Register(() => { SelectRoomData = null; PrivacyWarningData = null; LaunchFlyingGift = null; }); }

    public static object MakeSelectRoomData(Action onOk) => SelectRoomData != null ? SelectRoomData(onOk) : new HomeSelectRoomRequest(onOk);

    public static object MakePrivacyWarningData() => PrivacyWarningData != null ? PrivacyWarningData() : HomeSelectRoomRequest.PRIVACY_FROM_WARNING;
}
