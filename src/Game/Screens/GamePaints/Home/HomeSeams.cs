using System;
using Engine.Core;
using Game.Screens.Gdpr;
using Game.Screens.SelectRoom;

namespace Game.Screens.GamePaints.Home;

/// <summary>
/// The records the home view hands to screens it opens and the flying gift it launches, for the
/// screens that own them to install (the gift balloon), and for tests to replace. Unset, the
/// screens' own records are built.
/// </summary>
public static class HomeSeams
{
    /// <summary>The "SelectRoom" data with an OK callback (run when that screen hides after OK).</summary>
    public static Func<Action, object> SelectRoomRequest;
    /// <summary>The "PrivacySetting" data opened from the consent banner (origin WARNING).</summary>
    public static Func<object> PrivacyWarningRequest;
    /// <summary>Launch the flying gift with an animation ("FlyingBottom", "FlyingCenter").</summary>
    public static Action<GamePaintsController, string> LaunchFlyingGift;

    static HomeSeams() { StaticState.Register(() => { SelectRoomRequest = null; PrivacyWarningRequest = null; LaunchFlyingGift = null; }); }

    public static object MakeSelectRoomData(Action onOk)
        => SelectRoomRequest != null ? SelectRoomRequest(onOk) : new SelectRoomData(() => onOk());

    public static object MakePrivacyWarningData()
        => PrivacyWarningRequest != null ? PrivacyWarningRequest() : new PrivacySettingData(PrivacySettingData.From.WARNING);
}
