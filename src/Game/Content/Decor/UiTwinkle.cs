using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Content.Decor;

/// <summary>
/// A few shapes on a UI thumbnail that swell and fade in turn: the sparkle decoration on a gallery
/// item drawn with the UI (particles live in the 3D scene and would not sit on a canvas).
/// </summary>
public sealed class UiTwinkle : Behaviour
{
    public const float PERIOD = 1.6f;
    public readonly List<UIImage> m_Images = new List<UIImage>(8);
    public readonly List<float> m_Phases = new List<float>(8);
    public float m_Size = 28f;
    private float m_Time;

    protected override void Update()
    {
        m_Time += Time.unscaledDeltaTime;
        for (int i = 0; i < m_Images.Count; i++)
        {
            var img = m_Images[i];
            if (img == null) continue;
            float t = (m_Time / PERIOD + m_Phases[i]) % 1f;
            float wave = MathF.Max(0f, MathF.Sin(t * MathF.PI * 2f));
            var c = img.color;
            c.a = wave;
            img.color = c;
            float s = 0.35f + 0.65f * wave;
            img.transform.localScale = new Vector3(s, s, 1f);
        }
    }
}
