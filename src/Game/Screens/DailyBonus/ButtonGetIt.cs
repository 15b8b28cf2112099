using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Screens.DailyBonus;

/// <summary>The label of a rewarded-video button: the video mark shows and the text moves right to make room for it.</summary>
public class ButtonGetIt : Behaviour
{
    public GameObject m_IconVideo;
    public RectTransform m_Text;
    // Clear of the video mark (84 wide, centred 80 from the left edge) with a little air.
    public float m_DefaultLeft = 150f;

    protected override void Awake()
    {
        if (m_IconVideo) m_IconVideo.SetActive(true);
        if (m_Text != null) m_Text.offsetMin = new Vector2(m_DefaultLeft, m_Text.offsetMin.Y);
    }
}
