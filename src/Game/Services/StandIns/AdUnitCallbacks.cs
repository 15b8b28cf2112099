using System;

namespace Game.Services.StandIns;

/// <summary>
/// The callbacks of one kind of ad unit (interstitials, rewarded videos, banners or medium
/// rectangles). Every callback names the ad unit, so one handler can serve several units.
/// All of them are raised on the main thread.
/// </summary>
public sealed class AdUnitCallbacks
{
    public event Action<string, AdInfo> Loaded;
    public event Action<string, AdErrorInfo> LoadFailed;
    public event Action<string, AdInfo> Displayed;
    public event Action<string, AdErrorInfo, AdInfo> DisplayFailed;
    public event Action<string, AdInfo> Hidden;
    public event Action<string, AdInfo> Clicked;
    public event Action<string, AdInfo> RevenuePaid;
    /// <summary>Rewarded videos only: the player has earned the reward.</summary>
    public event Action<string, AdInfo> ReceivedReward;

    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, AdErrorInfo error) => LoadFailed?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    internal void RaiseReceivedReward(string unit, AdInfo info) => ReceivedReward?.Invoke(unit, info);
}
