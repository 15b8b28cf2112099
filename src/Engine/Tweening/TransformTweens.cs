/*
 * Builds tweens that read and write a transform's pose through closures. Plain moves, rotations
 * and scales give Tweens.To a getter and a setter; jumps, punches and shakes use Tweens.Progress,
 * with one closure that captures the starting pose when the tween starts and another that computes
 * the pose from progress p. That late capture lets an effect placed after another begin from
 * wherever the transform then is. Every builder ties its tween to the transform with SetTarget,
 * directly or through the builder it calls, and DOKill passes that same transform to Tweens.Kill.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Randomness;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's pose, each killed with the transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The cast restores the concrete tween type after SetTarget, so callers can keep chaining on
    /// it.
    /// </summary>
    public static ValueTween<Vector3> DOMove(this Transform t, Vector3 to, float duration)
        => (ValueTween<Vector3>)Tweens.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> DOLocalMove(this Transform t, Vector3 to, float duration)
        => (ValueTween<Vector3>)Tweens.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position afresh at each step and replaces only Y, so X and Z can be
    /// changed by something else meanwhile.
    /// </summary>
    public static ValueTween<float> DOLocalMoveY(this Transform t, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => t.localPosition.Y, v => { var p = t.localPosition; p.Y = v; t.localPosition = p; }, to, duration).SetTarget(t);

    public static ValueTween<float> DOMoveY(this Transform t, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => t.position.Y, v => { var p = t.position; p.Y = v; t.position = p; }, to, duration).SetTarget(t);

    public static ValueTween<Quaternion> DORotateQuaternion(this Transform t, Quaternion to, float duration)
        => (ValueTween<Quaternion>)Tweens.To(() => t.rotation, v => t.rotation = v, to, duration).SetTarget(t);

    public static ValueTween<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion to, float duration)
        => (ValueTween<Quaternion>)Tweens.To(() => t.localRotation, v => t.localRotation = v, to, duration).SetTarget(t);

    /// <summary>Rotate to Euler angles (degrees) along the shortest way.</summary>
    public static ValueTween<Quaternion> DORotate(this Transform t, Vector3 euler, float duration)
        => t.DORotateQuaternion(Rotation.Euler(euler), duration);

    public static ValueTween<Quaternion> DOLocalRotate(this Transform t, Vector3 euler, float duration)
        => t.DOLocalRotateQuaternion(Rotation.Euler(euler), duration);

    /// <summary>Rotate through the given Euler angles literally (so 360 degrees spins once).</summary>
    public static ValueTween<Vector3> DOLocalRotateEuler(this Transform t, Vector3 toEuler, float duration)
    {
        // Interpolates the angles themselves and converts to a quaternion only when writing. From
        // 0 to 360 it passes through 180, whereas as quaternions both ends are the same
        // orientation and nothing would turn.
        var tw = Tweens.To(() => t.localEulerAngles, v => t.localRotation = Rotation.Euler(v), toEuler, duration);
        tw.SetTarget(t);
        return tw;
    }

    public static ValueTween<Vector3> DOScale(this Transform t, Vector3 to, float duration)
        => (ValueTween<Vector3>)Tweens.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    public static ValueTween<Vector3> DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    /// <summary>Move to a point in arcs of the given height, the ease applying to the ground track.</summary>
    public static ProgressTween DOJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration, bool local = false)
    {
        Vector3 from = default;
        // Zero jumps would give a flat path and a negative count would turn the arcs downward, so
        // at least one is made.
        if (numJumps < 1) numJumps = 1;
        var tw = Tweens.Progress(duration,
            () => from = local ? t.localPosition : t.position,
            p =>
            {
                // Computed from the captured start and not the current position, so steps do not
                // accumulate and the height added below is never carried into the next one.
                var flat = Vector3.Lerp(from, to, p);
                // Progress within the current jump. With 2 jumps, p = 0.25 and p = 0.75 both give
                // 0.5, the top of an arc.
                float phase = (p * numJumps) % 1f;
                if (p >= 1f) phase = 0f;
                // 4 x phase x (1 - phase) is 0 at both ends of a jump and 1 at its middle, so
                // jumpPower is the full height. It uses the same p as the ground track, so an ease
                // bends both.
                flat.Y += jumpPower * 4f * phase * (1f - phase);
                if (local) t.localPosition = flat; else t.position = flat;
            });
        tw.SetEase(Ease.Linear);
        tw.SetTarget(t);
        return tw;
    }

    /// <summary>Punch the scale outward and spring back, ending exactly on the start scale.</summary>
    public static ProgressTween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector3 start = default;
        var tw = Tweens.Progress(duration, () => start = t.localScale,
            p => t.localScale = start + punch * PunchCurve(p, vibrato, elasticity));
        tw.SetTarget(t);
        return tw;
    }

    /// <summary>
    /// Each step writes the captured start plus an offset, so other changes to the local position
    /// are overwritten while it runs.
    /// </summary>
    public static ProgressTween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector3 start = default;
        var tw = Tweens.Progress(duration, () => start = t.localPosition,
            p => t.localPosition = start + punch * PunchCurve(p, vibrato, elasticity));
        tw.SetTarget(t);
        return tw;
    }

    public static ProgressTween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Quaternion start = default;
        // Multiplying on the right applies the punch about the transform's own axes, before its
        // starting rotation.
        var tw = Tweens.Progress(duration, () => start = t.localRotation,
            p => t.localRotation = start * Rotation.Euler(punch * PunchCurve(p, vibrato, elasticity)));
        tw.SetTarget(t);
        return tw;
    }

    /// <summary>Shake around the start position with decaying random offsets, ending on the start.</summary>
    public static ProgressTween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10)
    {
        Vector3 start = default;
        Vector3 offset = default;
        // No step has this number, so the first call always draws an offset.
        int lastStep = -1;
        var tw = Tweens.Progress(duration, () => start = t.localPosition,
            p =>
            {
                if (p >= 1f) { t.localPosition = start; return; }
                // Splits the duration into vibrato equal steps, each holding one random offset.
                // With vibrato 10, p = 0.37 is step 3 and keeps its offset until p = 0.4, while
                // the fade below scales it by 0.63.
                int step = (int)(p * vibrato);
                if (step != lastStep)
                {
                    lastStep = step;
                    // Strength bounds each axis separately, so a diagonal offset can be longer
                    // than strength.
                    offset = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f)) * strength;
                }
                t.localPosition = start + offset * (1f - p);
            });
        tw.SetTarget(t);
        return tw;
    }

    public static ProgressTween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10)
    {
        Quaternion start = default;
        Vector3 offset = default;
        int lastStep = -1;
        var tw = Tweens.Progress(duration, () => start = t.localRotation,
            p =>
            {
                if (p >= 1f) { t.localRotation = start; return; }
                int step = (int)(p * vibrato);
                if (step != lastStep)
                {
                    lastStep = step;
                    offset = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f)) * strength;
                }
                // Strength is an angle here: the faded offset becomes a rotation on top of the
                // captured one, so the shake never drifts.
                t.localRotation = start * Rotation.Euler(offset * (1f - p));
            });
        tw.SetTarget(t);
        return tw;
    }

    /// <summary>Damped oscillation that starts and ends at 0, peaking at 1 early on; elasticity scales the back swings.</summary>
    public static float PunchCurve(float p, int vibrato, float elasticity)
    {
        // Returns exact zeros at the ends, which is what puts the punch tweens back on their start
        // pose without rounding error.
        if (p <= 0f || p >= 1f) return 0f;
        // Number of half waves over the tween: vibrato 10 gives 5.5, and 1 or less gives a single
        // outward swing with no back swing for elasticity to scale.
        float freq = Math.Max(1, vibrato) * 0.5f + 0.5f;
        float s = MathF.Sin(p * MathF.PI * freq) * (1f - p);
        // Only negative swings are scaled. With vibrato 10 the first trough, at p = 3/11, is about
        // -0.73; elasticity 0.5 makes it -0.36, and 0 removes it.
        return s < 0f ? s * Math.Clamp(elasticity, 0f, 1f) : s;
    }

    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
