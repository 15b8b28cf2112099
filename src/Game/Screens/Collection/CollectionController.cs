using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Sequences;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Jolt;
using Game.Localization;
using Game.Models;

namespace Game.Screens.Collection;

/// <summary>
/// The gallery wall of the home view: one page of 12 thumbnails per gallery, paged sideways. Only
/// the page in view and its neighbours are switched on. Opening builds the thumbnails of those three
/// pages and decodes the outlines and paintings of the page in view in its first frame; the
/// neighbours decode a thumbnail a frame after it, the other pages are built a page a frame, and a
/// page that goes further than two pages from view gives its outlines and paintings back, so what
/// the wall holds does not grow with the pages the player has unlocked. The page in view is kept in
/// "CURRENT_GALLERY_PAGE" when the wall goes.
/// (Reveals: CollectionController.Effects.cs; the layout: CollectionController.Layout.cs.)
/// </summary>
public partial class CollectionController : Behaviour
{
    /// <summary>Pages on each side of the one in view that are switched on and decoded ahead.</summary>
    public const int NEAR_PAGES = 1;
    /// <summary>Pages on each side of the one in view that keep what they decoded (going back a page costs nothing).</summary>
    public const int KEEP_PAGES = 2;

    public PagedScrollView m_ScrollView;
    public RectTransform m_Content;
    /// <summary>Makes one page under the content; answers the page and the object its thumbnails go in.</summary>
    public Func<Transform, GalleryPage> m_PageTemplate;
    /// <summary>Makes one thumbnail under a page's grid.</summary>
    public Func<Transform, int, GalleryItem> m_ThumbnailTemplate;
    public Label m_Title;
    public Label m_Indicator;
    public JoltObject m_MessageBoard;
    public Label m_MessageText;

    public readonly Dictionary<int, List<GalleryItem>> m_GalleryDictionary = new Dictionary<int, List<GalleryItem>>();
    public readonly List<GalleryPage> m_Pages = new List<GalleryPage>();
    public int m_CurrentPage;

    /// <summary>Set by the home view when it places the wall; a wall nobody asked for removes itself.</summary>
    public bool necessary { get; set; }

    /// <summary>The wall that is up, if any (the settings screen retitles it after a language change).</summary>
    public static CollectionController Current { get; private set; }

    static CollectionController() { StaticState.Register(() => Current = null); }

