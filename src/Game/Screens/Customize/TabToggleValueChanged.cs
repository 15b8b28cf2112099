using Engine.Core;
using Engine.Mathx;
using Engine.Tweening;
using Engine.UI;

namespace Game.Screens.Customize;

/// <summary>Colours a tab's icon: colour 0 while its tab is chosen, colour 1 otherwise, tweened in a tenth of a second.</summary>
public sealed class TabToggleValueChanged : Behaviour
{
    public const float TINT_DURATION = 0.1f;

    public Toggle m_Toggle;
    public Graphic m_Icon;
    /// <summary>Index 0 selected, index 1 not selected.</summary>
    public Color[] m_Colors = { Color.white, UiPalette.InkSoft };

    protected override void Awake()
    {
        if (m_Toggle == null) m_Toggle = GetComponent<Toggle>();
        if (m_Toggle != null) m_Toggle.onValueChanged.AddListener(OnChanged);
    }

    protected override void Start()
    {
        if (m_Icon != null && m_Toggle != null) m_Icon.color = m_Colors[m_Toggle.isOn ? 0 : 1];
    }

    private void OnChanged(bool on)
    {
        if (m_Icon == null) return;
        Tweens.Kill(m_Icon);
        m_Icon.DOColor(m_Colors[on ? 0 : 1], TINT_DURATION);
    }
}
