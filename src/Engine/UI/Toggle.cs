using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An on/off switch. A click flips it; inside a group a click on the one that is on does nothing
/// unless the group allows switching off (code may still switch it off). <see cref="graphic"/> is
/// shown only while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_IsOn;
    private ToggleGroup m_Group;

    /// <summary>Shown while on (a check mark, a knob, a highlight).</summary>
    public Graphic graphic;
    public readonly UiEvent<bool> onValueChanged = new UiEvent<bool>();

    public ToggleGroup group
    {
        get => m_Group;
        set
        {
            if (m_Group == value) return;
            m_Group?.UnregisterToggle(this);
            m_Group = value;
            if (m_Group != null)
            {
                m_Group.RegisterToggle(this);
                if (m_IsOn) m_Group.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn { get => m_IsOn; set => Set(value, true); }

    /// <summary>Change the state without calling the listeners (setting up a screen from saved values).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (m_IsOn == value) { ShowGraphic(); return; }
        m_IsOn = value;
        ShowGraphic();
        if (m_IsOn && m_Group != null) m_Group.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(m_IsOn);
    }

    private void ShowGraphic()
    {
        if (graphic != null && graphic.gameObject != gameObject) graphic.gameObject.SetActive(m_IsOn);
    }

    protected override void Start() => ShowGraphic();

    protected override void OnDestroy() => m_Group?.UnregisterToggle(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        try { Button.ClickSound?.Invoke(null); }
        catch (System.Exception ex) { Log.Exception(ex); }
        if (m_Group != null && m_IsOn && !m_Group.allowSwitchOff) return;
        isOn = !m_IsOn;
    }
}
