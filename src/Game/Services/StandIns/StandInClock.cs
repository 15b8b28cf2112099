using Engine.Hosting;
using Engine.Timing;

namespace Game.Services.StandIns;

/// <summary>
/// Drives the simulated services once per frame, after input and before any Start or Update, so
/// their callbacks reach the game at a fixed point of the frame. Real (unscaled) time: an ad's
/// countdown does not slow down with the game's time scale, and stands still while paused.
/// </summary>
internal sealed class StandInClock : IFrameSystem
{
    public int Order => -100;
    public void EarlyUpdate() => ServiceStandIns.Tick(Time.unscaledDeltaTime);
    public void FixedStep() { }
    public void LateFrame() { }
}
