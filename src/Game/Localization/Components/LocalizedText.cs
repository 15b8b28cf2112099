using Engine.Core;
using Engine.UI;

namespace Game.Localization.Components;

/// <summary>A plain label that shows the text of <see cref="id"/> in the current language each time it is shown.</summary>
public sealed class LocalizedText : Behaviour
{
    public string id;
    public Label m_Text;

    protected override void OnEnable()
    {
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text != null) m_Text.text = Localizes.GetString(id);
    }
}
