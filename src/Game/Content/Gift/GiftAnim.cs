using Engine.Core;

namespace Game.Content.Gift;

/// <summary>The gift box's animation events: the marker and its light as the lid flies, then the Use and Close buttons.</summary>
public class GiftAnim : Behaviour
{
    public GameObject m_Marker;
    public GameObject m_LightEffect;
    public GameObject m_UseButton;
    public GameObject m_CloseButton;

    public void OnMarkerAppear()
    {
        if (m_Marker) m_Marker.SetActive(true);
        if (m_LightEffect) m_LightEffect.SetActive(true);
    }

    public void OnUIAppear()
    {
        Show(m_UseButton);
        Show(m_CloseButton);
    }

    private static void Show(GameObject go)
    {
        if (!go) return;
        go.SetActive(true);
        go.GetComponent<Game.Jolt.JoltObject>()?.Show();
    }
}
