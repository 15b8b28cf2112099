using System.Collections.Generic;
using Engine.Core;
using Engine.UI;

namespace Game.Localization.Components;

/// <summary>
/// A rich-text label with the text of <see cref="id"/>, its {0} filled with <see cref="param"/>
/// when <see cref="hasParam"/> is set. Unlike the other localized labels it changes at once when
/// the language changes, because it sits on screens that stay open while the player picks one.
/// </summary>
public sealed class LocalizedRichText : Behaviour
{
    private static readonly List<LocalizedRichText> s_Shown = new List<LocalizedRichText>();

    public string id;
    public bool hasParam;
    public int param;
    public Label m_Text;

    static LocalizedRichText() { StaticState.Register(() => s_Shown.Clear()); }

    /// <summary>Redraw every such label that is on screen (after a language change).</summary>
    public static void RefreshAll()
    {
        for (int i = 0; i < s_Shown.Count; i++) s_Shown[i].Refresh();
    }

    protected override void OnEnable()
    {
        if (!s_Shown.Contains(this)) s_Shown.Add(this);
        Localizes.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        s_Shown.Remove(this);
        Localizes.LanguageChanged -= OnLanguageChanged;
    }

    protected override void OnDestroy() => OnDisable();

    public void Refresh()
    {
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text == null) return;
        m_Text.text = LocalizedFormat.Apply(id, Localizes.GetString(id), hasParam, param);
    }

    private void OnLanguageChanged(string language) => Refresh();
}
