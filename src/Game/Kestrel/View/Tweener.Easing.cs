/*
 * Supplies the curves that tweens use to turn progress into a value between two ends. Callers pick
 * one by EaseType through GetEasingFunction, which indexes a table of delegates, or call a curve
 * directly. Most curves take a factor from the engine and scale it to the range in Shared, while
 * the others compute their formula here. Two helpers, clerp for angles and punch for a kick, stand
 * outside the table. Everything is static and keeps no state between calls.
 */
using System;
using E = Engine.Tweening.EaseFunctions;

namespace Game.Kestrel.View;

// The 32 ease curves in (start, end, value) form. Where the engine's tween curves have the same
// formula they are shared; the rest differ on purpose: linear and spring clamp, the expo curves have
// no end-point special cases (an expo fade ends 1/1024 or 1/2048 short of its end), and the in-out
// elastic keeps the 0.3 period of the in and out curves.
public abstract partial class Tweener
{
    private const float ELASTIC_PERIOD = 0.3f;
    /// <summary>
    /// A quarter period turns the sine into a negated cosine, which is -1 at the middle of
    /// easeInOutElastic and makes its two halves meet there.
    /// </summary>
    private const float ELASTIC_PHASE = ELASTIC_PERIOD / 4f;
    private const float TWO_PI = 2f * MathF.PI;

    /// <summary>
    /// The position in this table is the EaseType number, so the order must match the enum: linear
    /// has to stay at index 21 and spring at 22. A new curve needs the same place in both.
    /// </summary>
    private static readonly EasingFunction[] s_Functions =
    {
        easeInQuad, easeOutQuad, easeInOutQuad,
        easeInCubic, easeOutCubic, easeInOutCubic,
        easeInQuart, easeOutQuart, easeInOutQuart,
        easeInQuint, easeOutQuint, easeInOutQuint,
        easeInSine, easeOutSine, easeInOutSine,
        easeInExpo, easeOutExpo, easeInOutExpo,
        easeInCirc, easeOutCirc, easeInOutCirc,
        linear, spring,
        easeInBounce, easeOutBounce, easeInOutBounce,
        easeInBack, easeOutBack, easeInOutBack,
        easeInElastic, easeOutElastic, easeInOutElastic,
    };

    /// <summary>The curve of an ease type; anything outside the 32 types is linear.</summary>
    public static EasingFunction GetEasingFunction(EaseType easeType)
    {
        // An enum variable can hold a number with no named member, such as one read from stored
        // data, so the range is checked before indexing: -1 or 40 gives linear.
        int i = (int)easeType;
        return i >= 0 && i < s_Functions.Length ? s_Functions[i] : s_Functions[(int)EaseType.linear];
    }

    /// <summary>
    /// The factor is not limited to 0..1, so a curve that overshoots carries the result past its
    /// end: 1.1 on a range of 0 to 200 gives 220.
    /// </summary>
    private static float Shared(float start, float end, float curve) => start + (end - start) * curve;

    public static float linear(float start, float end, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        return start + (end - start) * value;
    }

