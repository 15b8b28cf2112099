/*
 * Builds the animator controller for the tutorial hand, entirely from keyframes in code. Build
 * makes one clip per state and registers it under the state's name, which is the string a caller
 * passes to play it. Each clip fills the same four tracks: position and scale of the finger, scale
 * and colour of the ring. The track helpers bind these to child objects by path, so the animated
 * hierarchy needs children with exactly those names.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Game.Screens.GamePaints.Tutorial;

/// <summary>
/// The hand's three states, played by name: "Hold" presses down and keeps pressing, with a ring
/// spreading from the fingertip; "HoldOnly" stays pressed with a soft pulse; "Release" lifts the
/// finger off again and again.
/// </summary>
public static class TutorialHandAnimations
{
    public const string HOLD = "Hold";
    public const string RELEASE = "Release";
    public const string HOLD_ONLY = "HoldOnly";
    /// <summary>
    /// Path below the animated object. TutorialPanelFactory names its finger image the same way,
    /// and renaming only one side would leave the tracks without a target.
    /// </summary>
    public const string FINGER_PATH = "Finger";
    public const string RING_PATH = "Ring";
    /// <summary>How high the finger floats when lifted (canvas units).</summary>
    public const float LIFT = 56f;
    public const float PRESSED_SCALE = 0.92f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("TutorialHand");
        controller.AddState(HOLD, Hold());
        controller.AddState(RELEASE, Release());
        controller.AddState(HOLD_ONLY, HoldOnly());
        controller.defaultState = HOLD;
        return controller;
    }

    private static AnimationClip Hold()
    {
        var clip = new AnimationClip(HOLD, 1.8f, true);
        // The finger is down from 0.35 s to 1.5 s and up again at 1.8 s, the same pose as at 0, so
        // the repeat shows no jump.
        Position(clip).Key(0f, Up()).Key(0.35f, Down()).Key(1.5f, Down()).Key(1.8f, Up());
        Scale(clip).Key(0f, Vector3.One).Key(0.35f, new Vector3(PRESSED_SCALE)).Key(1.5f, new Vector3(PRESSED_SCALE)).Key(1.8f, Vector3.One);
        // The ring stops growing at 1.2 s, when its colour has also faded to clear, so the drop
        // from 1.35 back to 0.3 at the restart is not seen.
        RingScale(clip).Key(0f, new Vector3(0.3f)).Key(0.35f, new Vector3(0.4f)).Key(1.2f, new Vector3(1.35f)).Key(1.8f, new Vector3(1.35f));
        RingColor(clip).Key(0f, Clear()).Key(0.35f, Ring(0.9f)).Key(1.2f, Clear()).Key(1.8f, Clear());
        return clip;
    }

    private static AnimationClip HoldOnly()
    {
        var clip = new AnimationClip(HOLD_ONLY, 1.0f, true);
        Position(clip).Key(0f, Down()).Key(1f, Down());
        Scale(clip).Key(0f, new Vector3(PRESSED_SCALE)).Key(1f, new Vector3(PRESSED_SCALE));
        RingScale(clip).Key(0f, new Vector3(0.5f)).Key(1f, new Vector3(1.3f));
        RingColor(clip).Key(0f, Ring(0.8f)).Key(1f, Clear());
        return clip;
    }

    private static AnimationClip Release()
    {
        var clip = new AnimationClip(RELEASE, 1.3f, true);
        Position(clip).Key(0f, Down()).Key(0.25f, Down()).Key(0.55f, Up()).Key(1.3f, Up());
        // The scale overshoots to 1.06 as the finger comes up at 0.55 s, then settles to normal
        // size by the end.
        Scale(clip).Key(0f, new Vector3(PRESSED_SCALE)).Key(0.25f, new Vector3(PRESSED_SCALE)).Key(0.55f, new Vector3(1.06f)).Key(1.3f, Vector3.One);
        RingScale(clip).Key(0f, new Vector3(1f)).Key(1.3f, new Vector3(1f));
        RingColor(clip).Key(0f, Ring(0.7f)).Key(0.3f, Clear()).Key(1.3f, Clear());
        return clip;
    }

    private static Vector3 Up() => new Vector3(0f, LIFT, 0f);
    private static Vector3 Down() => Vector3.Zero;
    private static Color Clear() => UiPalette.Pink.WithAlpha(0f);
    private static Color Ring(float a) => UiPalette.Pink.WithAlpha(a);

    private static AnimationTrack<Vector3> Position(AnimationClip clip)
    {
        // The track carries a Vector3, but only X and Y are written, as the anchored position; a
        // target that is not a RectTransform is left alone.
        var track = clip.Vector3(FINGER_PATH, static (t, v) =>
        {
            if (t is RectTransform rt) rt.anchoredPosition = new Vector2(v.X, v.Y);
        });
        track.interpolation = TrackInterpolation.Smooth;
        return track;
    }

    private static AnimationTrack<Vector3> Scale(AnimationClip clip)
    {
        var track = clip.LocalScale(FINGER_PATH);
        track.interpolation = TrackInterpolation.Smooth;
        return track;
    }

    private static AnimationTrack<Vector3> RingScale(AnimationClip clip) => clip.LocalScale(RING_PATH);

    private static AnimationTrack<Color> RingColor(AnimationClip clip)
        => clip.Color(RING_PATH, static (t, c) =>
        {
            var image = t.gameObject.GetComponent<UIImage>();
            if (image != null) image.color = c;
        });
}
