/*
 * Checks animation clips from single tracks up to playback, and the dispatch of messages by method
 * name. Tracks are evaluated directly, SampleAnimation poses a small hierarchy, and ClipPlayer is
 * advanced either by Step, for exact times, or by host frames. Receiver records the calls that
 * clip events and MessageDispatch make on it, so the tests can compare their order and arguments.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// The methods are reached through their names as strings, so renaming one means changing the
    /// events and Send calls that name it.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new List<string>();
        public void Ping() => Calls.Add("Ping");
        public void Say(string s) => Calls.Add("Say:" + s);
        public void Count(int n) => Calls.Add("Count:" + n);
    }

    public ClipTests() { Log.ConsoleOutput = false; }

    /// <summary>
    /// The keys are 0 at 0, 10 at 1 and -2 at 2. Smooth at 0.25 gives 3 × 0.0625 − 2 × 0.015625 =
    /// 0.15625 of the way to 10, hence 1.5625. Step holds the first value right up to the next key.
    /// </summary>
    [Theory]
    [InlineData(TrackInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(TrackInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(TrackInterpolation.Step, 0.99f, 0f)]
    [InlineData(TrackInterpolation.Linear, -1f, 0f)] // before the first key: the first value
    [InlineData(TrackInterpolation.Linear, 1.5f, 4f)] // middle of the second segment
    [InlineData(TrackInterpolation.Linear, 9f, -2f)] // after the last key: the last value
    public void Track_Interpolates_BetweenKeys_AndHoldsTheEnds(TrackInterpolation mode, float time, float expected)
    {
        var clip = new AnimationClip("c");
        // The setter does nothing because the test reads Evaluate directly and poses no object.
        var track = clip.Float("", (t, v) => { });
        track.interpolation = mode;
        track.Key(1f, 10f).Key(0f, 0f).Key(2f, -2f); // keys out of order are sorted
        Assert.Equal(expected, track.Evaluate(time), 4);
    }

    [Fact]
    public void Sample_PosesChildrenByPath_AndIgnoresMissingOnes()
    {
        new HeadlessHost();
        var root = new GameObject("root");
        var arm = new GameObject("Arm", root.transform);
        var hand = new GameObject("Hand", arm.transform);
        var clip = new AnimationClip("wave", 1f);
        clip.LocalPosition("Arm/Hand").Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 2f, 0f));
        clip.LocalEuler("Arm").Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 360f, 0f));
        // No child has this name; sampling must pass over the track and still pose the others.
        clip.LocalScale("Missing").Key(0f, Vector3.One);
        clip.SampleAnimation(root, 0.5f);
        // Half way from 0 to 2. The position is local, so the turn of the arm above it does not
        // show.
        Assert.Equal(new Vector3(0f, 1f, 0f), hand.transform.localPosition);
        // Euler keys turn the long way: half of 0 → 360 is 180 degrees, not 0.
        Assert.Equal(180f, arm.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Player_FiresEachEventOncePerRun_IncludingTheStart_OnALoopingClip()
    {
        var host = new HeadlessHost();
        var go = new GameObject("o");
        var rx = go.AddComponent<Receiver>();
        var clip = new AnimationClip("loop", 1f, loop: true).Event(0f, "Ping").Event(0.5f, "Say", "half").Event(1f, "Count", 7);
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Play("loop");
        // Play itself fires the event at time 0, before any Step.
        Assert.Equal(new[] { "Ping" }, rx.Calls);
        player.Step(0.75f);
        player.Step(0.5f); // crosses the end of run 1 and the start of run 2
        // Time goes from 1.25 to 3.25 and passes 1.5, 2, 2.5 and 3. At 2 and 3 the end event of
        // one run comes before the start event of the next, so each gives Count:7 and then Ping.
        player.Step(2.0f); // a big step: two more whole runs
        Assert.Equal(new[]
        {
            "Ping", "Say:half",
            "Count:7", "Ping",
            "Say:half", "Count:7", "Ping", "Say:half", "Count:7", "Ping",
        }, rx.Calls);
        // The player's time is not wrapped at the clip length: 0.75 + 0.5 + 2.
        Assert.Equal(3.25f, player.time, 4);
    }

    [Fact]
    public void Player_StopsOnTheLastPose_AtTheEndOfAOneShotClip_AndSpeedZeroPauses()
    {
        var host = new HeadlessHost();
        var go = new GameObject("o");
        var fired = 0;
        var clip = new AnimationClip("once", 0.5f).Event(0.5f, () => fired++);
        // With no path given, the track moves the object that carries the player.
        clip.LocalPosition().Key(0f, Vector3.Zero).Key(0.5f, Vector3.UnitX);
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.Play("once");
        player.speed = 0f;
        // At speed 0 frames pass without moving the time, although the clip has been started.
        host.RunFrames(30);
        Assert.Equal(0f, player.time);
        player.speed = 1f;
        // Enough frames to run well past the 0.5 s clip, so the checks below also show that the
        // end event does not repeat and that time and pose stay at the end.
        host.RunFrames(60);
        Assert.False(player.isPlaying);
        Assert.Equal(1, fired);
        Assert.Equal(Vector3.UnitX, go.transform.localPosition);
        Assert.Equal(1f, player.normalizedTime, 4);
    }

    [Fact]
    public void Player_PlaysAutomatically_AndWarnsAboutAMissingClip()
    {
        var host = new HeadlessHost();
        var warnings = new List<string>();
        Log.Listener l = (lv, m, _) => { if (lv == LogLevel.Warning) warnings.Add(m); };
        Log.MessageReceived += l;
        try
        {
            var go = new GameObject("o");
            var player = go.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("idle", 1f, loop: true));
            // Nothing calls Play: the first host frame must start the clip by itself.
            player.playAutomatically = true;
            host.RunFrame();
            Assert.True(player.IsPlaying("idle"));
            // A failed Play returns false and warns, but leaves the running clip alone.
            Assert.False(player.Play("nope"));
            Assert.True(player.IsPlaying("idle"));
            Assert.Single(warnings);
        }
        finally { Log.MessageReceived -= l; }
    }

    [Fact]
    public void MessageDispatch_ReachesEveryComponentWithTheMethod_AndIgnoresTheRest()
    {
        new HeadlessHost();
        var go = new GameObject("o");
        var a = go.AddComponent<Receiver>();
        var b = go.AddComponent<Receiver>();
        // Send returns how many components took the message, here both receivers on the object.
        Assert.Equal(2, MessageDispatch.Send(go, "Ping"));
        Assert.Equal(0, MessageDispatch.Send(go, "NoSuchMethod"));
        // The name matches but a string does not fit the int parameter, so nothing is called and
        // the count is 0.
        Assert.Equal(0, MessageDispatch.Send(go, "Count", "not an int", true));
        Assert.Equal(new[] { "Ping" }, a.Calls);
        Assert.Equal(new[] { "Ping" }, b.Calls);
    }
}
