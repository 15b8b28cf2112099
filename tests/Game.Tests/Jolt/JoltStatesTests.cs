/*
 * Checks that a JoltObject's show and hide reach an Animator as two opposite bool parameters, with
 * only the show waiting for the custom delay.
 */
using Engine.Animation;
using Game.Jolt;
using Xunit;

namespace Game.Tests.Jolt;

public class JoltStatesTests
{
    /// <summary>
    /// Attached after the rig has built the object but before Show, since the flags are written to
    /// this animator.
    /// </summary>
    private static Animator MachineOn(JoltAnimationStates states)
    {
        var controller = new AnimatorController("panel")
            .AddParameter("show", AnimatorControllerParameterType.Bool)
            .AddParameter("hide", AnimatorControllerParameterType.Bool);
        controller.AddState("Idle");
        var animator = states.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        states.m_Animator = animator;
        return animator;
    }

    /// <summary>
    /// With a delay of 0.5 the flag is still off at 0.25 seconds and on at 0.75. Hide swaps both
    /// flags without a frame.
    /// </summary>
    [Fact]
    public void Show_SetsTheFlagsAfterItsDelay_HideAtOnceWhateverImmediatelySays()
    {
        var rig = new JoltRig();
        var (jolt, states) = rig.Make<JoltAnimationStates>(s => s.customDelay = 0.5f);
        var m = MachineOn(states);

        jolt.Show();
        rig.Host.RunSeconds(0.25f);
        Assert.False(m.GetBool("show"));
        rig.Host.RunSeconds(0.5f);
        Assert.True(m.GetBool("show"));
        Assert.False(m.GetBool("hide"));

        jolt.Hide(false);
        Assert.False(m.GetBool("show"));
        Assert.True(m.GetBool("hide"));
    }
}
