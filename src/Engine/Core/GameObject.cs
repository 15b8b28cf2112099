/*
 * Holds a scene graph node's components and works out whether the node is effectively active. The
 * constructor makes the transform, enters the object in a scene as a root and only then attaches
 * it to a parent. Lookups scan the component list and walk the tree through the transforms,
 * passing over destroyed components. SetActive changes the object's own flag, and
 * UpdateActiveInHierarchy carries the result down the subtree, notifying components on the way.
 * Searches across scenes are handed to SceneManager.
 */
using System;
using System.Collections.Generic;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>A node of the scene graph: a name, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> m_Components = new List<Component>(4);
    private bool m_ActiveSelf = true;
    /// <summary>
    /// Stored result of m_ActiveSelf combined with the parent's state, so reading it needs no climb
    /// up the tree. UpdateActiveInHierarchy must run when either input changes.
    /// </summary>
    internal bool m_ActiveInHierarchy;
    internal Scene m_Scene;
    private readonly Transform m_Transform;

    public int layer;
    public string tag = "Untagged";

    public Transform transform => m_Transform;
    public bool activeSelf => m_ActiveSelf;
    /// <summary>
    /// Also false once the object is destroyed, which the raw field alone does not tell.
    /// </summary>
    public bool activeInHierarchy => m_ActiveInHierarchy && !m_Destroyed;
    public Scene scene => m_Scene;
    public IReadOnlyList<Component> Components => m_Components;

    public GameObject() : this("GameObject") { }

    public GameObject(string name, Transform parent = null) : this(name, parent, (Func<Transform>)null) { }

    /// <summary>Creates an object whose transform is a UI rect transform (used by the UI layer).</summary>
    public static GameObject CreateWithTransform(string name, Func<Transform> makeTransform, Transform parent = null)
        => new GameObject(name, parent, makeTransform);

    private GameObject(string name, Transform parent, Func<Transform> makeTransform)
    {
        this.name = name;
        m_Transform = makeTransform != null ? makeTransform() : new Transform();
        m_Transform.m_GameObject = this;
        // The transform goes into the list directly, not through AddComponent, so OnAttached is
        // not called for it. Being added first, it is also found first by a lookup whose type it
        // matches.
        m_Components.Add(m_Transform);
        m_Scene = SceneManager.SceneForNewObjects;
        // Every new object starts as an active root, even one with a parent; SetParent runs last,
        // when scene and active flag are already set.
        m_Scene?.AddRoot(this);
        m_ActiveInHierarchy = true;
        if (parent != null) m_Transform.SetParent(parent, false);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attach an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        // A component belongs to one object only. The owner and the list entry are set before
        // OnAttached because Behaviour's override passes the component to World, and its
        // isActiveAndEnabled reads the owner.
        if (c.m_GameObject != null) throw new InvalidOperationException("component already attached");
        c.m_GameObject = this;
        m_Components.Add(c);
        c.OnAttached();
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        // Scans in the order of attachment, so of several matches the earliest one attached wins.
        // T may be an interface.
        for (int i = 0; i < m_Components.Count; i++)
            if (m_Components[i] is T t && !m_Components[i].m_Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T result) where T : class => (result = GetComponent<T>()) != null;

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing; the recursive searches rely on this to gather the matches of
        // many objects in one list.
        for (int i = 0; i < m_Components.Count; i++)
            if (m_Components[i] is T t && !m_Components[i].m_Destroyed) results.Add(t);
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Leaving at an inactive object skips its whole subtree, which loses nothing because
        // descendants of an inactive object are inactive too.
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        var children = m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++)
        {
            var r = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Ignores the active state, unlike the overload that takes includeInactive.
        for (var t = m_Transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a parent; inactive objects are skipped unless asked for.</summary>
    public T GetComponentInParent<T>(bool includeInactive) where T : class
    {
        for (var t = m_Transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            // The climb goes on past an inactive object, since its parent can still be active.
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its parents, nearest first.</summary>
    public void GetComponentsInParent<T>(bool includeInactive, List<T> results) where T : class
    {
        for (var t = m_Transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (includeInactive || go.activeInHierarchy) go.GetComponents(results);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Depth-first, node-tree order (the object itself first).</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(includeInactive, results);
    }

    public void SetActive(bool value)
    {
        if (m_ActiveSelf == value || m_Destroyed) return;
        m_ActiveSelf = value;
        // Under an inactive parent only the own flag changes: SetActive(true) gives false && true
        // = false, equal to the stored state, so no component is notified until the parent becomes
        // active.
        bool parentActive = m_Transform.parent == null || m_Transform.parent.gameObject.m_ActiveInHierarchy;
        UpdateActiveInHierarchy(parentActive);
    }

    internal void UpdateActiveInHierarchy(bool parentActive)
    {
        bool now = parentActive && m_ActiveSelf;
        // An unchanged result ends the walk here. When a parent is switched on, a child with its
        // own flag off stays inactive, and its descendants are not visited.
        if (now == m_ActiveInHierarchy) return;
        // Stored before the callbacks, so components that read activeInHierarchy while being
        // notified see the new state.
        m_ActiveInHierarchy = now;
        // Components of this object first, then children: Awake/OnEnable run parent before child.
        for (int i = 0; i < m_Components.Count; i++)
            if (!m_Components[i].m_Destroyed) m_Components[i].OnHierarchyActiveChanged(now);
        var children = m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.UpdateActiveInHierarchy(now);
    }

    internal void MarkPersistent()
    {
        if (m_Scene == SceneManager.PersistentScene) return;
        // The object must leave the old scene's roots before SetSceneRecursive overwrites m_Scene,
        // or the old scene could no longer be reached from here. DontDestroyOnLoad passes in the
        // topmost object, so the whole tree moves.
        m_Scene?.RemoveRoot(this);
        SetSceneRecursive(SceneManager.PersistentScene);
        m_Scene.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene s)
    {
        // Changes only the scene reference; the root lists are the caller's task.
        m_Scene = s;
        var children = m_Transform.m_Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetSceneRecursive(s);
    }

    /// <summary>Find an active object by name anywhere in the loaded scenes.</summary>
    public static GameObject Find(string name) => SceneManager.FindObject(name);

    public static T FindObjectOfType<T>() where T : class => SceneManager.FindObjectOfType<T>();

    /// <summary>The first <typeparamref name="T"/> in any loaded scene (or the persistent one), inactive objects on request.</summary>
    public static T FindObjectOfType<T>(bool includeInactive) where T : class => SceneManager.FindObjectOfType<T>(includeInactive);

    /// <summary>Every <typeparamref name="T"/> in the loaded scenes, then the persistent one, in node-tree order.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
        => SceneManager.FindObjectsOfType(results, includeInactive);
}
