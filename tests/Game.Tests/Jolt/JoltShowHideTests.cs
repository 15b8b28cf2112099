/*
 * Checks how a JoltObject drives the animations on its own object: showing, hiding at once or over
 * time, being disabled, and passing the call on to linked objects. Each test builds its objects
 * through JoltRig, calls Show or Hide, and moves the headless host's clock to look at states
 * midway and at the end. Fade, move and scale run through the same tests because a helper turns
 * each of them into one shown value from 0 to 1.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Jolt;
using Xunit;

namespace Game.Tests.Jolt;

public class JoltShowHideTests
{
    /// <summary>
    /// The two ends are 520 units apart, so the move can be read as a fraction: y = -140 gives
    /// (-140 + 400) / 520 = 0.5.
    /// </summary>
    private static readonly Vector2 HIDDEN = new Vector2(0f, -400f);
    private static readonly Vector2 SHOWN = new Vector2(0f, 120f);

    /// <summary>Each member, read as one number: 0 fully hidden, 1 fully shown.</summary>
    public static TheoryData<string> Members => new() { "fade", "move", "scale" };

    /// <summary>
    /// The returned function reads the component anew at each call, so a test can keep it and
    /// sample the animation as time passes. A name other than fade or move ends up as scale.
    /// </summary>
    private static (JoltObject jolt, Func<float> shown) Make(JoltRig rig, string member, bool active = true)
    {
        switch (member)
        {
            case "fade":
            {
                var (j, a) = rig.Make<JoltAnimationFade>(null, active);
                return (j, () => JoltRig.Alpha(a));
            }
            case "move":
            {
                // The end points are set in the setup callback, which runs before the JoltObject
                // is added and the object is switched on, so they are in place when the hidden
                // state is applied.
                var (j, a) = rig.Make<JoltAnimationMove>(m => { m.m_Start = HIDDEN; m.m_End = SHOWN; }, active);
                return (j, () => (JoltRig.Pos(a).Y - HIDDEN.Y) / (SHOWN.Y - HIDDEN.Y));
            }
            default:
            {
                var (j, a) = rig.Make<JoltAnimationScale>(null, active);
                return (j, () => JoltRig.Scale(a).X);
            }
        }
    }

    /// <summary>
    /// Covers the full cycle: hidden without any call after creation, partway after 0.1 seconds,
    /// fully shown by 0.6, and back to 0 with no frame run after Hide(true).
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void HiddenFromCreation_TweensToShown_AndHidesAtOnceWhenAsked(string member)
    {
        var rig = new JoltRig();
        var (jolt, shown) = Make(rig, member);
        Assert.Equal(0f, shown(), 3);

        jolt.Show();
        rig.Host.RunSeconds(0.1f);
        Assert.InRange(shown(), 0.01f, 1.2f); // on its way (out-back may overshoot)
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1f, shown(), 3);

        jolt.Hide(true);
        Assert.Equal(0f, shown(), 3);
    }

    /// <summary>
    /// The hide arrives 0.15 seconds into the show. If the show tween kept running beside it, the
    /// value could end up at 1 instead of 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void HideRightAfterShow_StopsTheShowAndHidesFromWhereItIs(string member)
    {
        var rig = new JoltRig();
        var (jolt, shown) = Make(rig, member);
        jolt.Show();
        rig.Host.RunSeconds(0.15f);
        jolt.Hide(false);
        rig.Host.RunFrame();
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(0f, shown(), 3);
    }

    /// <summary>
    /// An inactive object jumps straight to its shown state: the value is 1 right after Show,
    /// without a frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void ShowOnAnInactiveObject_SetsTheShownStateWithoutTweening(string member)
    {
        var rig = new JoltRig();
        var (jolt, shown) = Make(rig, member);
        jolt.gameObject.SetActive(false); // switched off: hidden again at once
        Assert.Equal(0f, shown(), 3);
        jolt.Show();
        Assert.Equal(1f, shown(), 3);
    }

    /// <summary>
    /// No frame runs between the disable and the check, so a hide that only started a tween would
    /// still read 1 here.
    /// </summary>
    [Fact]
    public void DisablingAShownObject_HidesItAtOnce()
    {
        var rig = new JoltRig();
        var (jolt, shown) = Make(rig, "fade");
        jolt.Show();
        rig.Host.RunSeconds(0.6f);
        jolt.gameObject.SetActive(false);
        Assert.Equal(0f, shown());
    }

    /// <summary>
    /// Touch follows the requested state and not the visible one: raycastTarget is on as soon as
    /// Show is called and off one frame into the hide, while alpha is still above 0.9.
    /// </summary>
    [Fact]
    public void HiddenButton_TakesNoTouches_EvenWhileAnimatingOut()
    {
        var rig = new JoltRig();
        var (jolt, _) = rig.Make<JoltAnimationFade>();
        var graphic = jolt.gameObject.GetComponent<UIImage>();
        Assert.False(graphic.raycastTarget);
        jolt.Show();
        Assert.True(graphic.raycastTarget);
        rig.Host.RunSeconds(0.6f);
        jolt.Hide(false);
        rig.Host.RunFrame();
        Assert.False(graphic.raycastTarget);
        Assert.True(JoltRig.Alpha(jolt) > 0.9f); // still visible, already untouchable
    }

    /// <summary>
    /// The link waits 0.5 seconds, so the target is still at exactly 0 after 0.3. At 1.1 seconds it
    /// has had 0.6 seconds for its own fade. With delayHide off, the hide skips that wait and
    /// lowers alpha within one frame.
    /// </summary>
    [Fact]
    public void Link_ShowsItsTargetAfterTheDelay_AndWithoutDelayHideHidesInTheSameFrame()
    {
        var rig = new JoltRig();
        var (_, target) = rig.Make<JoltAnimationFade>();
        var (jolt, link) = rig.Make<JoltAnimationLink>(l => { l.m_Link = target; l.delay = 0.5f; l.delayHide = false; });
        jolt.Show();
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(0f, JoltRig.Alpha(target));
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(1f, JoltRig.Alpha(target), 3);

        jolt.Hide(false);
        rig.Host.RunFrame();
        Assert.True(JoltRig.Alpha(target) < 1f);
    }

    /// <summary>
    /// Here the link points at a whole JoltObject. Its show is due at 0.4 seconds and the hide
    /// comes at 0.2, so running on to 1.2 proves that the pending show was dropped and not merely
    /// late.
    /// </summary>
    [Fact]
    public void LinkObject_LastCallWins_APendingShowIsCancelledByHide()
    {
        var rig = new JoltRig();
        var (targetJolt, target) = rig.Make<JoltAnimationScale>();
        var (jolt, _) = rig.Make<JoltAnimationLinkObject>(l => { l.m_Link = targetJolt; l.delay = 0.4f; });
        jolt.Show();
        rig.Host.RunSeconds(0.2f);
        jolt.Hide(true);
        rig.Host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, JoltRig.Scale(target));
    }

    /// <summary>
    /// Show leaves the scale at one; by 1.3 seconds a punch is under way and has pushed it past
    /// 1.05. Hide clears isAnimate in the same call.
    /// </summary>
    [Fact]
    public void PulseLoop_PunchesOnceASecondWhileShown_AndStopsWhereItIs()
    {
        var rig = new JoltRig();
        var (jolt, pulse) = rig.Make<JoltAnimationPScaleLoop>();
        jolt.Show();
        Assert.Equal(Vector3.One, JoltRig.Scale(pulse));
        rig.Host.RunSeconds(1.3f);
        Assert.True(JoltRig.Scale(pulse).X > 1.05f);
        jolt.Hide(false);
        Assert.False(pulse.isAnimate);
    }

    /// <summary>
    /// canAnimate acts as a lock held for the length of the shake. The second Shake and the
    /// PunchScale at 0.2 seconds start nothing, which keeps the tween count at 1 and lets the
    /// object return exactly to (5, 5).
    /// </summary>
    [Fact]
    public void Shake_TwiceWithinItsTime_ShakesOnce_AndEndsWhereItStarted()
    {
        var rig = new JoltRig();
        var (jolt, _) = rig.Make<JoltAnimationFade>();
        var rt = (RectTransform)jolt.transform;
        rt.anchoredPosition = new Vector2(5f, 5f);
        jolt.Shake();
        rig.Host.RunSeconds(0.2f);
        Assert.False(jolt.canAnimate);
        jolt.Shake();
        jolt.PunchScale(); // shares the flag
        Assert.Equal(1, Engine.Tweening.Tweens.ActiveCount);
        rig.Host.RunSeconds(0.5f);
        Assert.True(jolt.canAnimate);
        Assert.Equal(new Vector2(5f, 5f), rt.anchoredPosition);
    }
}
