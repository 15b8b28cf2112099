/*
 * Lays out the child tabs from left to right whenever SetCurrentTab is called, using the buttons
 * gathered in Awake, so tabs added later are not included.
 */
using System.Collections.Generic;
using Engine.UI;

namespace Game.Kestrel.View.Tab;

/// <summary>A row of tabs that fill the bar exactly; the selected one is twice as wide as the others.</summary>
public class TabBar : Engine.Core.Behaviour
{
    public TabButton[] m_Tabs = System.Array.Empty<TabButton>();
    public RectTransform m_RectTranform;
    public int m_CurrentTabIndex;

    protected override void Awake()
    {
        m_RectTranform = transform as RectTransform;
        var tabs = new List<TabButton>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var b = transform.GetChild(i).gameObject.GetComponent<TabButton>();
            if (b != null) tabs.Add(b);
        }
        m_Tabs = tabs.ToArray();
    }

    public void SetCurrentTab(int index)
    {
        int n = m_Tabs.Length;
        if (n == 0 || m_RectTranform == null) return;
        m_CurrentTabIndex = index;
        float width = m_RectTranform.rect.width;
        // The selected tab counts as two units, hence n + 1: four tabs in a bar 500 wide get 100
        // each and the selected one 200.
        float unit = width / (n + 1);
        // Positions are measured from the bar's centre, so this bar would start at -250.
        float left = -width / 2f;
        for (int i = 0; i < n; i++)
        {
            float w = i == index ? unit * 2f : unit;
            var tab = m_Tabs[i];
            tab.Resize(w, left);
            if (i == index) tab.SetActive();
            else tab.SetNormal();
            left += w;
        }
    }
}
