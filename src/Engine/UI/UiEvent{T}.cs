/*
 * Passes one value to its listeners in the order they were added, logging any that throws so the
 * rest still run.
 */
using System;
using System.Collections.Generic;
using Engine.Core;

namespace Engine.UI;

/// <summary>A listener list with one argument (toggle state, slider value, page index).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> m_Listeners = new List<Action<T>>(2);

    public int Count => m_Listeners.Count;
    /// <summary>
    /// Adding the same delegate twice makes it run twice; RemoveListener takes out one entry.
    /// </summary>
    public void AddListener(Action<T> a) { if (a != null) m_Listeners.Add(a); }
    public void RemoveListener(Action<T> a) => m_Listeners.Remove(a);
    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < m_Listeners.Count; i++)
        {
            try { m_Listeners[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
