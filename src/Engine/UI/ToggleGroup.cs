using System.Collections.Generic;
using Engine.Core;

namespace Engine.UI;

/// <summary>At most one of its toggles is on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> m_Toggles = new List<Toggle>();

    public bool allowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => m_Toggles;

    internal void RegisterToggle(Toggle t) { if (!m_Toggles.Contains(t)) m_Toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => m_Toggles.Remove(t);

    /// <summary>A toggle turned on: every other one goes off (their listeners hear it when <paramref name="notify"/>).</summary>
    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        for (int i = 0; i < m_Toggles.Count; i++)
        {
            var t = m_Toggles[i];
            if (t == on || !t.isOn) continue;
            if (notify) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < m_Toggles.Count; i++) if (m_Toggles[i].isOn) return true;
        return false;
    }

    public Toggle FirstActiveToggle()
    {
        for (int i = 0; i < m_Toggles.Count; i++) if (m_Toggles[i].isOn) return m_Toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < m_Toggles.Count; i++)
        {
            if (notify) m_Toggles[i].isOn = false; else m_Toggles[i].SetIsOnWithoutNotify(false);
        }
    }
}
