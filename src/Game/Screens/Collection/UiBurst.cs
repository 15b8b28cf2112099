using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Randomness;
using Engine.Timing;
using Engine.UI;
using Game.Screens.Customize;

namespace Game.Screens.Collection;

/// <summary>
/// A burst of sparkles from the centre of a UI element, fading as they fly out, then gone: the
/// unlock and completion effects of the gallery thumbnails and the customize items.
/// </summary>
public sealed class UiBurst : Behaviour
{
    public const float DURATION = 0.7f;

    private RectTransform[] m_Sparks;
    private Vector2[] m_Velocity;
    private UIImage[] m_Images;
    private float m_Time;
    private float m_Spin;

    /// <summary>Play a burst of <paramref name="count"/> sparkles in <paramref name="tint"/> on <paramref name="parent"/>.</summary>
    public static UiBurst Play(Transform parent, Color tint, int count = 10, float speed = 420f, float size = 46f)
    {
        if (parent == null) return null;
        var rt = Ui.Create("Burst", parent, 10f, 10f);
        var burst = rt.gameObject.AddComponent<UiBurst>();
        burst.m_Sparks = new RectTransform[count];
        burst.m_Velocity = new Vector2[count];
        burst.m_Images = new UIImage[count];
        for (int i = 0; i < count; i++)
        {
            var img = Ui.Image("Spark", rt, ItemArt.Sparkle, size, size, i % 3 == 0 ? Color.white : tint);
            img.raycastTarget = false;
            float angle = (i + GameRandom.value * 0.6f) / count * MathF.PI * 2f;
            float v = speed * (0.6f + GameRandom.value * 0.6f);
            burst.m_Sparks[i] = img.rectTransform;
            burst.m_Images[i] = img;
            burst.m_Velocity[i] = new Vector2(MathF.Cos(angle) * v, MathF.Sin(angle) * v);
        }
        burst.m_Spin = 180f;
        return burst;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_Time += dt;
        float k = Math.Clamp(m_Time / DURATION, 0f, 1f);
        for (int i = 0; i < m_Sparks.Length; i++)
        {
            var rt = m_Sparks[i];
            if (rt == null) continue;
            // Sparks slow down as they go, like confetti in air.
            rt.anchoredPosition += m_Velocity[i] * dt * (1f - k);
            float s = k < 0.2f ? k / 0.2f : 1f - (k - 0.2f) / 0.8f;
            rt.localScale = new Vector3(s, s, 1f);
            rt.localEulerAngles = new Vector3(0f, 0f, m_Spin * m_Time * (i % 2 == 0 ? 1f : -1f));
            var c = m_Images[i].color;
            m_Images[i].color = new Color(c.r, c.g, c.b, 1f - k * k);
        }
        if (k >= 1f) Destroy(gameObject);
    }
}
