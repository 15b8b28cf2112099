using Engine.Hosting;
using Engine.Timing;

namespace Engine.Audio;

/// <summary>Ticks the sound device once a frame, after the game's hooks have started and stopped their sounds.</summary>
internal sealed class AudioFrameSystem : IFrameSystem
{
    public int Order => 900;
    public void EarlyUpdate() { }
    public void FixedStep() { }
    // Real frame time: music and effects keep their pace whatever the game's time scale.
    public void LateFrame() => AudioDevice.Current.Update(Time.unscaledDeltaTime);
}
