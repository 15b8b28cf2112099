using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Screens.DailyBonus;

/// <summary>The label of a rewarded-video button: the video mark shows and the text moves right to make room for it.</summary>
public class ButtonGetIt : Behaviour
{
    public GameObject m_IconVideo;
    public RectTransform m_Text;
    public float m_DefaultLeft = 105f;

    protected override void Awake()
    {
        if (m_IconVideo) m_IconVideo.SetActive(true);
        if (m_Text != null) m_Text.offsetMin = new Vector2(m_DefaultLeft, m_Text.offsetMin.Y);
    }
}
