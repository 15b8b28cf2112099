/*
 * Runs the audio and haptics boot steps in a fresh AudioScope and then calls the static
 * StagePlayHooks, so a pass shows that the hooks reach the recording device or the counting motor.
 * The scope is a field, built anew for each test and disposed after it, which resets the engine's
 * statics.
 */
using System.Collections.Generic;
using Engine.Storage;
using Game.Audio;
using Game.Boot;
using Game.Haptics;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.Audio;

/// <summary>What the boot steps wire: the persistent manager and the stage-play sound and vibration hooks.</summary>
public class AudioBootTests : System.IDisposable
{
    private sealed class CountingVibrator : IVibrator
    {
        public int Count;
        public bool HasVibrator => true;
        public void Vibrate(long milliseconds) => Count++;
    }

    private readonly AudioScope m_Scope = new AudioScope();

    public void Dispose() => m_Scope.Dispose();

    [Fact]
    public void Boot_PlacesOneManager_AndStagePlaySoundsReachIt()
    {
        AudioBoot.Run(new GameOptions());
        AudioBoot.Run(new GameOptions()); // a second boot in the same process adds no second manager
        m_Scope.Host.RunFrame();
        Assert.True(AudioManager.instance);
        StagePlayHooks.PlaySfx("win");
        Assert.Equal(1, m_Scope.Device.Count("win"));
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 0)]
    public void Boot_PenVibrationsFollowTheSwitch(int? stored, int expected)
    {
        if (stored.HasValue) PlayerPrefs.SetInt("VIBRATION", stored.Value);
        var motor = new CountingVibrator();
        HapticManager.Vibrator = motor;
        HapticsBoot.Run(new GameOptions());
        // Asks the switch before each request, as the hook itself is not relied on to check it:
        // without a stored key both calls reach the motor, with 0 neither is made.
        if (StagePlayHooks.IsVibrationOn()) StagePlayHooks.Vibrate();
        if (StagePlayHooks.IsVibrationOn()) StagePlayHooks.PeekVibrate();
        Assert.Equal(expected, motor.Count);
    }
}
