using System;
using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// An object template: a factory that builds a fresh copy of the object each time it is
/// instantiated. Templates are built in code, so "instantiate" simply runs the factory again.
/// </summary>
public sealed class Template
{
    public readonly string path;
    private readonly Func<Transform, GameObject> m_Build;

    public Template(string path, Func<Transform, GameObject> build)
    {
        this.path = path;
        m_Build = build;
    }

    /// <summary>Build a copy under the parent (null: a scene root).</summary>
    public GameObject Instantiate(Transform parent = null)
    {
        try
        {
            var go = m_Build(parent);
            if (go != null && parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            return go;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    public T Instantiate<T>(Transform parent = null) where T : class => Instantiate(parent)?.GetComponent<T>();
}
