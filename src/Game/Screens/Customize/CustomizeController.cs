/*
 * Builds the customize screen and handles leaving it. Start creates the items of all four lists
 * from their catalogs through template functions, ties each to this controller and a toggle group,
 * then hides everything but the normal pens and their preview. The tab handlers later only switch
 * these lists on and off, so the items are built once per visit. The refresh methods reread the
 * player record and have to be called after something changes it.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Models;
using Game.Screens.Shared;

namespace Game.Screens.Customize;

/// <summary>
/// The customize screen: pens, gift pens, frames and pets, each with a live preview, and money for
/// a video when it runs short. Choices change the player record in memory; purchases and unlocks
/// save at once; leaving saves the choices and goes home (telling it when the pen changed).
/// (Tabs: CustomizeController.Tabs.cs.)
/// </summary>
public partial class CustomizeController : Controller
{
    public const string CUSTOMIZE_SCENE_NAME = "Customize";
    public const float PREVIEW_MOVE = 0.5f;
    /// <summary>Where a preview waits while its tab is not chosen: just off the left edge.</summary>
    public const float PREVIEW_OFF_X = -1100f;

    /// <summary>
    /// The templates are factories that take the parent and return a new item; a list whose
    /// template is null stays empty.
    /// </summary>
    public Transform m_FrameListParent;
    public ToggleGroup m_FrameToggleGroup;
    public Func<Transform, FrameCustomizeItem> m_FrameTemplate;
    public FrameDemoObject m_FrameDemoObject;
    public GameObject m_FrameBadge;
    public Transform m_NormalPenListParent;
    public Func<Transform, NormalPenItem> m_NormalPenTemplate;
    public GameObject m_NormalPenBadge;
    /// <summary>
    /// Normal and gift pens join this same group, so a choice in one list competes with the other.
    /// </summary>
    public ToggleGroup m_PenToggleGroup;
    public Transform m_GiftPenListParent;
    public Func<Transform, GiftPenItem> m_GiftPenTemplate;
    public Transform m_PetListParent;
    public ToggleGroup m_PetToggleGroup;
    public Func<Transform, PetCustomizeItem> m_PetTemplate;
    public PetDemoObject m_PetDemoObject;
    public Func<Transform, PaintingArea> m_PaintingAreaTemplate;
    public Transform m_PreviewParent;
    public Label m_GetMoneyText;
    public CurrencyBoard m_MoneyBoard;
    public Light m_Light;
    public Toggle m_PenToggle;
    public Toggle m_GiftToggle;

    /// <summary>
    /// Filled by Start in the order the items are created; RefreshBuyItems walks the pens and
    /// frames.
    /// </summary>
    public readonly List<FrameCustomizeItem> m_Frames = new List<FrameCustomizeItem>();
    public readonly List<NormalPenItem> m_NormalPens = new List<NormalPenItem>();
    public readonly List<GiftPenItem> m_GiftPens = new List<GiftPenItem>();
    public readonly List<PetCustomizeItem> m_Pets = new List<PetCustomizeItem>();
    public PaintingArea m_PaintingArea;
    /// <summary>
    /// Pen in use when the screen opened, compared on leaving to tell whether it changed.
    /// </summary>
    public int m_OldPenId;

    public override string SceneName() => CUSTOMIZE_SCENE_NAME;

    protected override void Start()
    {
        var user = User.data;
        // Read before any item is set up, so it holds the choice the player arrived with.
        m_OldPenId = user.current_pen_id;

        if (m_PaintingAreaTemplate != null && m_PreviewParent != null)
        {
            m_PaintingArea = m_PaintingAreaTemplate(m_PreviewParent);
            m_PaintingArea.Setup();
        }
        // The localized text is a format string whose placeholder takes the reward amount.
        if (m_GetMoneyText != null)
            m_GetMoneyText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Localizes.GetString(Const.REWARD_TEXT_FORMAT), Const.REWARD_MONEY_VIDEO);

        if (m_NormalPenTemplate != null)
            foreach (var pair in Pens.normal)
            {
                var item = m_NormalPenTemplate(m_NormalPenListParent);
                // Joined before Setup, so the controller and toggle group are already in place
                // when the item fills itself in. The other lists keep the same order.
                Join(item, m_PenToggleGroup);
                item.Setup(pair.Value);
                m_NormalPens.Add(item);
            }
        if (m_GiftPenTemplate != null)
            foreach (var pair in Gifts.pens)
            {
                var item = m_GiftPenTemplate(m_GiftPenListParent);
                Join(item, m_PenToggleGroup);
                item.SetData(pair.Value);
                m_GiftPens.Add(item);
            }
        // Only the gift list is hidden here; with the pen preview shown next, the screen opens on
        // the normal pens.
        SetListActive(m_GiftPenListParent, false);
        if (m_PaintingArea != null) m_PaintingArea.Show();

        // Walks the keys from 0 to Count - 1 so that frames appear in key order. Keys are expected
        // to run without gaps: with entries 0, 1 and 3, key 2 is skipped and 3 is not reached.
        if (m_FrameTemplate != null)
            for (int key = 0; key < Frames.data.Count; key++)
            {
                if (!Frames.data.TryGetValue(key, out var frame)) continue;
                var item = m_FrameTemplate(m_FrameListParent);
                Join(item, m_FrameToggleGroup);
                item.Setup(frame);
                m_Frames.Add(item);
            }
        SetListActive(m_FrameListParent, false);
        if (m_FrameDemoObject != null)
        {
            m_FrameDemoObject.Setup();
            m_FrameDemoObject.Hide();
        }

        // Same key walk as for the frames, so pet keys also need to run from 0 without gaps.
        if (m_PetTemplate != null)
            for (int key = 0; key < Pets.data.Count; key++)
            {
                if (!Pets.data.TryGetValue(key, out var pet)) continue;
                var item = m_PetTemplate(m_PetListParent);
                Join(item, m_PetToggleGroup);
                item.Setup(pet);
                m_Pets.Add(item);
            }
        SetListActive(m_PetListParent, false);
        if (m_PetDemoObject != null)
        {
            m_PetDemoObject.Setup();
            m_PetDemoObject.Hide();
        }
        RefreshNotify();
    }

    private void Join(CustomizeItem item, ToggleGroup group)
    {
        item.m_Controller = this;
        // A toggle the template already assigned is kept; otherwise it is looked up on the item
        // itself. An item with no toggle still gets its controller but joins no group.
        if (item.m_Toggle == null) item.m_Toggle = item.GetComponent<Toggle>();
        if (item.m_Toggle != null && group != null) item.m_Toggle.group = group;
    }

    public void RefreshNotify()
    {
        // Badges reflect the record at the moment of the call, so any change to money or owned
        // items needs another call.
        var user = User.data;
        if (m_NormalPenBadge != null) m_NormalPenBadge.SetActive(user.CanBuyPen());
        if (m_FrameBadge != null) m_FrameBadge.SetActive(user.CanBuyFrame());
    }

    public void RefreshBuyItems()
    {
        // Covers the normal pens and frames; gift pens and pets are not touched.
        for (int i = 0; i < m_NormalPens.Count; i++) m_NormalPens[i].Refresh();
        for (int i = 0; i < m_Frames.Count; i++) m_Frames[i].Refresh();
    }

    /// <summary>The money board shows the balance after a purchase.</summary>
    public void RefreshMoney()
    {
        if (m_MoneyBoard != null) m_MoneyBoard.RefreshUI();
    }

    public override void OnKeyBack()
    {
        if (m_FrameDemoObject != null && m_FrameDemoObject.sparkleEffect != null) m_FrameDemoObject.sparkleEffect.SetActive(false);
        // Saved before going home because choices made here may exist only in memory until now.
        User.Save();
        // Compares only the first and last pen: opening with pen 3, trying 5 and returning to 3
        // counts as unchanged and passes an empty name.
        var previous = User.data.current_pen_id != m_OldPenId ? CUSTOMIZE_SCENE_NAME : string.Empty;
        Static.GoHome(previous, false);
    }

    private static void SetListActive(Transform list, bool on)
    {
        // Switches the list's object without destroying its items, so they keep their state
        // between tabs; a missing list is ignored.
        if (list != null) list.gameObject.SetActive(on);
    }
}
