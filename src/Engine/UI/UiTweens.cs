/*
 * Extension methods that animate one property of a UI object from its current value to a given
 * one. Each passes Tweens a getter, a setter, the end value and the duration, then binds the tween
 * to its object through SetTarget. The shake instead runs on plain progress from 0 to 1 and
 * computes its own offsets.
 */
using System.Numerics;
using Engine.Mathx;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of UI things, each killed with its target (graphic, group, rect transform or slider).</summary>
public static class UiTweens
{
    /// <summary>
    /// Reads the colour afresh at each update and replaces just its alpha, so a tint changed
    /// meanwhile survives.
    /// </summary>
    public static ValueTween<float> DOFade(this Graphic g, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => g.color.a, v => { var c = g.color; c.a = v; g.color = c; }, to, duration).SetTarget(g);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a DOFade running on the same
    /// graphic.
    /// </summary>
    public static ValueTween<Color> DOColor(this Graphic g, Color to, float duration)
        => (ValueTween<Color>)Tweens.To(() => g.color, v => g.color = v, to, duration, RenderTweens.ColorMath).SetTarget(g);

    public static ValueTween<float> DOFade(this CanvasGroup group, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => group.alpha, v => group.alpha = v, to, duration).SetTarget(group);

    public static ValueTween<float> DOFillAmount(this UIImage image, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => image.fillAmount, v => image.fillAmount = v, to, duration).SetTarget(image);

    public static ValueTween<float> DOValue(this Slider slider, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => slider.value, v => slider.value = v, to, duration).SetTarget(slider);

    public static ValueTween<Vector2> DOAnchorPos(this RectTransform rt, Vector2 to, float duration)
        => (ValueTween<Vector2>)Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, duration).SetTarget(rt);

    /// <summary>
    /// Y is re-read at each update, so this can run alongside DOAnchorPosY; DOAnchorPos writes both
    /// axes and would clash.
    /// </summary>
    public static ValueTween<float> DOAnchorPosX(this RectTransform rt, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => rt.anchoredPosition.X, v => rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.Y), to, duration).SetTarget(rt);

    public static ValueTween<float> DOAnchorPosY(this RectTransform rt, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, v), to, duration).SetTarget(rt);

    public static ValueTween<Vector2> DOSizeDelta(this RectTransform rt, Vector2 to, float duration)
        => (ValueTween<Vector2>)Tweens.To(() => rt.sizeDelta, v => rt.sizeDelta = v, to, duration).SetTarget(rt);

    /// <summary>
    /// Shake the anchored position around where it starts: a new random offset <paramref name="vibrato"/>
    /// times over the duration, at most <paramref name="randomness"/> degrees off the previous
    /// direction, shrinking to nothing when <paramref name="fadeOut"/>; ends exactly at the start.
    /// </summary>
    public static ProgressTween DOShakeAnchorPos(this RectTransform rt, float duration, float strength = 100f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        Vector2 start = default, offset = default;
        float angle = 0f;
        // -1 matches no real step, so the first update already picks an offset.
        int lastStep = -1;
        if (vibrato < 1) vibrato = 1;
        // The callback must run before the first update; otherwise start is still (0, 0) and the
        // rect jumps there.
        var tw = Tweens.Progress(duration, () => { start = rt.anchoredPosition; angle = GameRandom.Range(0f, 360f); },
            p =>
            {
                // Without this exit, a shake that does not fade would end displaced by its last
                // offset.
                if (p >= 1f) { rt.anchoredPosition = start; return; }
                // With vibrato 10, progress 0.37 falls in step 3; the direction holds until 0.4.
                int step = (int)(p * vibrato);
                if (step != lastStep)
                {
                    lastStep = step;
                    // Half a turn plus a deviation throws the rect to roughly the opposite side:
                    // from 30 degrees with randomness 90, the next angle lies between 120 and 300.
                    angle += 180f + GameRandom.Range(-randomness, randomness);
                    float rad = angle * (System.MathF.PI / 180f);
                    offset = new Vector2(System.MathF.Cos(rad), System.MathF.Sin(rad)) * strength;
                }
                // Fades linearly within a step too: strength 100 at progress 0.25 gives an offset
                // 75 long.
                var o = offset * (fadeOut ? 1f - p : 1f);
                // Rounds the offset, not the sum, so a fractional start position stays fractional.
                if (snapping) o = new Vector2(System.MathF.Round(o.X), System.MathF.Round(o.Y));
                rt.anchoredPosition = start + o;
            });
        tw.SetTarget(rt);
        return tw;
    }
}
