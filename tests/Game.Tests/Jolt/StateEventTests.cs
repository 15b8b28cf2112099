/*
 * Checks when a state machine behaviour calls named methods on an animated object: at set points
 * of the state's normalized time, on each loop, or on exit. A small rig builds a one-second state
 * with those events and a trigger to leave it; animators are then ticked by hand and a receiver
 * records the calls in order. All animators spawned from one rig share a single behaviour
 * instance, which therefore has to track the time of each one separately.
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Game.Jolt.StateMachineBehaviours;
using Xunit;

namespace Game.Tests.Jolt;

public class StateEventTests
{
    /// <summary>
    /// The events find these methods by name, so renaming one breaks the events that refer to it.
    /// The list keeps the call order, which several tests compare.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new List<string>();
        public void Mark(string what) => Calls.Add(what);
        public void Count(int n) => Calls.Add("int " + n);
        public void Ping() => Calls.Add("ping");
    }

    private sealed class Rig
    {
        public readonly HeadlessHost Host = new HeadlessHost();
        public readonly SMB_ForceAnimationEvent Behaviour = new SMB_ForceAnimationEvent();
        public readonly AnimatorController Controller = new AnimatorController("test");

        /// <summary>
        /// The clip lasts one second, so ticked seconds equal normalized time: 1.5 seconds means
        /// halfway through the second run. The trigger is the only way out of the Play state.
        /// </summary>
        public Rig(bool loop, params StateEvent[] updates)
        {
            Behaviour.OnUpdateEvents = updates;
            Controller.AddParameter("leave", AnimatorControllerParameterType.Trigger);
            var clip = new AnimationClip("one second", 1f, loop);
            var state = Controller.AddState("Play", clip);
            state.AddBehaviour(Behaviour);
            state.AddTransition("Rest").conditions.Add(new AnimatorCondition("leave", AnimatorConditionMode.If, 0f));
            Controller.AddState("Rest");
        }

        /// <summary>
        /// The receiver sits on the same object as the animator, where the events look for their
        /// method.
        /// </summary>
        public (Animator, Receiver) Spawn(string name = "Animated")
        {
            var go = new GameObject(name);
            var r = go.AddComponent<Receiver>();
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = Controller;
            return (a, r);
        }
    }

    /// <summary>
    /// By default an event is forced on exit and repeats on each loop; tests switch off just the
    /// flag they are about.
    /// </summary>
    private static StateEvent At(float t, string tag, bool force = true, bool repeat = true)
        => new StateEvent { m_normalizedTime = t, m_FunctionName = "Mark", m_stringParameter = tag, m_ForceCallOnExit = force, m_repeatOnLoop = repeat };

    /// <summary>
    /// Each step is its own Tick, so the sizes decide which event times are crossed in one update.
    /// </summary>
    private static void Play(Animator a, params float[] steps)
    {
        foreach (var s in steps) a.Tick(s);
    }

    /// <summary>
    /// The events are given as 0.6, 0 and 0.3 to show that the order comes from time and not from
    /// the array. The clock goes 0.1, 0.4, 0.7, crossing one event at each stop, then 1.2 and 1.7,
    /// where nothing may fire again.
    /// </summary>
    [Fact]
    public void UpdateEvents_FireInTimeOrder_AsTheStatePassesThem_IncludingZeroOnTheFirstUpdate()
    {
        var rig = new Rig(false, At(0.6f, "b"), At(0f, "zero"), At(0.3f, "a"));
        var (a, r) = rig.Spawn();
        Play(a, 0.1f);
        Assert.Equal(new[] { "zero" }, r.Calls);
        Play(a, 0.3f, 0.3f);
        Assert.Equal(new[] { "zero", "a", "b" }, r.Calls);
        Play(a, 0.5f, 0.5f); // past the end of a state that does not loop
        Assert.Equal(3, r.Calls.Count);
    }

    /// <summary>
    /// The state is left at about 0.3, before the event at 0.5, so only the force flag can make it
    /// fire.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AnEventNotYetReached_FiresOnExit_OnlyWhenForced(bool force, int expected)
    {
        var rig = new Rig(false, At(0.5f, "half", force));
        var (a, r) = rig.Spawn();
        Play(a, 0.3f);
        a.SetTrigger("leave");
        Play(a, 0.01f);
        Assert.Equal(expected, r.Calls.Count);
    }

    /// <summary>
    /// At 1.2 the event at 0.5 has already fired, and the force flag must not call it a second time
    /// on exit. The list is cleared so that only exit calls count.
    /// </summary>
    [Fact]
    public void NonLoopingStatePastItsEnd_FiresNoUpdateEventOnExit()
    {
        var rig = new Rig(false, At(0.5f, "half"));
        var (a, r) = rig.Spawn();
        Play(a, 0.6f, 0.6f);
        r.Calls.Clear();
        a.SetTrigger("leave");
        Play(a, 0.01f);
        Assert.Empty(r.Calls);
    }

    /// <summary>
    /// 36 ticks of 0.1 reach 3.6, so the repeating event passes 0.5, 1.5, 2.5 and 3.5, which makes
    /// four calls. The other one fires at 0.4 only.
    /// </summary>
    [Fact]
    public void LoopingState_RepeatEventsFireEveryRun_OthersOnlyInTheFirst()
    {
        var rig = new Rig(true, At(0.5f, "repeat"), At(0.4f, "once", repeat: false));
        var (a, r) = rig.Spawn();
        for (int i = 0; i < 36; i++) a.Tick(0.1f); // past the middle of the fourth run
        Assert.Equal(1, r.Calls.FindAll(c => c == "once").Count);
        Assert.Equal(4, r.Calls.FindAll(c => c == "repeat").Count);
    }

    /// <summary>
    /// Whether an event still counts as pending is judged per run: late already fired at 0.8 in the
    /// first run, yet it is owed again on leaving at 1.5, while early has had its turn at 1.2.
    /// </summary>
    [Fact]
    public void LoopingState_OnExit_ForcesARepeatEventTheCurrentRunHadNotReached()
    {
        var rig = new Rig(true, At(0.8f, "late"), At(0.2f, "early"));
        var (a, r) = rig.Spawn();
        for (int i = 0; i < 15; i++) a.Tick(0.1f); // in the second run at 1.5: early passed, late not yet
        r.Calls.Clear();
        a.SetTrigger("leave");
        a.Tick(0.01f);
        Assert.Equal(new[] { "late" }, r.Calls);
    }

    /// <summary>
    /// Three reasons to stay silent, each on an event at time 0 that the first tick would otherwise
    /// fire: disabled, an empty function name, and a name no component has.
    /// </summary>
    [Fact]
    public void EmptyOrDisabledEvents_NeverFire_AndUnknownMethodsAreIgnored()
    {
        var disabled = At(0f, "off");
        disabled.m_enabled = false;
        var unnamed = At(0f, "unnamed");
        unnamed.m_FunctionName = "";
        var unknown = At(0f, "unknown");
        unknown.m_FunctionName = "NobodyHasThis";
        var rig = new Rig(false, disabled, unnamed, unknown);
        var (a, r) = rig.Spawn();
        Play(a, 0.5f);
        Assert.Empty(r.Calls);
    }

    /// <summary>
    /// The parameter type selects which argument is passed on: with intType the 7 arrives, and with
    /// none the method is called without arguments although the 7 is still set.
    /// </summary>
    [Theory]
    [InlineData(ArgumentType.intType, "int 7")]
    [InlineData(ArgumentType.none, "ping")]
    public void Arguments_ReachTheMethodThatTakesThem(ArgumentType type, string expected)
    {
        var e = new StateEvent { m_normalizedTime = 0f, m_parameterType = type, m_intParameter = 7, m_FunctionName = type == ArgumentType.none ? "Ping" : "Count" };
        var rig = new Rig(false, e);
        var (a, r) = rig.Spawn();
        Play(a, 0.1f);
        Assert.Equal(new[] { expected }, r.Calls);
    }

    /// <summary>
    /// The animators stand at 0.6 and 0.2, so only the first passes the event at 0.5 although both
    /// use the same behaviour.
    /// </summary>
    [Fact]
    public void TwoObjects_KeepTheirOwnTimes_AndADestroyedOneIsDroppedOnTheNextNewLookup()
    {
        var rig = new Rig(false, At(0.5f, "half"));
        var (a1, r1) = rig.Spawn("one");
        var (a2, r2) = rig.Spawn("two");
        Play(a1, 0.6f);
        Play(a2, 0.2f);
        Assert.Single(r1.Calls);
        Assert.Empty(r2.Calls);
        Assert.Equal(0.2f, rig.Behaviour.GetNormalizedTime(a2), 3);

        EngineObject.DestroyImmediate(a1.gameObject);
        var (a3, _) = rig.Spawn("three");
        // Looking up an animator not seen before is what clears out destroyed ones, so this call
        // is needed for its side effect and its result is ignored.
        rig.Behaviour.GetNormalizedTime(a3);
        Assert.False(rig.Behaviour.NormalizedTimePerAnimator.ContainsKey(a1));
        Assert.True(rig.Behaviour.NormalizedTimePerAnimator.ContainsKey(a2));
    }
}
