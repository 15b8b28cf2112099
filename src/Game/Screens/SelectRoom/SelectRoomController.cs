using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Models;

namespace Game.Screens.SelectRoom;

/// <summary>
/// The room selection popup: one entry per room of the decoration catalog, in catalog order.
/// Choosing a room changes the record in memory; OK saves it, marks the upgrade tutorial as done
/// the first time and, once the popup is gone, calls the home view back.
/// </summary>
public class SelectRoomController : Controller
{
    public const string SELECTROOM_SCENE_NAME = "SelectRoom";

    /// <summary>Makes one entry under the given parent (the scene's layout supplies it).</summary>
    public Func<Transform, RoomSelectItem> m_ItemTemplate;
    public Transform m_ListParent;
    public ToggleGroup m_ToggleGroup;

    public readonly List<RoomSelectItem> m_RoomItems = new List<RoomSelectItem>();
    public SelectRoomData m_Data;
    public bool m_OkTapped;

    public override string SceneName() => SELECTROOM_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        if (data is SelectRoomData d) m_Data = d;
        else if (data != null) Log.Warning("SelectRoom: expected SelectRoomData, got " + data.GetType().Name);
        if (m_ItemTemplate == null || m_ListParent == null) return;
        foreach (var pair in Decorations.roomData)
        {
            var item = m_ItemTemplate(m_ListParent);
            if (item == null) continue;
            var toggle = item.Toggle;
            if (toggle != null && m_ToggleGroup != null) toggle.group = m_ToggleGroup;
            item.Setup(pair.Key);
            m_RoomItems.Add(item);
        }
    }

    public void OkButtonTap()
    {
        if (PrefKeys.TUTORIAL_UPGRADE.Get() == 0) PrefKeys.TUTORIAL_UPGRADE.Set(1);
        User.Save();
        Manager.Close();
        m_OkTapped = true;
    }

    public override void OnHidden()
    {
        if (m_OkTapped) m_Data?.onOk?.Invoke();
    }
}
