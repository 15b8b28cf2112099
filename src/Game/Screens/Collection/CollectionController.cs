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
/// the page in view and its neighbours are switched on; a page's paintings are decoded the first
/// time it comes into view. The page in view is kept in "CURRENT_GALLERY_PAGE" when the wall goes.
/// (Reveals: CollectionController.Effects.cs; the layout: CollectionController.Layout.cs.)
/// </summary>
public partial class CollectionController : Behaviour
{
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

    /// <summary>True once the pages exist and the stored page is in view.</summary>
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
        BuildPages();
        yield return WaitForEndOfFrame.Instance;

        var user = User.data;
        m_CurrentPage = PrefKeys.CURRENT_GALLERY_PAGE.Get();
        if (!user.IsGalleryUnlocked(m_CurrentPage)) m_CurrentPage = user.GetCurrentPageId();
        if (m_ScrollView != null)
        {
            float speed = m_ScrollView.transitionSpeed;
            m_ScrollView.transitionSpeed = 9999f;
            m_ScrollView.GoToPage(m_CurrentPage, false);
            // GoToPage clamps a page past the end (every stage done) to the last one.
            m_CurrentPage = m_ScrollView.CurrentPage;
            OnPageChanged(m_CurrentPage);
            yield return null;
            m_ScrollView.transitionSpeed = speed;
        }
        yield return WaitForEndOfFrame.Instance;
        IsOpen = true;
    }

    /// <summary>One page per gallery, each with the 12 thumbnails of its stages.</summary>
    private void BuildPages()
    {
        m_GalleryDictionary.Clear();
        m_Pages.Clear();
        if (m_PageTemplate == null || m_ThumbnailTemplate == null || m_Content == null) return;
        int count = Gallerys.data.Count;
        for (int k = 0; k < count; k++)
        {
            var page = m_PageTemplate(m_Content);
            var items = new List<GalleryItem>(Const.LEVELS_PER_GALLERY);
            m_GalleryDictionary[k] = items;
            for (int i = 1; i <= Const.LEVELS_PER_GALLERY; i++)
            {
                var item = m_ThumbnailTemplate(page.m_Grid, i - 1);
                item.Setup(Const.LEVELS_PER_GALLERY * k + i);
                items.Add(item);
            }
            m_Pages.Add(page);
        }
        if (m_ScrollView != null) m_ScrollView.LayoutPages();
    }

    /// <summary>The stored page follows the stage being played.</summary>
    public void SetCurrentPageByStage(int stageId) => m_CurrentPage = User.data.GetGalleryIdFromStageid(stageId);

    public void OnPageChanged(int page)
    {
        m_CurrentPage = page;
        RefreshTitle();
        RefreshUI();
        LoadCompletedSprites(page);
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

    public void LoadCompletedSprites(int galleryId)
    {
        if (!m_GalleryDictionary.TryGetValue(galleryId, out var items)) return;
        for (int i = 0; i < items.Count; i++) items[i].LoadCompletedSprite();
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
