/*
 * Tests coroutines, tweens and tween sequences by stepping an engine by hand. Each test builds a
 * HeadlessHost before it creates game objects, starts some work, then calls RunFrame, RunFrames or
 * RunSeconds and checks what has happened by then. Nothing moves between those calls, so the
 * assertions can name the exact frame or time span in which a step is due. Coroutines need a
 * Behaviour to own them, which is why the tests add small private components. The closures write
 * to local lists and flags that the assertions read back.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Sequences;
using Engine.Timing;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Core;

public class SequenceAndTweenTests
{
    private sealed class Runner : Behaviour { }

    [Fact]
    public void Coroutine_WaitsGameTime_NestsAndStopsWithOwner()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return new WaitForSeconds(0.5f); log.Add("inner-done"); }
        // Yielding another IEnumerator nests it: Outer resumes after Inner has run to its end, so
        // "end" cannot be logged before "inner-done".
        IEnumerator Outer() { log.Add("start"); yield return null; log.Add("frame"); yield return Inner(); log.Add("end"); }
        r.StartCoroutine(Outer());
        // StartCoroutine runs the body up to its first yield at once; "start" is logged before a
        // frame has run.
        Assert.Equal(new[] { "start" }, log);
        host.RunFrame();
        // One frame resumes Outer after its null yield and also enters Inner, without a further
        // frame for the nesting.
        Assert.Equal(new[] { "start", "frame", "inner" }, log);
        host.RunSeconds(0.4f);
        Assert.DoesNotContain("inner-done", log);
        // 0.4 s plus 0.2 s makes 0.6 s, past the 0.5 s wait, while 0.4 s alone was not enough.
        host.RunSeconds(0.2f);
        Assert.Contains("end", log);

        log.Clear();
        IEnumerator Forever() { while (true) { log.Add("tick"); yield return null; } }
        r.StartCoroutine(Forever());
        host.RunFrames(2);
        r.gameObject.SetActive(false);
        // The count is taken after the owner is deactivated, so one more tick in the next three
        // frames would break the equality.
        int n = log.Count;
        host.RunFrames(3);
        Assert.Equal(n, log.Count);
    }

    [Fact]
    public void TimeScaleZero_FreezesWaitForSeconds_ButNotRealtimeWaits()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        bool scaled = false, real = false;
        IEnumerator A() { yield return new WaitForSeconds(0.1f); scaled = true; }
        IEnumerator B() { yield return new WaitForSecondsRealtime(0.1f); real = true; }
        Time.timeScale = 0f;
        r.StartCoroutine(A());
        r.StartCoroutine(B());
        // With the scale at zero, game time stands still, yet RunSeconds must still move real time
        // past 0.1 s for B to finish.
        host.RunSeconds(0.3f);
        Assert.False(scaled);
        Assert.True(real);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InExpo)]
    public void Tween_LandsExactlyOnEnd_AndCompleteAndKillAreExact(Ease ease)
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        bool done = false;
        t.DOLocalMove(new Vector3(1, 2, 3), 0.37f).SetEase(ease).OnComplete(() => done = true);
        host.RunSeconds(0.5f);
        Assert.True(done);
        // The comparison has no tolerance, so the last step must store the end value itself; an
        // eased value that comes close to 1, 2, 3 would fail for some of these curves.
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);

        var tw = t.DOLocalMove(Vector3.Zero, 1f).SetEase(ease);
        host.RunFrames(3);
        // Complete jumps from a barely started tween to its end value within the call, with no
        // frame run in between.
        tw.Complete();
        Assert.Equal(Vector3.Zero, t.localPosition);

        var tw2 = t.DOLocalMove(new Vector3(5, 5, 5), 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        var mid = t.localPosition;
        tw2.Kill();
        host.RunFrames(5);
        // Kill differs from Complete: the position stays where the tween had brought it, and later
        // frames leave it alone.
        Assert.Equal(mid, t.localPosition);
    }

    [Fact]
    public void Tweens_DieWithTheirTarget_AndSequenceRunsInOrder()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        var order = new List<string>();
        var s = Tweens.Sequence();
        s.Append(go.transform.DOScale(2f, 0.2f).OnComplete(() => order.Add("scale")));
        s.AppendInterval(0.1f);
        s.AppendCallback(() => order.Add("cb"));
        s.Append(go.transform.DOLocalMove(Vector3.One, 0.2f).OnComplete(() => order.Add("move")));
        // The steps take 0.2 + 0.1 + 0.2 = 0.5 s one after another, so 0.8 s covers them all; the
        // list then proves the order.
        host.RunSeconds(0.8f);
        Assert.Equal(new[] { "scale", "cb", "move" }, order);

        go.transform.DOLocalMove(new Vector3(9, 9, 9), 5f);
        // Five seconds is far longer than the single frame below, so the tween can end there only
        // through the loss of its target.
        Assert.True(Tweens.IsTweening(go.transform));
        EngineObject.Destroy(go);
        host.RunFrame();
        Assert.False(Tweens.IsTweening(go.transform));
    }

    private sealed class LateCounter : Behaviour
    {
        public int lateUpdates;
        protected override void LateUpdate() => lateUpdates++;
    }

    [Fact]
    public void TweenWhoseSetterThrows_IsDroppedOnce_AndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<LateCounter>();
        int errors = 0;
        // The delegate is held in a variable so that the finally block removes the same instance;
        // left subscribed, it would go on counting exceptions logged after this test.
        Log.Listener listener = (level, message, stack) => { if (level == LogLevel.Exception) errors++; };
        Log.MessageReceived += listener;
        try
        {
            float sink = 0f;
            // The setter accepts 0 and throws on the first positive value. If the tween were kept
            // after that, later frames would throw again and the error count would pass 1.
            Tweens.To(() => 0f, v => { if (v > 0f) throw new System.InvalidOperationException("target is gone"); sink = v; }, 1f, 1f);
            var other = new GameObject("o");
            other.transform.DOLocalMove(Vector3.One, 0.2f);
            host.RunFrames(30);
            Assert.Equal(1, errors);
            // One LateUpdate for each of the 30 frames shows that the exception did not cut a
            // frame short.
            Assert.Equal(30, counter.lateUpdates);
            Assert.Equal(Vector3.One, other.transform.localPosition);
        }
        finally { Log.MessageReceived -= listener; }
    }

    [Fact]
    public void SteadyFrame_WithTweensAndCoroutines_AllocatesNothing()
    {
        var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        IEnumerator Loop() { while (true) yield return null; }
        for (int i = 0; i < 20; i++)
        {
            r.StartCoroutine(Loop());
            // A 100 s tween is still running at the end of the measured frames, so no completion
            // work enters the count.
            new GameObject("t" + i).transform.DOLocalMove(Vector3.One, 100f);
        }
        // Warm-up frames let one-off allocations, such as growing lists, happen before the first
        // reading.
        host.RunFrames(30);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        long after = System.GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
