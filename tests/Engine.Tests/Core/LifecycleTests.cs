/*
 * Pins down when a Behaviour's hooks run as objects are created, activated, disabled and
 * destroyed, and how errors and child lookups behave. Recorder components write each hook as
 * "Tag:Hook" to one static list, which the tests compare after running frames on a HeadlessHost.
 * Each test creates its host before its objects.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so calls from several recorders land in one list in the order they happen; the
        /// constructor clears it before each test.
        /// </summary>
        public static readonly List<string> Calls = new List<string>();
        /// <summary>
        /// Awake and OnEnable run inside AddComponent on an active object, before the caller can
        /// set Tag, so they are logged with the empty tag.
        /// </summary>
        public string Tag = "";
        /// <summary>
        /// Runs inside Update, after the call is logged, so a test can destroy or create objects in
        /// the middle of a frame.
        /// </summary>
        public System.Action OnUpdateAction;
        protected override void Awake() => Calls.Add(Tag + ":Awake");
        protected override void OnEnable() => Calls.Add(Tag + ":OnEnable");
        protected override void Start() => Calls.Add(Tag + ":Start");
        protected override void Update() { Calls.Add(Tag + ":Update"); OnUpdateAction?.Invoke(); }
        protected override void OnDisable() => Calls.Add(Tag + ":OnDisable");
        protected override void OnDestroy() => Calls.Add(Tag + ":OnDestroy");
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new System.InvalidOperationException("boom");
    }

    public LifecycleTests()
    {
        Log.ConsoleOutput = false;
        Recorder.Calls.Clear();
    }

    [Fact]
    public void HooksRunInOrder_StartBeforeFirstUpdate_DestroyAtEndOfFrame()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Calls);
        host.RunFrame();
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update" }, Recorder.Calls);

        Recorder.Calls.Clear();
        // Destroy is called during Update, yet OnDisable and OnDestroy follow within the same
        // RunFrame, and Start does not run again.
        r.OnUpdateAction = () => EngineObject.Destroy(go);
        host.RunFrame();
        Assert.Equal(new[] { ":Update", ":OnDisable", ":OnDestroy" }, Recorder.Calls);
        // The variables still hold their references; the engine's conversion to bool makes a
        // destroyed object count as false.
        Assert.False(go);
        Assert.False(r);
    }

    [Fact]
    public void InactiveObject_AwakesWhenFirstActivated_AndDisabledBehaviourGetsNoUpdate()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        // Set inactive before the child exists, so the child's component gets no Awake although
        // the child itself is active.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        var r = child.AddComponent<Recorder>();
        host.RunFrame();
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Calls);
        // Disabled before its first frame, the component misses Start as well as Update; Start
        // runs once it is enabled again.
        r.enabled = false;
        host.RunFrames(2);
        Assert.DoesNotContain(":Start", Recorder.Calls);
        Assert.DoesNotContain(":Update", Recorder.Calls);
        r.enabled = true;
        host.RunFrame();
        Assert.Contains(":Start", Recorder.Calls);
    }

    [Fact]
    public void AddingObjectsDuringUpdate_IsSafe_AndNewOnesStartNextFrame()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Recorder>();
        a.Tag = "a";
        int spawned = 0;
        a.OnUpdateAction = () =>
        {
            // Frames 1 to 3 each create one object. Frame 4 creates none, since 3 < 3 is false,
            // but gives the third object its Start.
            if (spawned++ < 3) new GameObject("b" + spawned).AddComponent<Recorder>().Tag = "b";
        };
        host.RunFrames(4);
        Assert.Equal(3, Recorder.Calls.FindAll(c => c == "b:Start").Count);
    }

    [Fact]
    public void ExceptionInOneBehaviour_IsLogged_AndOthersStillUpdate()
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += (l, m, s) => { if (l == LogLevel.Exception) errors.Add(m); };
        // Added before the recorder, so a loop that gave up at the first exception could leave the
        // recorder without its Update.
        new GameObject("t").AddComponent<Thrower>();
        var r = new GameObject("r").AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Contains(":Update", Recorder.Calls);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    [Fact]
    public void GetComponentsInChildren_FollowsNodeTreeOrder_AndSkipsInactive()
    {
        new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var a1 = new GameObject("a1", a.transform);
        var b = new GameObject("b", root.transform);
        var hidden = new GameObject("hidden", root.transform);
        hidden.SetActive(false);
        foreach (var g in new[] { root, a, a1, b, hidden }) g.AddComponent<Recorder>().Tag = g.name;
        var list = new List<Recorder>();
        root.GetComponentsInChildren(false, list);
        // Depth first: a1, the child of a, comes before b, the sibling of a.
        Assert.Equal(new[] { "root", "a", "a1", "b" }, list.ConvertAll(r => r.Tag));
        list.Clear();
        root.GetComponentsInChildren(true, list);
        Assert.Equal(5, list.Count);
        // Find takes a path of names separated by slashes, starting below the object it is called
        // on.
        Assert.Equal(a1.transform, root.transform.Find("a/a1"));
    }
}
