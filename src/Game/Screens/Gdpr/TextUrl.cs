using Engine.Core;
using Engine.UI;
using Game.Services.StandIns;

namespace Game.Screens.Gdpr;

/// <summary>Opens the page of the link under a tap in a rich-text label; a tap beside every link does nothing.</summary>
public sealed class TextUrl : Behaviour, IPointerClickHandler
{
    public Label m_Text;

    public void OnPointerClick(PointerEventData e)
    {
        if (m_Text == null) m_Text = GetComponent<Label>();
        if (m_Text == null) return;
        var link = m_Text.GetLinkAt(e.position);
        if (string.IsNullOrEmpty(link)) return;
        // The opener itself refuses anything that is not a configured https page.
        PageOpener.Open(link);
    }
}
