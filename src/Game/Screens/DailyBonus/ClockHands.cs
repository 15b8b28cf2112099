using Engine.Core;

namespace Game.Screens.DailyBonus;

/// <summary>The running clock's hands: the long one sweeps round, the short one creeps.</summary>
public class ClockHands : Behaviour
{
    public Transform m_Long;
    public Transform m_Short;
    public float m_DegreesPerSecond = 180f;

    private float m_Angle;

    protected override void Update()
    {
        m_Angle -= m_DegreesPerSecond * Engine.Timing.Time.unscaledDeltaTime;
        if (m_Angle < -360f) m_Angle += 360f;
        if (m_Long != null) m_Long.localRotation = Rotation.Euler(0f, 0f, m_Angle);
        if (m_Short != null) m_Short.localRotation = Rotation.Euler(0f, 0f, m_Angle / 12f - 60f);
    }
}
