using System;
using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A horizontal list of whole pages (the content's children, each as wide as the viewport) that
/// always comes to rest on a page: dragging past a fifth of a page or flicking turns the page,
/// otherwise it springs back. <see cref="GoToPage"/> moves there at <see cref="transitionSpeed"/>
/// (a very large speed jumps in one frame); <see cref="onPageChanged"/> fires when a new page is reached.
/// </summary>
public sealed class PagedScrollView : ScrollRect
{
    /// <summary>How quickly the view settles: the fraction of the way covered per second, times this.</summary>
    public float transitionSpeed = 8f;
    /// <summary>Drag distance, as a share of the page width, that turns the page on release.</summary>
    public float pageTurnShare = 0.2f;
    /// <summary>Release speed (canvas units per second) that turns the page however short the drag.</summary>
    public float flickSpeed = 900f;
    public readonly UiEvent<int> onPageChanged = new UiEvent<int>();

    private int m_TargetPage;
    private int m_ReportedPage = -1;
    private bool m_Moving;
    private float m_DragStartX;
    private int m_LaidOutCount = -1;
    private float m_LaidOutWidth = -1f;

    public PagedScrollView()
    {
        vertical = false;
        inertia = false;
    }

    public int CurrentPage => m_TargetPage;
    public int PageCount => content != null ? ActivePages() : 0;
    public bool IsMoving => m_Moving;

    private float PageWidth => viewRect != null ? viewRect.rect.width : 0f;

    private int ActivePages()
    {
        int n = 0;
        for (int i = 0; i < content.childCount; i++) if (content.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>Size the content and place the pages side by side (done when their count or the width changes).</summary>
    public void LayoutPages()
    {
        if (content == null || viewRect == null) return;
        int n = ActivePages();
        float w = PageWidth, h = viewRect.rect.height;
        m_LaidOutCount = n;
        m_LaidOutWidth = w;
        content.anchorMin = new Vector2(0f, 0.5f);
        content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(Math.Max(1, n) * w, h);
        int k = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            if (!(content.GetChild(i) is RectTransform page) || !page.gameObject.activeSelf) continue;
            page.anchorMin = new Vector2(0f, 0.5f);
            page.anchorMax = new Vector2(0f, 0.5f);
            page.pivot = new Vector2(0.5f, 0.5f);
            page.sizeDelta = new Vector2(w, h);
            page.anchoredPosition = new Vector2(w * (k + 0.5f), 0f);
            k++;
        }
        if (!m_Moving) content.anchoredPosition = new Vector2(PageX(m_TargetPage), 0f);
    }

    private float PageX(int page) => -page * PageWidth;

    /// <summary>Move to a page (clamped to the pages there are); without animation the move is immediate.</summary>
    public void GoToPage(int page, bool animated = true)
    {
        if (content == null) return;
        EnsureLayout();
        int n = PageCount;
        m_TargetPage = n == 0 ? 0 : Mathf.Clamp(page, 0, n - 1);
        m_Velocity = Vector2.Zero;
        if (!animated)
        {
            SetContent(new Vector2(PageX(m_TargetPage), content.anchoredPosition.Y));
            m_Moving = false;
            Report();
        }
        else m_Moving = true;
    }

    public void NextPage() => GoToPage(m_TargetPage + 1);
    public void PreviousPage() => GoToPage(m_TargetPage - 1);

    private void EnsureLayout()
    {
        if (content == null || viewRect == null) return;
        if (m_LaidOutCount != ActivePages() || m_LaidOutWidth != PageWidth) LayoutPages();
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        EnsureLayout();
        base.OnBeginDrag(e);
        m_Moving = false;
        m_DragStartX = content != null ? content.anchoredPosition.X : 0f;
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        if (content == null) return;
        float moved = content.anchoredPosition.X - m_DragStartX;
        float w = PageWidth;
        int page = m_TargetPage;
        bool flick = MathF.Abs(m_Velocity.X) >= flickSpeed;
        if (w > 0f && (MathF.Abs(moved) >= w * pageTurnShare || flick))
        {
            // Nearest page in the direction of travel.
            float exact = -content.anchoredPosition.X / w;
            page = moved < 0f ? (int)MathF.Ceiling(exact - 0.001f) : (int)MathF.Floor(exact + 0.001f);
            if (page == m_TargetPage) page += moved < 0f ? 1 : -1;
        }
        GoToPage(page, true);
    }

    protected override void Update()
    {
        EnsureLayout();
        if (!m_Moving || m_Dragging || content == null) return;
        float target = PageX(m_TargetPage);
        float x = content.anchoredPosition.X;
        float k = Mathf.Clamp01(transitionSpeed * Time.unscaledDeltaTime);
        float nx = x + (target - x) * k;
        if (MathF.Abs(target - nx) < 0.5f) nx = target;
        SetContent(new Vector2(nx, content.anchoredPosition.Y));
        if (nx == target)
        {
            m_Moving = false;
            Report();
        }
    }

    protected override void LateUpdate() { }

    private void Report()
    {
        if (m_ReportedPage == m_TargetPage) return;
        m_ReportedPage = m_TargetPage;
        onPageChanged.Invoke(m_TargetPage);
    }
}
