using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.InputSystem;

namespace Game.Touch;

/// <summary>
/// Which fingers a touch component listens to: every finger or only fingers handed in by code;
/// whether fingers that began over UI are ignored; an exact finger count; mouse buttons that must
/// be held; a selectable that must be selected. Answers this frame's list (reused, not to be kept).
/// </summary>
[Serializable]
public sealed class LeanFingerFilter
{
    public enum FilterType { AllFingers, ManuallyAddedFingers }

    public FilterType Filter = FilterType.AllFingers;
    public bool IgnoreStartedOverGui = true;
    /// <summary>Exactly this many fingers, or 0 for any number.</summary>
    public int RequiredFingerCount;
    /// <summary>Bit per mouse button that must be held (bit 0 the primary), or 0 for none.</summary>
    public int RequiredMouseButtons;
    public LeanSelectable RequiredSelectable;

    private readonly List<LeanFinger> m_Manual = new List<LeanFinger>(2);
    private readonly List<LeanFinger> m_Filtered = new List<LeanFinger>(2);

    public LeanFingerFilter() { }

    public LeanFingerFilter(bool ignoreStartedOverGui) { IgnoreStartedOverGui = ignoreStartedOverGui; }

    /// <summary>Take the owner's selectable (on it or a parent) as the required one, unless one is set.</summary>
    public void UpdateRequiredSelectable(GameObject owner)
    {
        if (RequiredSelectable == null && owner != null) RequiredSelectable = owner.GetComponentInParent<LeanSelectable>();
    }

    public void AddFinger(LeanFinger finger)
    {
        if (finger != null && !m_Manual.Contains(finger)) m_Manual.Add(finger);
    }

    public void RemoveFinger(LeanFinger finger) => m_Manual.Remove(finger);

    public void RemoveAllFingers() => m_Manual.Clear();

    /// <summary>The fingers that pass the filter this frame.</summary>
    public List<LeanFinger> UpdateAndGetFingers(bool ignoreUpFingers = false)
    {
        m_Filtered.Clear();
        if (Filter == FilterType.AllFingers)
        {
            LeanTouch.GetFingers(IgnoreStartedOverGui, m_Filtered);
        }
        else
        {
            LeanTouch.Refresh(); // hand-added fingers are the same objects, brought up to this frame
            // A hand-added finger that lifted is done with.
            for (int i = m_Manual.Count - 1; i >= 0; i--)
                if (!m_Manual[i].Set && !m_Manual[i].Up) m_Manual.RemoveAt(i);
            for (int i = 0; i < m_Manual.Count; i++)
                if (!IgnoreStartedOverGui || !m_Manual[i].StartedOverGui) m_Filtered.Add(m_Manual[i]);
        }
        if (ignoreUpFingers)
            for (int i = m_Filtered.Count - 1; i >= 0; i--)
                if (m_Filtered[i].Up) m_Filtered.RemoveAt(i);
        if (RequiredSelectable != null && !RequiredSelectable.IsSelected) m_Filtered.Clear();
        if (RequiredFingerCount > 0 && m_Filtered.Count != RequiredFingerCount) m_Filtered.Clear();
        if (RequiredMouseButtons != 0 && !MouseButtonsHeld(RequiredMouseButtons)) m_Filtered.Clear();
        return m_Filtered;
    }

    private static bool MouseButtonsHeld(int mask)
    {
        for (int b = 0; b < 31; b++)
            if ((mask & (1 << b)) != 0 && !Input.GetMouseButton(b)) return false;
        return true;
    }
}
