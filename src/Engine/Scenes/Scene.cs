/*
 * Holds one scene's name, handle and ordered root objects. The internal methods edit the root
 * list, keeping each object in it once.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded screen: its name, a handle to unload it by, and its root objects in order.</summary>
public sealed class Scene
{
    /// <summary>
    /// Counts up from 1, so scenes with the same name still get different handles.
    /// </summary>
    private static int s_NextHandle = 1;
    internal readonly List<GameObject> m_Roots = new List<GameObject>();

    public readonly string name;
    public readonly int handle;
    public bool isLoaded { get; internal set; }

    internal Scene(string name)
    {
        this.name = name;
        handle = s_NextHandle++;
    }

    /// <summary>
    /// Returns the live list, so copy it before a loop that adds or removes roots.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => m_Roots;

    internal void AddRoot(GameObject go) { if (!m_Roots.Contains(go)) m_Roots.Add(go); }
    internal void RemoveRoot(GameObject go) => m_Roots.Remove(go);
    internal int RootIndex(GameObject go) => m_Roots.IndexOf(go);

    /// <summary>
    /// The index counts after removal: moving A to 2 in A, B, C gives B, C, A. Out-of-range values
    /// are clamped to the ends.
    /// </summary>
    internal void SetRootIndex(GameObject go, int index)
    {
        m_Roots.Remove(go);
        if (index < 0) index = 0;
        if (index > m_Roots.Count) index = m_Roots.Count;
        m_Roots.Insert(index, go);
    }

    public override string ToString() => "Scene " + name + " #" + handle;
}
