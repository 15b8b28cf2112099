using System.Collections.Generic;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.UI;

namespace Game.Kestrel.View.Tab;

/// <summary>
/// A tabbed screen: pages (<see cref="TabSubController"/>) side by side in a horizontally snapping
/// page view, and a <see cref="TabBar"/> that widens the selected tab. A page can be swapped at run
/// time for another one loaded from a template.
/// </summary>
public class TabController : Controller
{
    public int m_StartingScreen;
    /// <summary>The snapping page view; it hears "GoToScreen" and reports the end of a snap here.</summary>
    public GameObject m_HorizontalScrollSnap;
    public TabBar m_TabBar;
    public List<TabSubController> m_SubControllers = new List<TabSubController>();
    public int m_CurrentTabIndex;

    public TabSubController Current
    {
        get => m_CurrentTabIndex >= 0 && m_CurrentTabIndex < m_SubControllers.Count ? m_SubControllers[m_CurrentTabIndex] : null;
        set
        {
            int i = m_SubControllers.IndexOf(value);
            if (i >= 0) m_CurrentTabIndex = i;
        }
    }

    public override string SceneName() => string.Empty;

    public override void OnKeyBack()
    {
        var page = Current;
        if (page) page.OnKeyBack();
    }

    public override void OnShown()
    {
        var page = Current;
        if (page) page.OnShown();
    }

    protected override void Awake()
    {
        m_SubControllers.Clear();
        var roots = gameObject.scene != null ? gameObject.scene.GetRootGameObjects() : null;
        if (roots != null)
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(true, m_SubControllers);
        m_SubControllers.Sort(SortBySiblingIndex);
        for (int i = 0; i < m_SubControllers.Count; i++)
        {
            m_SubControllers[i].tab = this;
            m_SubControllers[i].OnActive(null);
        }
        m_CurrentTabIndex = m_StartingScreen;
    }

    protected override void Start()
    {
        if (m_TabBar) m_TabBar.SetCurrentTab(m_StartingScreen);
    }

    public static int SortBySiblingIndex(TabSubController a, TabSubController b)
        => a.transform.GetSiblingIndex().CompareTo(b.transform.GetSiblingIndex());

    /// <summary>Snap the page view to page <paramref name="index"/> and mark its tab.</summary>
    public void GoToScreen(int index)
    {
        if (m_HorizontalScrollSnap) MessageDispatch.Send(m_HorizontalScrollSnap, "GoToScreen", index, true);
        if (m_TabBar) m_TabBar.SetCurrentTab(index);
    }

    /// <summary>The page view has come to rest on page <paramref name="index"/>.</summary>
    public virtual void OnSelectionChangeEndEvent(int index)
    {
        if (index == m_CurrentTabIndex || index < 0 || index >= m_SubControllers.Count) return;
        var previous = Current;
        m_SubControllers[index].OnShown();
        if (previous) previous.OnHidden();
        m_CurrentTabIndex = index;
        if (m_TabBar) m_TabBar.SetCurrentTab(index);
    }

    /// <summary>Replace the current page by the page template at "folder/sceneName".</summary>
    public void Load(string sceneName, object data, string folder)
    {
        var current = Current;
        if (!current) return;
        var path = folder + "/" + sceneName;
        var template = Resources.LoadTemplate(path);
        var go = template?.Instantiate(current.transform.parent);
        var page = go != null ? go.GetComponent<TabSubController>() : null;
        if (page == null)
        {
            Log.Error("Tab page not exist " + path);
            if (go != null) Destroy(go);
            return;
        }
        go.transform.SetSiblingIndex(current.transform.GetSiblingIndex());
        if (current.transform is RectTransform from && go.transform is RectTransform to)
        {
            to.anchorMin = from.anchorMin;
            to.anchorMax = from.anchorMax;
            to.pivot = from.pivot;
            to.anchoredPosition = from.anchoredPosition;
            to.sizeDelta = from.sizeDelta;
        }
        current.OnHidden();
        Destroy(current.gameObject);
        m_SubControllers[m_CurrentTabIndex] = page;
        page.tab = this;
        page.OnActive(data);
        page.Hide();
        page.Play();
    }
}
