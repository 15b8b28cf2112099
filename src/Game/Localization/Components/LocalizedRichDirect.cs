using Engine.Core;
using Engine.UI;

namespace Game.Localization.Components;

/// <summary>
/// A rich-text label whose key is its own text as laid out ("PLAY" on the button), replaced by
/// the text of that key each time it is shown, with {0} filled from <see cref="param"/> when
/// <see cref="hasParam"/> is set.
/// </summary>
public sealed class LocalizedRichDirect : Behaviour
{
    public bool hasParam;
    public int param;
    public Label m_Text;
    /// <summary>The key, taken from the label's text the first time the label is shown.</summary>
    public string localizeKey;

    protected override void OnEnable()
    {
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text == null) return;
        // Only the first showing reads the key: afterwards the label holds the translation, and
        // reading that as a key would blank the label the second time it is shown.
        if (string.IsNullOrEmpty(localizeKey)) localizeKey = m_Text.text;
        UpdateText();
    }

    public void UpdateText()
    {
        if (m_Text == null) return;
        m_Text.text = LocalizedFormat.Apply(localizeKey, Localizes.GetString(localizeKey), hasParam, param);
    }
}
