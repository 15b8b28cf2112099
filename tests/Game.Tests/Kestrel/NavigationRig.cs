/*
 * Sets up a headless engine with small test screens and gives the tests short calls to open them
 * and wait. The constructor registers a builder for each screen name; when Manager loads that
 * name, the builder runs Build, which assembles the objects and a RecordingController. That
 * controller writes its calls into the one Log shared by the rig's screens. The settle methods
 * start a load or an add, then run frames until Log shows the screen and Manager's shield is down.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Kestrel.View;

namespace Game.Tests.Kestrel;

/// <summary>
/// A clean engine with a few tiny screens whose controllers write every lifecycle call into one
/// log ("A.OnActive", "P.Start" ...), so the tests can read the order the manager promises.
/// </summary>
internal sealed class NavigationRig
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the engine host exists by the time
    /// scenes are registered.
    /// </summary>
    public readonly HeadlessHost Host = new HeadlessHost();
    public readonly List<string> Log = new List<string>();

    public NavigationRig()
    {
        ManagerObjectTemplate.Register();
        foreach (var name in new[] { "A", "B", "P", "Q", "Full" })
        {
            string n = name;
            // Only the builder is stored here; the screen is made when its scene loads. "Full" is
            // the one name for which the full-screen flag comes out true.
            SceneManager.Register(n, scene => Build(n, n == "Full", AnimationKind.Default));
        }
        SceneManager.Register("Instant", scene => Build("Instant", false, AnimationKind.Base));
        SceneManager.Register("Bare", scene => new GameObject("NothingToControl"));
    }

    public enum AnimationKind { Base, Default }

    /// <summary>A screen: a root with the controller, a canvas below it and a fading panel.</summary>
    public RecordingController Build(string name, bool fullScreen, AnimationKind kind)
    {
        var root = new GameObject(name + "Root");
        // The root stays off while it is assembled, so no start hook runs before the controller
        // has its name and log and the animation has its controller. Start would otherwise add to
        // a null Log.
        root.SetActive(false);
        var canvasGo = GameObject.CreateWithTransform("Canvas", static () => new RectTransform(), root.transform);
        canvasGo.AddComponent<Canvas>();
        var panel = GameObject.CreateWithTransform("Panel", static () => new RectTransform(), canvasGo.transform);
        ((RectTransform)panel.transform).Stretch();
        panel.AddComponent<UIImage>();
        var c = root.AddComponent<RecordingController>();
        c.Name = name;
        c.Log = Log;
        c.FullScreen = fullScreen;
        SceneAnimation anim;
        if (kind == AnimationKind.Default)
        {
            var d = panel.AddComponent<SceneDefaultAnimation>();
            d.m_AnimationType = SceneDefaultAnimation.AnimationType.Fade;
            anim = d;
        }
        else anim = panel.AddComponent<SceneAnimation>();
        // Controller and animation refer to each other, so both links must be set before the root
        // is switched on.
        anim.m_Controller = c;
        c.Animation = anim;
        root.SetActive(true);
        return c;
    }

    /// <summary>
    /// Null when the stack has no top controller, and also when the top one is of another class,
    /// such as the real popup.
    /// </summary>
    public RecordingController Top => Manager.TopController() as RecordingController;

    public void RunSeconds(float s) => Host.RunSeconds(s);

    /// <summary>
    /// Returns false when the condition has not come true within the limit; 600 frames are ten
    /// seconds at 60 a second.
    /// </summary>
    public bool RunUntil(Func<bool> f, int frames = 600) => Host.RunUntil(f, frames);

    /// <summary>Load a main screen and wait until it has been shown.</summary>
    public void LoadAndSettle(string name, object data = null)
    {
        Manager.Load(name, data);
        RunUntil(() => Log.Contains(name + ".OnShown") && !Manager.IsActiveShield());
    }

    public void AddAndSettle(string name, object data = null, Manager.Callback onShown = null, Manager.Callback onHidden = null)
    {
        // Counting, not just looking for the entry, makes the wait work for a screen shown before:
        // with one "P.OnShown" already logged, it waits for the second.
        int before = Count(name + ".OnShown");
        Manager.Add(name, data, onShown, onHidden);
        RunUntil(() => Count(name + ".OnShown") > before && !Manager.IsActiveShield());
    }

    public int Count(string entry)
    {
        int n = 0;
        foreach (var e in Log) if (e == entry) n++;
        return n;
    }

    public int IndexOf(string entry) => Log.IndexOf(entry);
}

internal sealed class RecordingController : Controller
{
    public string Name;
    public List<string> Log;
    /// <summary>
    /// Starts as a string so that a null handed to OnActive can be told apart from OnActive never
    /// having run.
    /// </summary>
    public object Received = "nothing";
    public int ActiveFrame = -1, ShownFrame = -1;

    public override string SceneName() => Name;

    protected override void Start() => Log.Add(Name + ".Start");

    public override void OnActive(object data)
    {
        Received = data;
        ActiveFrame = Engine.Timing.Time.frameCount;
        Log.Add(Name + ".OnActive");
    }

    public override void OnShown()
    {
        ShownFrame = Engine.Timing.Time.frameCount;
        Log.Add(Name + ".OnShown");
    }

    public override void OnHidden() => Log.Add(Name + ".OnHidden");
    public override void OnReFocus() => Log.Add(Name + ".OnReFocus");

    public override void OnKeyBack()
    {
        // Logged before the base call, so the key's entry comes ahead of whatever the close
        // writes.
        Log.Add(Name + ".OnKeyBack");
        base.OnKeyBack();
    }
}
