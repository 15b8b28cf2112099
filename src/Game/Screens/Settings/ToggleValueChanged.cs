using Engine.Core;
using Engine.Mathx;
using Engine.UI;

namespace Game.Screens.Settings;

/// <summary>
/// The look of an on/off switch: the "on" or "off" object shows with the state, and the track
/// tints to colour 1 (on) or colour 0 (off) in a tenth of a second.
/// </summary>
public sealed class ToggleValueChanged : Behaviour
{
    public const float TINT_DURATION = 0.1f;

    public Toggle m_Toggle;
    /// <summary>Index 0 off, index 1 on.</summary>
    public Color[] m_Colors = { UiPalette.Gray, UiPalette.Green };
    public UIImage m_Background;
    public GameObject m_On;
    public GameObject m_Off;

    protected override void Awake()
    {
        if (m_Toggle == null) m_Toggle = GetComponent<Toggle>();
        if (m_Toggle != null) m_Toggle.onValueChanged.AddListener(UpdateUI);
    }

    protected override void Start()
    {
        bool on = m_Toggle != null && m_Toggle.isOn;
        Show(on);
        if (m_Background != null) m_Background.color = m_Colors[on ? 1 : 0];
    }

    /// <summary>Show the state and tint the track to it.</summary>
    public void UpdateUI(bool toggleValue)
    {
        Show(toggleValue);
        if (m_Background == null) return;
        Engine.Tweening.Tweens.Kill(m_Background);
        if (gameObject.activeInHierarchy) m_Background.DOColor(m_Colors[toggleValue ? 1 : 0], TINT_DURATION);
        else m_Background.color = m_Colors[toggleValue ? 1 : 0];
    }

    private void Show(bool on)
    {
        if (m_On != null) m_On.SetActive(on);
        if (m_Off != null) m_Off.SetActive(!on);
    }
}
