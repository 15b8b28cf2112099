/*
 * Forwards names, tags and component lookups to the game object held in m_GameObject, which the
 * GameObject constructor sets for the transform and AddComponent sets for other components. Until
 * then lookups answer null, CompareTag answers false, and the name is the component's own.
 * Subclasses react to being attached or to activity changes by overriding the internal callbacks.
 */
using System.Collections.Generic;

namespace Engine.Core;

/// <summary>Something attached to a game object. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject m_GameObject;

    public GameObject gameObject => m_GameObject;
    public Transform transform => m_GameObject?.transform;

    public override string name
    {
        get => m_GameObject != null ? m_GameObject.name : base.name;
        set { if (m_GameObject != null) m_GameObject.name = value; else base.name = value; }
    }

    public T GetComponent<T>() where T : class => m_GameObject?.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => m_GameObject?.GetComponentInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => m_GameObject?.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => m_GameObject?.GetComponentsInChildren<T>(includeInactive);
    /// <summary>
    /// Without a game object the call does nothing, so the list keeps what it held.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => m_GameObject?.GetComponentsInChildren(includeInactive, results);
    public bool CompareTag(string tag) => m_GameObject != null && m_GameObject.tag == tag;

    /// <summary>Called once when the component is added, before any lifecycle hook.</summary>
    internal virtual void OnAttached() { }
    /// <summary>
    /// Called by GameObject.UpdateActiveInHierarchy only when the effective state flips.
    /// </summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }
    internal virtual void OnDestroyInternal() { }
}
