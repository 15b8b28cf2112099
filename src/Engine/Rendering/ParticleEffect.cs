using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// Simple CPU particles drawn as camera-facing quads with a soft dot, a star or a sprite. Particles
/// live in a fixed pool sized by <see cref="maxParticles"/>, so a playing effect allocates nothing.
/// Effects draw their own randomness from a private source: they are visual only, and taking
/// numbers from the game's seeded source would change what a replayed run decides.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    private const int FIRST_SEED = 7919;
    private static int s_Seed = FIRST_SEED;

    // Every run starts the seed over, so a replayed run (and a screenshot test) shows the same sparks.
    static ParticleEffect() { StaticState.Register(() => s_Seed = FIRST_SEED); }

    public ParticleEffectKind kind = ParticleEffectKind.Burst;
    public ParticleShape shape = ParticleShape.SoftDot;
    public Sprite sprite;
    public Color startColor = Color.white;
    /// <summary>When set, each particle picks its colour between <see cref="startColor"/> and this.</summary>
    public Color? randomColor;
    /// <summary>Fade each particle out over the last part of its life.</summary>
    public bool fadeOut = true;
    public float startSize = 0.15f;
    public float startSpeed = 3f;
    public float lifetime = 1.2f;
    public float gravity = 4f;
    /// <summary>Burst: how many at once. Rain and sparkle: how many per second.</summary>
    public float amount = 30f;
    /// <summary>Rain and sparkle stop emitting after this long unless <see cref="loop"/> (seconds).</summary>
    public float duration = 2f;
    public bool loop;
    /// <summary>Burst: start radius. Rain: half width of the falling area. Sparkle: radius of the sphere.</summary>
    public float radius = 0.5f;
    public bool playOnAwake;
    public int maxParticles = 256;
    /// <summary>Scaled game time (false: real time, for effects over a paused game).</summary>
    public bool useScaledTime = true;

    private Particle[] m_Particles;
    private int m_Count;
    private bool m_Emitting;
    private float m_EmitTime;
    private float m_EmitCarry;
    private readonly Random m_Random = new Random(s_Seed++);

    public int particleCount => m_Count;
    public bool isPlaying => m_Emitting || m_Count > 0;
    public bool isEmitting => m_Emitting;
    /// <summary>The live particles, indices 0 to <see cref="particleCount"/> − 1.</summary>
    public ReadOnlySpan<Particle> Particles => m_Particles == null ? ReadOnlySpan<Particle>.Empty : new ReadOnlySpan<Particle>(m_Particles, 0, m_Count);

    public int layer => gameObject != null ? gameObject.layer : 0;

    protected override void Awake() => EnsurePool();

    // Checked at Start, not Awake: code that adds the effect sets its fields after AddComponent,
    // which is where Awake already ran.
    protected override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.ParticleEffects, this);
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.ParticleEffects, this);

    /// <summary>Start emitting (a burst emits all at once now).</summary>
    public void Play()
    {
        EnsurePool();
        m_Emitting = true;
        m_EmitTime = 0f;
        m_EmitCarry = 0f;
        if (kind == ParticleEffectKind.Burst)
        {
            int n = (int)amount;
            for (int i = 0; i < n; i++) Spawn();
            m_Emitting = loop;
        }
    }

    /// <summary>Stop emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        m_Emitting = false;
        if (clear) m_Count = 0;
    }

    public void Clear() => m_Count = 0;

    protected override void Update() => Simulate(useScaledTime ? Time.deltaTime : Time.unscaledDeltaTime);

    /// <summary>Advance the effect by <paramref name="dt"/> seconds (the frame does this itself).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsurePool();
        if (m_Emitting) Emit(dt);
        var g = new Vector3(0f, -gravity, 0f);
        for (int i = 0; i < m_Count;)
        {
            ref var p = ref m_Particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                m_Particles[i] = m_Particles[--m_Count];
                continue;
            }
            if (kind != ParticleEffectKind.Sparkle) p.velocity += g * dt;
            p.position += p.velocity * dt;
            p.rotation += dt * 90f;
            i++;
        }
    }

    private void Emit(float dt)
    {
        m_EmitTime += dt;
        if (kind == ParticleEffectKind.Burst)
        {
            // A looping burst repeats once per lifetime.
            if (m_EmitTime >= lifetime) { m_EmitTime = 0f; for (int i = 0; i < (int)amount; i++) Spawn(); }
            return;
        }
        if (!loop && m_EmitTime > duration) { m_Emitting = false; return; }
        m_EmitCarry += amount * dt;
        while (m_EmitCarry >= 1f) { m_EmitCarry -= 1f; Spawn(); }
    }

    private void EnsurePool()
    {
        int n = Math.Max(1, maxParticles);
        if (m_Particles == null || m_Particles.Length != n)
        {
            m_Particles = new Particle[n];
            m_Count = 0;
        }
    }
}
