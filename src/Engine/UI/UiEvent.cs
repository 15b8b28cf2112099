using System;
using System.Collections.Generic;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. A throwing listener is logged and the
/// rest still run, so one bad handler cannot break a button.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> m_Listeners = new List<Action>(2);

    public int Count => m_Listeners.Count;
    public void AddListener(Action a) { if (a != null) m_Listeners.Add(a); }
    public void RemoveListener(Action a) => m_Listeners.Remove(a);
    public void RemoveAllListeners() => m_Listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < m_Listeners.Count; i++)
        {
            try { m_Listeners[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
