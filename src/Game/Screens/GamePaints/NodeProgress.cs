using System;
using System.Collections.Generic;
using Engine.Core;

namespace Game.Screens.GamePaints;

/// <summary>The part bar: one node per part of the stage, hidden for a one-part stage.</summary>
public class NodeProgress : Behaviour
{
    /// <summary>Builds one node under the given parent (the scene supplies the look).</summary>
    public Func<Transform, NodeItem> m_NodeTemplate;
    /// <summary>Where the nodes go (the bar itself when unset).</summary>
    public Transform m_Content;
    public readonly List<NodeItem> m_NodeList = new List<NodeItem>();
    public int m_CurrentNode = -1;

    public int currentNode => m_CurrentNode;

    public void Set(int nodeCount)
    {
        if (nodeCount < 2)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        var parent = m_Content != null ? m_Content : transform;
        for (int i = 0; i < nodeCount && m_NodeTemplate != null; i++)
        {
            var node = m_NodeTemplate(parent);
            if (node != null) m_NodeList.Add(node);
        }
        SetCurrent(m_CurrentNode + 1);
    }

    public void Next() => SetCurrent(m_CurrentNode + 1);

    public void SetCurrent(int current)
    {
        int count = m_NodeList.Count;
        if (current > count || current < 0 || count < 2) return;
        m_CurrentNode = current;
        for (int i = 0; i < count; i++)
        {
            var state = i < current ? NodeState.DONE : i == current ? NodeState.FILL : NodeState.EMPTY;
            m_NodeList[i].Setup(i + 1, state, i < count - 1);
        }
    }
}
