/*
 * Keeps a table of builders by name, the list of loaded scenes and a queue of requested changes.
 * LoadScene and UnloadScene only queue work and return a request; ApplyPending drains the queue
 * and carries it out through LoadSceneImmediate and UnloadNow. While a builder runs, s_Building
 * points at its scene, so new objects go there instead of into the active scene. The object
 * searches and ForEachRoot walk the scenes in load order, then the persistent one. A name must be
 * registered before a load of it is requested.
 */
using System;
using System.Collections.Generic;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scenes are registered by name with a builder that creates the screen's objects and wires its
/// controller. Loads and unloads requested during a frame are applied at the frame boundary; the
/// scene-loaded notification runs after the scene's objects exist and before their Start hooks.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> s_Builders = new Dictionary<string, Action<Scene>>();
    private static readonly List<Scene> s_Loaded = new List<Scene>();
    private static readonly List<PendingOp> s_Pending = new List<PendingOp>();
    /// <summary>
    /// The batch ApplyPending is working through, kept apart so that s_Pending can take new
    /// requests meanwhile.
    /// </summary>
    private static readonly List<PendingOp> s_PendingSnapshot = new List<PendingOp>();
    private static Scene s_Persistent;
    /// <summary>
    /// Non-null only while a builder runs.
    /// </summary>
    private static Scene s_Building;
    private static Scene s_Active;

    /// <summary>Raised after a scene's builder ran (objects exist, Awake done, Start not yet).</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded;
    public static event Action<Scene> sceneUnloaded;

    static SceneManager() { StaticState.Register(Reset); }

    private struct PendingOp
    {
        /// <summary>
        /// Selects the fields in use: Target for an unload, Name and Mode for a load. Request is
        /// set for both.
        /// </summary>
        public bool Unload;
        public string Name;
        public LoadSceneMode Mode;
        public Scene Target;
        public SceneLoadRequest Request;
    }

    /// <summary>
    /// Created on first access and kept out of s_Loaded, so sceneCount, GetSceneAt and
    /// GetSceneByName do not see it.
    /// </summary>
    public static Scene PersistentScene => s_Persistent ??= new Scene("DontDestroyOnLoad") { isLoaded = true };

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    internal static Scene SceneForNewObjects => s_Building ?? s_Active ?? PersistentScene;

    public static Scene GetActiveScene() => s_Active;
    public static int sceneCount => s_Loaded.Count;
    public static Scene GetSceneAt(int i) => s_Loaded[i];
    public static IReadOnlyList<Scene> LoadedScenes => s_Loaded;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public static void Register(string name, Action<Scene> builder) => s_Builders[name] = builder;
    public static bool IsRegistered(string name) => s_Builders.ContainsKey(name);

    public static Scene GetSceneByName(string name)
    {
        // Additive loads can repeat a name; the earliest loaded match wins.
        for (int i = 0; i < s_Loaded.Count; i++) if (s_Loaded[i].name == name) return s_Loaded[i];
        return null;
    }

    /// <summary>Request a load at the next frame boundary; the request reports when it is done.</summary>
    public static SceneLoadRequest LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var req = new SceneLoadRequest(name);
        if (!s_Builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered");
            req.Fail();
            return req;
        }
        s_Pending.Add(new PendingOp { Name = name, Mode = mode, Request = req });
        return req;
    }

    public static SceneLoadRequest UnloadScene(Scene scene)
    {
        var req = new SceneLoadRequest(scene?.name ?? "");
        // A null or already unloaded scene fails at once and nothing is queued.
        if (scene == null || !scene.isLoaded) { req.Fail(); return req; }
        s_Pending.Add(new PendingOp { Unload = true, Target = scene, Request = req });
        return req;
    }

    public static SceneLoadRequest UnloadScene(int handle)
    {
        for (int i = 0; i < s_Loaded.Count; i++)
            if (s_Loaded[i].handle == handle) return UnloadScene(s_Loaded[i]);
        var r = new SceneLoadRequest(""); r.Fail(); return r;
    }

    /// <summary>Build a scene right now (boot and tests); normal code uses <see cref="LoadScene"/>.</summary>
    public static Scene LoadSceneImmediate(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!s_Builders.TryGetValue(name, out var builder))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered");
            return null;
        }
        if (mode == LoadSceneMode.Single)
        {
            // Runs after the name check, so an unknown name leaves the current scenes alone. It
            // counts down because UnloadNow removes entries: three scenes go in the order 2, 1, 0.
            for (int i = s_Loaded.Count - 1; i >= 0; i--) UnloadNow(s_Loaded[i]);
        }
        var scene = new Scene(name);
        s_Loaded.Add(scene);
        // An additive scene becomes active only when there is no active scene.
        if (mode == LoadSceneMode.Single || s_Active == null) s_Active = scene;
        // Remembered so that a builder that itself loads a scene immediately gets its own scene
        // back as the target afterwards.
        var previous = s_Building;
        s_Building = scene;
        // A builder that throws is logged, and the scene stays loaded with whatever was built up
        // to then; sceneLoaded is still raised.
        try { builder(scene); }
        catch (Exception e) { Log.Exception(e); }
        finally { s_Building = previous; }
        scene.isLoaded = true;
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Log.Exception(e); }
        return scene;
    }

    /// <summary>Apply pending loads and unloads; called by the loop at the frame boundary.</summary>
    public static void ApplyPending()
    {
        // Loops because builders and event handlers may queue more work. If building A requests B,
        // the first pass builds A and the second builds B, within this same call.
        while (s_Pending.Count > 0)
        {
            s_PendingSnapshot.Clear();
            s_PendingSnapshot.AddRange(s_Pending);
            s_Pending.Clear();
            for (int i = 0; i < s_PendingSnapshot.Count; i++)
            {
                var op = s_PendingSnapshot[i];
                if (op.Unload)
                {
                    // An earlier operation in the batch, such as a Single load, may have unloaded
                    // the target already; the request completes either way.
                    if (op.Target.isLoaded) UnloadNow(op.Target);
                    op.Request.Complete(op.Target);
                }
                else
                {
                    var s = LoadSceneImmediate(op.Name, op.Mode);
                    // Null means the name was no longer registered by the time the load was
                    // applied.
                    if (s != null) op.Request.Complete(s); else op.Request.Fail();
                }
            }
        }
        s_PendingSnapshot.Clear();
    }

    private static void UnloadNow(Scene scene)
    {
        if (scene == s_Persistent) return;
        // Destroy on a copy: destroying removes roots from the list.
        var roots = scene.m_Roots.ToArray();
        foreach (var go in roots) EngineObject.DestroyImmediate(go);
        scene.m_Roots.Clear();
        scene.isLoaded = false;
        s_Loaded.Remove(scene);
        // The most recently loaded remaining scene takes over. With none left the active scene is
        // null, and SceneForNewObjects falls back to the persistent scene.
        if (s_Active == scene) s_Active = s_Loaded.Count > 0 ? s_Loaded[s_Loaded.Count - 1] : null;
        try { sceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static void SetActiveScene(Scene s) { if (s != null && s.isLoaded) s_Active = s; }

    /// <summary>
    /// Depth-first search that tests a root before its children and returns the first match, or
    /// null. An inactive object is skipped with its whole subtree.
    /// </summary>
    internal static GameObject FindObject(string name)
    {
        foreach (var s in AllScenes())
            foreach (var root in s.m_Roots)
            {
                if (!root.activeInHierarchy) continue;
                if (root.name == name) return root;
                var t = FindActive(root.transform, name);
                if (t != null) return t.gameObject;
            }
        return null;
    }

    private static Transform FindActive(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.gameObject.activeInHierarchy) continue;
            if (c.name == name) return c;
            var r = FindActive(c, name);
            // A match deep under an earlier child is returned before later siblings are looked at.
            if (r != null) return r;
        }
        return null;
    }

    internal static T FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in AllScenes())
            foreach (var root in s.m_Roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    internal static void FindObjectsOfType<T>(System.Collections.Generic.List<T> results, bool includeInactive) where T : class
    {
        foreach (var s in AllScenes())
            foreach (var root in s.m_Roots)
                root.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>Every loaded scene and the persistent one, persistent last.</summary>
    public static IEnumerable<Scene> AllScenes()
    {
        // Read by index at each step, so a scene added during the walk is visited too and the list
        // change does not throw.
        for (int i = 0; i < s_Loaded.Count; i++) yield return s_Loaded[i];
        // Tests the field, not the property, so that merely enumerating does not create the
        // persistent scene.
        if (s_Persistent != null) yield return s_Persistent;
    }

    /// <summary>Visit every root object without allocating (renderers, UI, raycasts).</summary>
    public static void ForEachRoot<TState>(ref TState state, RootVisitor<TState> visit)
    {
        // Callers collect results through the ref state, which lets the visitor be a delegate that
        // captures nothing. The order matches AllScenes.
        for (int i = 0; i < s_Loaded.Count; i++)
        {
            var roots = s_Loaded[i].m_Roots;
            for (int j = 0; j < roots.Count; j++) visit(ref state, roots[j]);
        }
        if (s_Persistent != null)
        {
            var roots = s_Persistent.m_Roots;
            for (int j = 0; j < roots.Count; j++) visit(ref state, roots[j]);
        }
    }

    public delegate void RootVisitor<TState>(ref TState state, GameObject root);

    /// <summary>
    /// Drops references only: no objects are destroyed and sceneUnloaded is not raised. Builders
    /// and event handlers must be registered again afterwards.
    /// </summary>
    internal static void Reset()
    {
        s_Builders.Clear();
        s_Pending.Clear();
        s_Loaded.Clear();
        s_Persistent = null;
        s_Building = null;
        s_Active = null;
        sceneLoaded = null;
        sceneUnloaded = null;
    }
}
