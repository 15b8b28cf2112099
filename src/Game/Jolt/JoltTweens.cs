using System;
using System.Numerics;
using Engine.Randomness;
using Engine.Tweening;
using Engine.UI;

namespace Game.Jolt;

/// <summary>Tweens of UI rectangles the engine's transform tweens do not have.</summary>
public static class JoltTweens
{
    /// <summary>
    /// Shake the anchored position around where it is: <paramref name="vibrato"/> jumps over the
    /// duration, each turning at most <paramref name="randomness"/> degrees from the opposite of the
    /// last (so it reads as a shake, not a drift), optionally fading out, ending on the start.
    /// </summary>
    public static ProgressTween DOShakeAnchorPos(RectTransform rt, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        Vector2 start = default, offset = default;
        float angle = GameRandom.Range(0f, 360f);
        int lastStep = -1;
        int steps = Math.Max(1, vibrato);
        var tw = Tweens.Progress(duration, () => start = rt.anchoredPosition, p =>
        {
            if (p >= 1f) { rt.anchoredPosition = start; return; }
            int step = Math.Clamp((int)(p * steps), 0, steps - 1);
            if (step != lastStep)
            {
                lastStep = step;
                angle += 180f + GameRandom.Range(-randomness, randomness);
                float rad = angle * MathF.PI / 180f;
                offset = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * strength;
            }
            float k = fadeOut ? 1f - p : 1f;
            rt.anchoredPosition = start + offset * k;
        });
        tw.SetTarget(rt);
        return tw;
    }
}
