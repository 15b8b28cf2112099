/*
 * Creates particles in the pool and works out how they look as they age. Spawn writes one new
 * particle after the live ones, with its start position and velocity chosen by kind; ColorOf and
 * SizeOf derive the drawn values from the particle's age and leave the stored ones alone.
 */
using System;
using System.Numerics;
using Engine.Mathx;

namespace Engine.Rendering;

// Where and how each kind of particle is born.
public sealed partial class ParticleEffect
{
    private float Rand(float min, float max) => min + (max - min) * (float)m_Random.NextDouble();

    /// <summary>
    /// A uniform height and a uniform angle spread directions evenly over the sphere; r is the
    /// circle's radius at that height, so z = 0.6 gives r = 0.8.
    /// </summary>
    private Vector3 RandomDirection()
    {
        float z = Rand(-1f, 1f), a = Rand(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private void Spawn()
    {
        // A full pool drops the new particle, leaving live ones untouched.
        if (m_Count >= m_Particles.Length) return;
        Vector3 origin = transform != null ? transform.position : Vector3.Zero;
        var p = new Particle
        {
            age = 0f,
            lifetime = lifetime * Rand(0.75f, 1.25f),
            size = startSize * Rand(0.7f, 1.3f),
            rotation = Rand(0f, 360f),
            color = randomColor.HasValue ? Color.Lerp(startColor, randomColor.Value, Rand(0f, 1f)) : startColor,
        };
        switch (kind)
        {
            case ParticleEffectKind.Burst:
            {
                var d = RandomDirection();
                if (d.Y < 0f) d.Y = -d.Y * 0.5f; // mostly upwards, like thrown confetti
                p.position = origin + d * radius * Rand(0f, 1f);
                p.velocity = d * startSpeed * Rand(0.6f, 1.2f);
                break;
            }
            case ParticleEffectKind.Rain:
                p.position = origin + new Vector3(Rand(-radius, radius), 0f, Rand(-radius, radius));
                p.velocity = new Vector3(0f, -startSpeed * Rand(0.8f, 1.2f), 0f);
                break;
            default:
                // The cube root fills the sphere's volume evenly instead of crowding the centre: a
                // draw of 0.125 lands at half the radius.
                p.position = origin + RandomDirection() * radius * MathF.Pow(Rand(0f, 1f), 1f / 3f);
                p.velocity = RandomDirection() * startSpeed * 0.1f;
                break;
        }
        m_Particles[m_Count++] = p;
    }

    /// <summary>A particle's drawn colour now: sparkles twinkle in and out, others fade at the end.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.NormalizedAge;
        float a = 1f;
        // The end fade runs over the last 40% of life: at t = 0.8 alpha is multiplied by 0.5.
        if (kind == ParticleEffectKind.Sparkle) a = MathF.Sin(MathF.PI * t);
        else if (fadeOut && t > 0.6f) a = 1f - (t - 0.6f) / 0.4f;
        var c = p.color;
        c.a *= a < 0f ? 0f : a;
        return c;
    }

    /// <summary>A particle's drawn size now: sparkles swell and shrink with their twinkle.</summary>
    public float SizeOf(in Particle p)
        => kind == ParticleEffectKind.Sparkle ? p.size * (0.4f + 0.6f * MathF.Sin(MathF.PI * p.NormalizedAge)) : p.size;
}
