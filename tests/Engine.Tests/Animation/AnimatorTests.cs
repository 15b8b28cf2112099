/*
 * Checks the Animator's state machine: parameters, triggers, exit times, state behaviours, Play
 * and updates driven by host frames. PetController builds one small machine and Make puts it on a
 * new object; the tests then set parameters, advance time and look at the current state. Each test
 * creates a HeadlessHost before its game objects. The expected times rest on one rule: a tick
 * first advances the current state and then takes a transition, and the state entered starts at 0,
 * with nothing left over from that tick.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Records every hook with the state and its normalized time.</summary>
    private sealed class Probe : StateMachineBehaviour
    {
        /// <summary>
        /// Animators sharing the controller write into this one list, so it also shows the order
        /// between them; the name prefix tells them apart.
        /// </summary>
        public readonly List<string> Calls = new List<string>();
        public int Enables;
        protected override void OnEnable() => Enables++;
        public override void OnStateEnter(Animator a, AnimatorStateInfo s, int l) => Calls.Add(a.name + ":enter:" + s.name);
        /// <summary>
        /// The time is normalized, so 0.25 s into the 0.5 s jump is recorded as 0.50.
        /// </summary>
        public override void OnStateUpdate(Animator a, AnimatorStateInfo s, int l) => Calls.Add(a.name + ":update:" + s.name + ":" + s.normalizedTime.ToString("0.00"));
        public override void OnStateExit(Animator a, AnimatorStateInfo s, int l) => Calls.Add(a.name + ":exit:" + s.name);
    }

    // The pet's machine: idle and rest loop, jump and eat play once and go back to idle.
    private static AnimatorController PetController(Probe probe = null)
    {
        var c = new AnimatorController("Pet")
            .AddParameter("rest", AnimatorControllerParameterType.Bool)
            .AddParameter("jump", AnimatorControllerParameterType.Trigger)
            .AddParameter("eat", AnimatorControllerParameterType.Trigger)
            .AddParameter("speed", AnimatorControllerParameterType.Float);
        // Idle is added first and no start state is named; the tests expect a new animator to be
        // in Idle before its first tick.
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var rest = c.AddState("Rest", new AnimationClip("rest", 2f, loop: true));
        var jump = c.AddState("Jump", new AnimationClip("jump", 0.5f));
        var eat = c.AddState("Eat", new AnimationClip("eat", 1f));
        var run = c.AddState("Run", new AnimationClip("run", 1f, loop: true));
        idle.AddTransition("Rest").When("rest");
        rest.AddTransition("Idle").WhenNot("rest");
        idle.AddTransition("Eat").When("eat");
        idle.AddTransition("Run").When("speed", AnimatorConditionMode.Greater, 0.5f);
        c.AddAnyStateTransition("Jump").When("jump");
        // No condition here: reaching the end of the clip is enough to leave.
        jump.AddTransition("Idle").ExitTime(1f);
        eat.AddTransition("Idle").ExitTime(0.9f);
        // Leaving needs both the crossing of the half-way point and a speed below 0.1. Run is
        // entered only above 0.5, so a speed between the two limits keeps whichever of Idle and
        // Run is current.
        run.AddTransition("Idle").ExitTime(0.5f).When("speed", AnimatorConditionMode.Less, 0.1f);
        // Only Jump and Idle report to the probe, so passing through other states leaves no
        // entries.
        if (probe != null) { jump.AddBehaviour(probe); idle.AddBehaviour(probe); }
        return c;
    }

    private static Animator Make(AnimatorController c, string name = "pet")
    {
        var a = new GameObject(name).AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }

    /// <summary>
    /// Silences console output only; the Play test still receives its warnings through
    /// Log.MessageReceived.
    /// </summary>
    public AnimatorTests() { Log.ConsoleOutput = false; }

    [Fact]
    public void BoolParameter_MovesBetweenLoopingStates_BothWays()
    {
        new HeadlessHost();
        var a = Make(PetController());
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        a.SetBool("rest", true);
        a.Tick(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.True(a.GetBool("rest"));
        a.SetBool("rest", false);
        a.Tick(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Trigger_IsUsedUpByItsTransition_AndAnyStateReachesJumpFromRest()
    {
        new HeadlessHost();
        var a = Make(PetController());
        a.SetBool("rest", true);
        a.Tick(0.1f);
        // Rest has no jump transition of its own, so only the any-state transition can carry this.
        a.SetTrigger("jump");
        a.Tick(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        // GetBool also reads a trigger; false shows that the transition consumed it.
        Assert.False(a.GetBool("jump"));
        // The one-shot jump returns to idle at its end (exit time 1), then rest takes over again.
        a.SetBool("rest", false);
        // Jump started at 0 in the previous tick, so 0.45 s is 0.9 of its clip and still short of
        // the end. The next 0.1 s passes 1, and with rest now false Idle has no reason to move on
        // to Rest.
        a.Tick(0.45f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        a.Tick(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void AnyStateTransition_DoesNotRestartItsOwnDestination()
    {
        new HeadlessHost();
        var a = Make(PetController());
        a.SetTrigger("jump");
        a.Tick(0.1f);
        // The second trigger arrives while Jump is already playing. A restart would put the time
        // back to 0 instead of the 0.4 expected below.
        a.SetTrigger("jump");
        a.Tick(0.2f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Jump"));
        Assert.Equal(0.4f, info.normalizedTime, 3); // kept running: 0.2 s of a 0.5 s clip
    }

    [Fact]
    public void LoopingExitTime_WaitsForTheNextRunToPassIt_WhenTheConditionComesLate()
    {
        new HeadlessHost();
        var a = Make(PetController());
        a.SetFloat("speed", 1f);
        // Speed 1 is above 0.5, so this tick enters Run at 0. The ticks after it bring Run to 0.6,
        // 0.9, 1.2 and 1.55.
        a.Tick(0.05f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        a.Tick(0.6f); // past 0.5 of run 1 with speed still high
        a.SetFloat("speed", 0f);
        a.Tick(0.3f); // 0.9: no crossing of 0.5 since the condition held
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        a.Tick(0.3f); // 1.2
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // At 1.2 one whole run is complete, but the second run has only reached 0.2, below its
        // exit point of 0.5.
        Assert.Equal(1, a.GetCurrentAnimatorStateInfo(0).loopCount);
        a.Tick(0.35f); // 1.55 crosses 1.5
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Behaviours_AreEnteredUpdatedAndLeft_InOrder_PerAnimator()
    {
        new HeadlessHost();
        var probe = new Probe();
        var c = PetController(probe);
        var a = Make(c, "a");
        var b = Make(c, "b");
        // Both animators already exist, yet the list has no entry for b before a's update:
        // entering the first state is reported on the first tick, not when the controller is
        // assigned.
        a.Tick(0.25f);
        b.SetTrigger("jump");
        // One tick reports four calls for b: enter Idle, update it to 0.10, exit it, enter Jump.
        // Jump gets its first update only on the next tick.
        b.Tick(0.1f);
        b.Tick(0.25f);
        Assert.Equal(new[]
        {
            "a:enter:Idle", "a:update:Idle:0.25",
            "b:enter:Idle", "b:update:Idle:0.10", "b:exit:Idle", "b:enter:Jump",
            "b:update:Jump:0.50",
        }, probe.Calls);
        // Two animators use the controller but the probe was enabled once, so they share the
        // instance and a behaviour must not keep state for a single animator.
        Assert.Equal(1, probe.Enables);
    }

    [Fact]
    public void Play_JumpsAtOnce_AndUnknownNamesWarnOnce()
    {
        new HeadlessHost();
        var warnings = new List<string>();
        Log.Listener l = (lv, m, _) => { if (lv == LogLevel.Warning) warnings.Add(m); };
        // The event is static, so the finally block must detach the listener, or it would go on
        // collecting warnings from later tests.
        Log.MessageReceived += l;
        try
        {
            var a = Make(PetController());
            a.Play("Eat", 0, 0.5f);
            Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Eat"));
            Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            // Eat goes from 0.5 to 0.95 and so crosses its exit time of 0.9.
            a.Tick(0.45f);
            Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            a.SetBool("missing", true);
            a.SetBool("missing", true);
            Assert.False(a.GetBool("missing"));
            a.Play("Nowhere");
            // One warning for the parameter "missing", despite two writes and a read, and one for
            // the state "Nowhere".
            Assert.Equal(2, warnings.Count);
        }
        finally { Log.MessageReceived -= l; }
    }

    [Fact]
    public void Frames_DriveTheMachine_AndSpeedZeroHoldsIt()
    {
        var host = new HeadlessHost();
        var a = Make(PetController());
        a.SetTrigger("eat");
        host.RunFrames(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Eat"));
        a.speed = 0f;
        // Two seconds would carry Eat well past its exit at 0.9 s if speed 0 did not hold it; the
        // single second run later at speed 1 is enough.
        host.RunSeconds(2f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Eat"));
        a.speed = 1f;
        host.RunSeconds(1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
