using System;
using Engine.Core;
using Engine.Timing;

namespace Game.Screens.GamePaints.Home;

/// <summary>
/// A button's attention wiggle while it has something new (its badge is on): the icon rocks and
/// swells gently. Off, the icon rests straight.
/// </summary>
public sealed class HomeButtonPulse : Behaviour
{
    public const float PERIOD = 1.6f;
    public const float ANGLE = 9f;
    public Transform m_Target;
    private bool m_Playing;
    private float m_T;

    public bool isPlaying => m_Playing;

    public void Play(bool on)
    {
        m_Playing = on;
        m_T = 0f;
        if (!on && m_Target != null)
        {
            m_Target.localRotation = System.Numerics.Quaternion.Identity;
            m_Target.localScale = System.Numerics.Vector3.One;
        }
    }

    protected override void Update()
    {
        if (!m_Playing || m_Target == null) return;
        m_T += Time.deltaTime;
        float s = MathF.Sin(m_T * MathF.PI * 2f / PERIOD);
        // Rock twice quickly, then rest: reads as a nudge rather than a constant shake.
        float env = MathF.Max(0f, MathF.Sin(m_T * MathF.PI / PERIOD));
        m_Target.localRotation = Rotation.Euler(0f, 0f, s * ANGLE * env);
        float k = 1f + 0.06f * env;
        m_Target.localScale = new System.Numerics.Vector3(k, k, 1f);
    }
}
