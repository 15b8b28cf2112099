/*
 * Checks when scenes appear and go, what survives a load, and how component lookups treat inactive
 * objects and several scenes. A scene is registered as a name with a callback that builds its
 * objects. LoadScene on a registered name only queues the load and the next frame carries it out,
 * so the tests run the host before looking at the result.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Core;

public class SceneTests
{
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// Holds both the Start calls and the sceneLoaded notices, so their relative order can be
        /// compared.
        /// </summary>
        public static List<string> Log = new List<string>();
        protected override void Start() => Log.Add("start:" + gameObject.scene.name);
    }

    [Fact]
    public void Load_AppliesAtFrameBoundary_NotifiesBeforeStart_SingleReplacesAndPersistentSurvives()
    {
        var host = new HeadlessHost();
        Starter.Log.Clear();
        SceneManager.Register("A", s => new GameObject("a").AddComponent<Starter>());
        SceneManager.Register("B", s => new GameObject("b").AddComponent<Starter>());
        SceneManager.sceneLoaded += (s, m) => Starter.Log.Add("loaded:" + s.name);

        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var req = SceneManager.LoadScene("A");
        Assert.False(req.isDone);
        host.RunFrame();
        Assert.True(req.isDone);
        // The first frame builds the scene and raises sceneLoaded; Start waits for the next frame,
        // so a listener can act before it.
        Assert.Equal(new[] { "loaded:A" }, Starter.Log);
        host.RunFrame();
        Assert.Equal(new[] { "loaded:A", "start:A" }, Starter.Log);

        // Additive leaves scene A in place, so the count is 2; the kept object does not add to it.
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.RunFrames(2);
        Assert.Equal(2, SceneManager.sceneCount);
        var b = SceneManager.GetSceneByName("B");
        SceneManager.UnloadScene(b);
        // Unloading also waits for a frame, so b is looked up only after this.
        host.RunFrame();
        Assert.Null(GameObject.Find("b"));
        Assert.NotNull(GameObject.Find("a"));

        // With no mode given, the load replaces the open scenes: a is gone, while keep stays
        // because of DontDestroyOnLoad.
        SceneManager.LoadScene("B");
        host.RunFrame();
        Assert.Null(GameObject.Find("a"));
        Assert.True(keep);
        Assert.NotNull(GameObject.Find("keep"));
    }

    [Fact]
    public void UnregisteredScene_LogsAndFails()
    {
        var host = new HeadlessHost();
        Engine.Core.Log.ConsoleOutput = false;
        var errors = new List<string>();
        Engine.Core.Log.MessageReceived += (l, m, s) => errors.Add(m);
        var req = SceneManager.LoadScene("Nope");
        // An unknown name fails at once, with no frame run and no exception thrown.
        Assert.True(req.failed);
        Assert.Contains(errors, e => e.Contains("Nope"));
    }

    private sealed class Tag : Component { }

    [Fact]
    public void Lookups_FindParentsAndAcrossScenes_SkippingInactiveObjectsUnlessAsked()
    {
        var host = new HeadlessHost();
        // Filled in by the callback for scene A, so they stay null until the frame that loads it.
        GameObject root = null, middle = null, child = null;
        SceneManager.Register("A", s =>
        {
            root = new GameObject("root");
            middle = new GameObject("middle", root.transform);
            child = new GameObject("child", middle.transform);
            middle.AddComponent<Tag>();
            child.AddComponent<Tag>();
            middle.SetActive(false); // the child is active itself but not in the hierarchy
        });
        SceneManager.Register("B", s => new GameObject("b").AddComponent<Tag>());
        SceneManager.LoadScene("A");
        host.RunFrame();
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        host.RunFrame();
        // Gives null when a lookup found nothing, so a failed check shows a name or null instead
        // of throwing.
        string Owner(Tag t) => t?.gameObject.name;

        // The search starts at the object itself, so child finds its own Tag. Without inactive
        // objects it finds none, because middle is off and that makes child inactive in the
        // hierarchy.
        Assert.Equal("child", Owner(child.GetComponentInParent<Tag>(true)));
        Assert.Null(child.GetComponentInParent<Tag>(false));
        var up = new List<Tag>();
        child.GetComponentsInParent(true, up);
        Assert.Equal(new[] { "child", "middle" }, up.ConvertAll(t => Owner(t)));

        Assert.Equal("b", Owner(GameObject.FindObjectOfType<Tag>(false)));
        // With inactive objects included, scene A is searched first, as it was loaded first, and
        // middle comes before its child.
        Assert.Equal("middle", Owner(GameObject.FindObjectOfType<Tag>(true)));
        var all = new List<Tag>();
        GameObject.FindObjectsOfType(all);
        // Inactive objects are left out by default, which leaves only b.
        Assert.Equal(new[] { "b" }, all.ConvertAll(t => Owner(t)));
        all.Clear();
        GameObject.FindObjectsOfType(all, includeInactive: true);
        Assert.Equal(new[] { "middle", "child", "b" }, all.ConvertAll(t => Owner(t)));
    }
}
