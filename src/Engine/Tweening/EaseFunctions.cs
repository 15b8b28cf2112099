/*
 * Maps progress t to eased progress, either by Ease value through Evaluate or by calling a curve
 * directly. Evaluate is a plain dispatcher: most cases forward to the public functions, while the
 * expo family and InOutElastic are worked out inside it. Nothing is stored and t is not clamped,
 * so callers keep it in [0, 1]. The in-out curves switch formula at t = 0.5, where both halves
 * meet at 0.5, and the in and in-out bounces are built from OutBounce.
 */
using System;

namespace Engine.Tweening;

/// <summary>
/// Ease curves as pure functions of t in [0, 1]. The navigation framework's named eases call the
/// same public curve functions below wherever the formula is the same; a tween still lands exactly
/// on its end value because completion sets it directly, and the engine's own expo and elastic
/// curves keep their exact end points.
/// </summary>
public static class EaseFunctions
{
    /// <summary>
    /// Sets how far the back curves overshoot: with this value InBack dips to about -0.1 near t =
    /// 0.42.
    /// </summary>
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    /// <summary>
    /// One more than C1, so that InBack ends at C3 - C1 = 1; the two must change together.
    /// </summary>
    private const float C3 = C1 + 1f;
    /// <summary>
    /// Turns 10t into an angle whose sine repeats every 0.3 of t, since 10 x 0.3 / 3 is one full
    /// turn.
    /// </summary>
    private const float C4 = 2f * MathF.PI / 3f;
    /// <summary>
    /// Applied to 20t, so the sine repeats every 0.225 of the whole range, or 0.45 of each half.
    /// </summary>
    private const float C5 = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return InSine(t);
            case Ease.OutSine: return OutSine(t);
            case Ease.InOutSine: return InOutSine(t);
            case Ease.InQuad: return InQuad(t);
            case Ease.OutQuad: return OutQuad(t);
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return InCubic(t);
            case Ease.OutCubic: return OutCubic(t);
            case Ease.InOutCubic: return InOutCubic(t);
            case Ease.InQuart: return InQuart(t);
            case Ease.OutQuart: return OutQuart(t);
            case Ease.InOutQuart: return InOutQuart(t);
            case Ease.InQuint: return InQuint(t);
            case Ease.OutQuint: return OutQuint(t);
            case Ease.InOutQuint: return InOutQuint(t);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is returned
            // exactly.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            // Likewise the power alone would stop at about 0.999 at t = 1.
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return InCirc(t);
            case Ease.OutCirc: return OutCirc(t);
            case Ease.InOutCirc: return InOutCirc(t);
            case Ease.InElastic: return InElastic(t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic:
                if (t == 0f || t == 1f) return t;
                // At t = 0.5 the angle is (10 - 11.125) x C5 = -pi/2, so the sine is -1 and both
                // halves give 0.5.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * C5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * C5) / 2f + 1f;
            case Ease.InBack: return InBack(t);
            case Ease.OutBack: return OutBack(t);
            case Ease.InOutBack: return InOutBack(t);
            case Ease.InBounce: return InBounce(t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return InOutBounce(t);
            // Custom and undefined values end here and come back linear; a custom curve has to be
            // applied by the caller.
            default: return t;
        }
    }

    public static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);
    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);
    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    public static float InQuad(float t) => t * t;
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
    /// <summary>
    /// The first half is scaled by 2^(n-1) for power n (2, 4, 8, 16 in this family) so it reaches
    /// 0.5 at the middle; the second half mirrors it. For example 0.25 gives 0.125 and 0.75 gives
    /// 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    public static float InCubic(float t) => t * t * t;
    public static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);
    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;

    public static float InQuart(float t) => t * t * t * t;
    public static float OutQuart(float t) => 1f - MathF.Pow(1f - t, 4f);
    public static float InOutQuart(float t) => t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;

    public static float InQuint(float t) => t * t * t * t * t;
    public static float OutQuint(float t) => 1f - MathF.Pow(1f - t, 5f);
    public static float InOutQuint(float t) => t < 0.5f ? 16f * t * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f;

    /// <summary>
    /// Above t = 1 the value under the root is negative and the result is NaN, so t must stay in
    /// range.
    /// </summary>
    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);
    public static float OutCirc(float t) => MathF.Sqrt(1f - (t - 1f) * (t - 1f));
    public static float InOutCirc(float t)
        => t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;

    /// <summary>Period 0.3, exact at both ends.</summary>
    public static float InElastic(float t)
    {
        if (t == 0f || t == 1f) return t;
        // At t = 1 the angle is -0.75 x C4 = -pi/2, which makes the result 1 before rounding.
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * C4);
    }

    /// <summary>Period 0.3, exact at both ends.</summary>
    public static float OutElastic(float t)
    {
        if (t == 0f || t == 1f) return t;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * C4) + 1f;
    }

    public static float InBack(float t) => C3 * t * t * t - C1 * t * t;
    public static float OutBack(float t) => 1f + C3 * MathF.Pow(t - 1f, 3f) + C1 * MathF.Pow(t - 1f, 2f);
    public static float InOutBack(float t)
        => t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((C2 + 1f) * 2f * t - C2) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((C2 + 1f) * (t * 2f - 2f) + C2) + 2f) / 2f;

    /// <summary>
    /// OutBounce run backwards and upside down: t = 0.5 gives 1 - 0.765625 = 0.234375.
    /// </summary>
    public static float InBounce(float t) => 1f - OutBounce(1f - t);
    public static float InOutBounce(float t) => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;

    /// <summary>
    /// Four parabolas, each touching 1 where it meets the next. As n1 is d1 squared, the first
    /// reaches 1 at t = 1 / d1; the later ones shift t to their own centre and add the height of
    /// their low point, for example 0.25 + 0.75 = 1 at the edges of the second.
    /// </summary>
    public static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
