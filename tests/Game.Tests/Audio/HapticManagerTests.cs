using System.Collections.Generic;
using Engine.Storage;
using Game.Haptics;
using Xunit;

namespace Game.Tests.Audio;

public class HapticManagerTests : System.IDisposable
{
    private sealed class CountingVibrator : IVibrator
    {
        public readonly List<long> Calls = new List<long>();
        public bool HasVibrator => true;
        public void Vibrate(long milliseconds) => Calls.Add(milliseconds);
    }

    private readonly AudioScope m_Scope = new AudioScope();
    private readonly CountingVibrator m_Motor = new CountingVibrator();

    public HapticManagerTests() { HapticManager.Vibrator = m_Motor; }

    public void Dispose() => m_Scope.Dispose();

    [Theory]
    [InlineData(null, 1)] // the key absent: on
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]    // only a stored 1 means on
    public void Vibrate_HonoursTheStoredSwitch(int? stored, int expectedCalls)
    {
        if (stored.HasValue) PlayerPrefs.SetInt("VIBRATION", stored.Value);
        HapticManager.Vibrate();
        Assert.Equal(expectedCalls, m_Motor.Calls.Count);
        if (expectedCalls > 0) Assert.Equal(35, m_Motor.Calls[0]);
    }

    [Fact]
    public void ADesktopWithoutAGamepad_HasNoMotor_AndVibratingOnItIsHarmless()
    {
        // An input folder without devices stands for a desktop with no pad plugged in.
        var none = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "linebrush-no-pads-" + System.Guid.NewGuid().ToString("N"));
        HapticManager.Vibrator = new DesktopVibrator(none);
        Assert.False(HapticManager.Vibrator.HasVibrator);
        HapticManager.Vibrate();
        // A switch turned off during play takes effect on the next request.
        HapticManager.Vibrator = m_Motor;
        HapticManager.Vibrate();
        PlayerPrefs.SetInt("VIBRATION", 0);
        HapticManager.Vibrate();
        Assert.Single(m_Motor.Calls);
    }
}