    /// <summary>True once every page's thumbnails exist and the stored page is in view.</summary>
    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        if (!necessary)
        {
            Destroy(gameObject);
            return;
        }
        Current = this;
        StartCoroutine(CoOpen());
    }

    private IEnumerator CoOpen()
    {
        var user = User.data;
        int stored = PrefKeys.CURRENT_GALLERY_PAGE.Get();
        if (!user.IsGalleryUnlocked(stored)) stored = user.GetCurrentPageId();
        CreatePages();
        // A stored page past the end (every stage done) is the last one, as the pager clamps it.
        int first = m_Pages.Count == 0 ? 0 : Math.Clamp(stored, 0, m_Pages.Count - 1);
        BuildNear(first);
        yield return WaitForEndOfFrame.Instance;

        m_CurrentPage = stored;
        if (m_ScrollView != null)
        {
            float speed = m_ScrollView.transitionSpeed;
            m_ScrollView.transitionSpeed = 9999f;
            m_ScrollView.GoToPage(m_CurrentPage, false);
            m_CurrentPage = m_ScrollView.CurrentPage;
            OnPageChanged(m_CurrentPage);
            yield return null;
            m_ScrollView.transitionSpeed = speed;
        }
        // The rest, nearest first, a page a frame: building all 22 at once was one long frame.
        for (int d = NEAR_PAGES + 1; d < m_Pages.Count; d++)
        {
            if (BuildThumbnails(first - d)) yield return null;
            if (BuildThumbnails(first + d)) yield return null;
        }
        yield return WaitForEndOfFrame.Instance;
        IsOpen = true;
    }

    /// <summary>One page per gallery, without thumbnails yet (the pager lays out its places).</summary>
    private void CreatePages()
    {
        m_GalleryDictionary.Clear();
        m_Pages.Clear();
        if (m_PageTemplate == null || m_ThumbnailTemplate == null || m_Content == null) return;
        int count = Gallerys.data.Count;
        for (int k = 0; k < count; k++) m_Pages.Add(m_PageTemplate(m_Content));
        if (m_ScrollView != null) m_ScrollView.LayoutPages();
    }

    private void BuildNear(int page)
    {
        for (int d = -NEAR_PAGES; d <= NEAR_PAGES; d++) BuildThumbnails(page + d);
    }

    /// <summary>The 12 thumbnails of page <paramref name="k"/>; false when it has them already or there is no such page.</summary>
    private bool BuildThumbnails(int k)
    {
        if (k < 0 || k >= m_Pages.Count || m_GalleryDictionary.ContainsKey(k)) return false;
        var page = m_Pages[k];
        var items = new List<GalleryItem>(Const.LEVELS_PER_GALLERY);
        m_GalleryDictionary[k] = items;
        for (int i = 1; i <= Const.LEVELS_PER_GALLERY; i++)
        {
            var item = m_ThumbnailTemplate(page.m_Grid, i - 1);
            item.m_LoadedByWall = true;
            item.Setup(Const.LEVELS_PER_GALLERY * k + i);
            items.Add(item);
        }
        return true;
    }

    /// <summary>The neighbours of the page in view decode one thumbnail a frame, so turning to one shows it whole.</summary>
    protected override void Update()
    {
        for (int d = 0; d <= NEAR_PAGES * 2; d++)
        {
            // The page in view first, then one side and the other.
            int page = m_CurrentPage + (d == 0 ? 0 : (d % 2 == 1 ? (d + 1) / 2 : -(d / 2)));
            if (!m_GalleryDictionary.TryGetValue(page, out var items)) continue;
            for (int i = 0; i < items.Count; i++)
            {
                if (!items[i].NeedsLoading) continue;
                items[i].LoadShown();
                return;
            }
        }
    }

    /// <summary>The stored page follows the stage being played.</summary>
    public void SetCurrentPageByStage(int stageId) => m_CurrentPage = User.data.GetGalleryIdFromStageid(stageId);

    public void OnPageChanged(int page)
    {
        m_CurrentPage = page;
        BuildNear(page);
        RefreshTitle();
        RefreshUI();
        LoadCompletedSprites(page);
        ReleaseFarPages();
    }

    /// <summary>Pages further than <see cref="KEEP_PAGES"/> from view give back their outlines and paintings.</summary>
    private void ReleaseFarPages()
    {
        foreach (var pair in m_GalleryDictionary)
        {
            if (Math.Abs(pair.Key - m_CurrentPage) <= KEEP_PAGES) continue;
            var items = pair.Value;
            for (int i = 0; i < items.Count; i++) items[i].ReleaseShown();
        }
    }

    public void RefreshTitle()
    {
        var pages = Gallerys.list;
        if (pages.Count == 0) return;
        int index = Math.Clamp(m_CurrentPage, 0, pages.Count - 1);
        var gallery = pages[index];
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        if (m_Title != null) m_Title.text = Format(Localizes.GetString(Const.GALLERY), gallery.id + 1);
        if (m_Indicator != null) m_Indicator.text = string.Format(ci, Const.INDICATOR_TEXT, index + 1, pages.Count);
        var user = User.data;
        if (user.IsGalleryUnlocked(index))
        {
            if (m_MessageBoard != null) m_MessageBoard.Hide(false);
            return;
        }
        if (m_MessageText != null)
            m_MessageText.text = Format(Localizes.GetString(Const.REQUIREMENT_TO_UNLOCK), gallery.levels_required - user.GetCompletedLevelCount());
        if (m_MessageBoard != null) m_MessageBoard.Show();
    }

    /// <summary>Only the page in view and its neighbours are on; only the page in view sparkles.</summary>
    public void RefreshUI()
    {
        for (int i = 0; i < m_Pages.Count; i++)
        {
            bool near = i >= m_CurrentPage - 1 && i <= m_CurrentPage + 1;
            var grid = m_Pages[i].m_Grid;
            if (grid != null && grid.gameObject.activeSelf != near) grid.gameObject.SetActive(near);
            if (!m_GalleryDictionary.TryGetValue(i, out var items)) continue;
            bool current = i == m_CurrentPage;
            for (int j = 0; j < items.Count; j++)
                if (items[j].m_DecorParticle) items[j].m_DecorParticle.SetActive(current);
        }
    }

    /// <summary>Decode what page <paramref name="galleryId"/> shows now: its outlines and its paintings.</summary>
    public void LoadCompletedSprites(int galleryId)
    {
        if (!m_GalleryDictionary.TryGetValue(galleryId, out var items)) return;
        for (int i = 0; i < items.Count; i++) items[i].LoadShown();
    }

    /// <summary>The home view turns the sparkles on when the camera faces the wall, off when it leaves.</summary>
    public void EnableEffect(bool isShow)
    {
        foreach (var items in m_GalleryDictionary.Values)
            for (int i = 0; i < items.Count; i++)
                if (items[i].m_DecorParticle) items[i].m_DecorParticle.SetActive(isShow);
    }

    public void OnKeyBack()
    {
        GalleryItem.StopAllSparkles();
        Static.GoHome(string.Empty, false);
    }

    public void OnPreviousPageButtonTap() { if (m_ScrollView != null) m_ScrollView.PreviousPage(); }

    public void OnNextPageButtonTap() { if (m_ScrollView != null) m_ScrollView.NextPage(); }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        // Thumbnails on pages that were never switched on never wake, so they never get their own
        // OnDestroy: give back what the wall loaded for them here, or each visit would keep it.
        foreach (var items in m_GalleryDictionary.Values)
            for (int i = 0; i < items.Count; i++)
                if (items[i] is not null) items[i].ReleaseShown();
        if (m_ScrollView == null || !necessary) return;
        PrefKeys.CURRENT_GALLERY_PAGE.Set(m_CurrentPage);
        PlayerPrefs.Save();
    }

    private static string Format(string text, int value)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text ?? string.Empty, value); }
        catch (FormatException) { return text; }
    }
}
