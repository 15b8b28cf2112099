/*
 * Checks how particle effects emit, age and stop. Make sets up an effect with a lifetime of one
 * second, and most tests then call Play and step Simulate by hand at 60 steps a second, so no
 * frame loop is involved. Only the play-on-awake test lets a host run the frame. Each run starts
 * with a new HeadlessHost, which resets the static state the engine keeps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Make(ParticleEffectKind kind, float amount, int max = 256)
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        fx.kind = kind;
        fx.amount = amount;
        fx.maxParticles = max;
        fx.lifetime = 1f;
        return fx;
    }

    [Fact]
    public void Burst_EmitsAllAtOnce_AndEveryParticleDiesWithinItsLifetime()
    {
        new HeadlessHost();
        var fx = Make(ParticleEffectKind.Burst, 40);
        fx.Play();
        Assert.Equal(40, fx.particleCount);
        for (int i = 0; i < 70; i++) fx.Simulate(1f / 60f); // 1.17 s: not everyone is gone yet
        Assert.True(fx.isPlaying);
        for (int i = 0; i < 10; i++) fx.Simulate(1f / 60f); // past 1.25 × lifetime
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void EveryRun_ScattersTheSameParticles()
    {
        // Each call starts from a new host, and the positions after 0.1 s must be the same both
        // times, even with another effect played first.
        Vector3[] Run()
        {
            new HeadlessHost();
            Make(ParticleEffectKind.Burst, 5).Play(); // an earlier effect in the same run
            var fx = Make(ParticleEffectKind.Burst, 10);
            fx.Play();
            fx.Simulate(0.1f);
            var at = new Vector3[fx.particleCount];
            for (int i = 0; i < at.Length; i++) at[i] = fx.Particles[i].position;
            return at;
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// In half a second rain emits 30 × 0.5 = 15 particles, well below its pool of 50. Sparkle
    /// would emit 500 and is held at its pool of 64, so the two rows take different branches below.
    /// </summary>
    [Theory]
    [InlineData(ParticleEffectKind.Rain, false, 30f, 50)]
    [InlineData(ParticleEffectKind.Sparkle, true, 1000f, 64)]
    public void SteadyEffects_EmitAtTheirRate_NeverPastThePool(ParticleEffectKind kind, bool loop, float rate, int max)
    {
        new HeadlessHost();
        var fx = Make(kind, rate, max);
        fx.loop = loop;
        fx.duration = 2f;
        fx.Play();
        for (int i = 0; i < 30; i++) fx.Simulate(1f / 60f); // half a second
        // Each step adds half a particle, so rounding in the sum may leave the fifteenth one just
        // short of due.
        if (rate * 0.5f < max) Assert.InRange(fx.particleCount, 14, 15);
        else Assert.Equal(max, fx.particleCount);
        // Five more seconds bring the total to 5.5 s, past the duration of 2 s: the effect that
        // does not loop has stopped emitting, the looping one goes on.
        for (int i = 0; i < 300; i++) fx.Simulate(1f / 60f);
        Assert.Equal(loop, fx.isEmitting);
        Assert.True(fx.particleCount <= max);
    }

    [Fact]
    public void PlayOnAwake_StartsWithTheFirstFrame()
    {
        var host = new HeadlessHost();
        var fx = Make(ParticleEffectKind.Burst, 12);
        fx.playOnAwake = true;
        host.RunFrame();
        Assert.True(fx.particleCount > 0);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.particleCount);
    }
}
