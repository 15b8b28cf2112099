using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Screens.GamePaints;

/// <summary>One node of the part bar: a numbered circle (empty ahead, filled for the current part, a tick when done) and its connector.</summary>
public class NodeItem : Behaviour
{
    public UIImage m_Background;
    public Sprite m_Empty;
    public Sprite m_Fill;
    public Sprite m_Done;
    public Label m_Count;
    public GameObject m_Line;
    /// <summary>Colours used when the kit has no sprite for a state.</summary>
    public Engine.Mathx.Color m_EmptyColor, m_FillColor, m_DoneColor;
    public GameObject m_Tick;
    public NodeState state { get; private set; }

    public void Setup(int node, NodeState nodeState, bool line)
    {
        state = nodeState;
        if (m_Background != null)
        {
            var sprite = nodeState == NodeState.DONE ? m_Done : nodeState == NodeState.FILL ? m_Fill : m_Empty;
            if (sprite != null) m_Background.sprite = sprite;
            m_Background.color = nodeState == NodeState.DONE ? m_DoneColor : nodeState == NodeState.FILL ? m_FillColor : m_EmptyColor;
        }
        if (m_Count != null)
        {
            m_Count.gameObject.SetActive(nodeState != NodeState.DONE);
            m_Count.text = node.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (m_Tick != null) m_Tick.SetActive(nodeState == NodeState.DONE);
        if (m_Line != null) m_Line.SetActive(line);
    }
}
