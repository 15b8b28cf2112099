using System;
using System.Collections.Generic;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>
/// Reorders a frame's elements so those sharing a texture draw together, without changing what
/// ends up on top: an element goes one layer above every earlier element it overlaps that uses a
/// different texture (or clip), and onto the same layer as an overlapped one with the same
/// texture; layers then draw in order, grouped by texture. A screen of buttons with labels becomes
/// a few draw calls instead of one per element.
/// </summary>
internal sealed class DrawBatcher
{
    private long[] m_Keys = new long[256];
    private Rect[] m_Bounds = new Rect[256];
    private int[] m_Depth = new int[256];
    private int[] m_Order = new int[256];
    private int m_Count;
    // Made once: sorting a span with a cached delegate allocates nothing per frame.
    private readonly Comparison<int> m_Comparison;

    public DrawBatcher() { m_Comparison = Compare; }
    public int Index(int k) => m_Order[k];

    /// <summary>Work out the draw order of the visible elements; answers how many to draw.</summary>
    public int Order(RaylibUiPass pass, IReadOnlyList<UiElement> elements)
    {
        int n = elements.Count;
        if (m_Keys.Length < n)
        {
            int size = Math.Max(n, m_Keys.Length * 2);
            m_Keys = new long[size]; m_Bounds = new Rect[size]; m_Depth = new int[size]; m_Order = new int[size];
        }
        m_Count = 0;
        for (int i = 0; i < n; i++)
        {
            var e = elements[i];
            if (e.groupAlpha <= 0.001f) continue;
            if (!pass.Describe(e.graphic, e.worldCamera, out long texKey, out Rect bounds)) continue;
            long key = texKey * 4096 + (e.clip + 1);
            int depth = 0;
            for (int j = 0; j < m_Count; j++)
            {
                if (!Overlaps(bounds, m_Bounds[j])) continue;
                int d = m_Keys[j] == key ? m_Depth[j] : m_Depth[j] + 1;
                if (d > depth) depth = d;
            }
            m_Keys[m_Count] = key;
            m_Bounds[m_Count] = bounds;
            m_Depth[m_Count] = depth;
            m_Order[m_Count] = i;
            m_Count++;
        }
        // Order holds element indices; sort them by layer, texture, then original order.
        for (int k = 0; k < m_Count; k++) m_Slot[m_Order[k] & SLOT_MASK] = k;
        m_Order.AsSpan(0, m_Count).Sort(m_Comparison);
        return m_Count;
    }

    private const int SLOT_MASK = 0xFFFF;
    private readonly int[] m_Slot = new int[SLOT_MASK + 1];

    private int Compare(int a, int b)
    {
        int sa = m_Slot[a & SLOT_MASK], sb = m_Slot[b & SLOT_MASK];
        int c = m_Depth[sa].CompareTo(m_Depth[sb]);
        if (c != 0) return c;
        c = m_Keys[sa].CompareTo(m_Keys[sb]);
        return c != 0 ? c : a.CompareTo(b);
    }

    private static bool Overlaps(Rect a, Rect b)
        => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