    public static float spring(float start, float end, float value)
    {
        // The clamp also keeps 1 - value from going negative, where the fractional power below
        // would give NaN.
        value = Math.Clamp(value, 0f, 1f);
        // The sine term fades to nothing at 1, so the curve lands exactly on its end after
        // overshooting: at 0.5 the factor is already about 1.05.
        value = (MathF.Sin(value * MathF.PI * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value)
                * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }

    public static float easeInQuad(float start, float end, float value) => Shared(start, end, E.InQuad(value));
    public static float easeOutQuad(float start, float end, float value) => Shared(start, end, E.OutQuad(value));
    public static float easeInOutQuad(float start, float end, float value) => Shared(start, end, E.InOutQuad(value));
    public static float easeInCubic(float start, float end, float value) => Shared(start, end, E.InCubic(value));
    public static float easeOutCubic(float start, float end, float value) => Shared(start, end, E.OutCubic(value));
    public static float easeInOutCubic(float start, float end, float value) => Shared(start, end, E.InOutCubic(value));
    public static float easeInQuart(float start, float end, float value) => Shared(start, end, E.InQuart(value));
    public static float easeOutQuart(float start, float end, float value) => Shared(start, end, E.OutQuart(value));
    public static float easeInOutQuart(float start, float end, float value) => Shared(start, end, E.InOutQuart(value));
    public static float easeInQuint(float start, float end, float value) => Shared(start, end, E.InQuint(value));
    public static float easeOutQuint(float start, float end, float value) => Shared(start, end, E.OutQuint(value));
    public static float easeInOutQuint(float start, float end, float value) => Shared(start, end, E.InOutQuint(value));
    public static float easeInSine(float start, float end, float value) => Shared(start, end, E.InSine(value));
    public static float easeOutSine(float start, float end, float value) => Shared(start, end, E.OutSine(value));
    public static float easeInOutSine(float start, float end, float value) => Shared(start, end, E.InOutSine(value));
    public static float easeInCirc(float start, float end, float value) => Shared(start, end, E.InCirc(value));
    public static float easeOutCirc(float start, float end, float value) => Shared(start, end, E.OutCirc(value));
    public static float easeInOutCirc(float start, float end, float value) => Shared(start, end, E.InOutCirc(value));
    public static float easeInBounce(float start, float end, float value) => Shared(start, end, E.InBounce(value));
    public static float easeOutBounce(float start, float end, float value) => Shared(start, end, E.OutBounce(value));
    public static float easeInOutBounce(float start, float end, float value) => Shared(start, end, E.InOutBounce(value));
    public static float easeInBack(float start, float end, float value) => Shared(start, end, E.InBack(value));
    public static float easeOutBack(float start, float end, float value) => Shared(start, end, E.OutBack(value));
    public static float easeInOutBack(float start, float end, float value) => Shared(start, end, E.InOutBack(value));
    public static float easeInElastic(float start, float end, float value) => Shared(start, end, E.InElastic(value));
    public static float easeOutElastic(float start, float end, float value) => Shared(start, end, E.OutElastic(value));

    /// <summary>
    /// Doubles with every 0.1 of value: from 0 to 100 it gives 3.125 at 0.5 and exactly 100 at 1,
    /// but about 0.1 instead of 0 at value 0.
    /// </summary>
    public static float easeInExpo(float start, float end, float value)
        => start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    /// <summary>
    /// Mirror of easeInExpo: exact at the start, 96.875 at 0.5 on a range of 0 to 100, and about
    /// 99.9 at value 1.
    /// </summary>
    public static float easeOutExpo(float start, float end, float value)
        => start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    public static float easeInOutExpo(float start, float end, float value)
    {
        float c = end - start;
        // u runs from 0 to 2 so that each half covers one unit. Both formulas give start + c / 2
        // at u = 1, so the switch between them leaves no step.
        float u = value * 2f;
        if (u < 1f) return start + c / 2f * MathF.Pow(2f, 10f * (u - 1f));
        return start + c / 2f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        float c = end - start;
        // The formulas miss the ends by 1/4096 of the range, so values of exactly 0 and 1 return
        // the ends themselves.
        if (value == 0f) return start;
        float u = value * 2f;
        if (u == 2f) return end;
        if (u < 1f)
            return start - 0.5f * c * MathF.Pow(2f, 10f * (u - 1f)) * MathF.Sin((u - 1f - ELASTIC_PHASE) * TWO_PI / ELASTIC_PERIOD);
        return start + c + 0.5f * c * MathF.Pow(2f, -10f * (u - 1f)) * MathF.Sin((u - 1f - ELASTIC_PHASE) * TWO_PI / ELASTIC_PERIOD);
    }

    /// <summary>Angles in degrees, the short way round the circle.</summary>
    public static float clerp(float start, float end, float value)
    {
        const float min = 0f, max = 360f;
        float half = MathF.Abs((max - min) * 0.5f);
        float d = end - start;
        // Going from 350 to 10, d is -340, so the path is 350 + 20 * value and finishes at 370
        // rather than 10. The result is not wrapped back into 0..360, and the inputs are expected
        // to lie within that one turn. A difference of exactly 180 takes the direct path.
        if (d < -half) return start + (max - start + end) * value;
        if (d > half) return start - (max - end + start) * value;
        return start + d * value;
    }

    /// <summary>A damped kick that starts and ends at 0.</summary>
    public static float punch(float amplitude, float value)
    {
        // At 1 the formula would still leave almost a thousandth of the amplitude, so the end is
        // forced to 0.
        if (value == 0f || value == 1f) return 0f;
        const float period = ELASTIC_PERIOD;
        // The amplitude is a scale and not the peak, because the decay starts at once: with 10, a
        // quarter period in (value 0.075) gives about 5.9.
        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TWO_PI / period);
    }
}
