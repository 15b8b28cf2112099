/*
 * Keeps a chosen index into a list of options, and builds the pop-up list from scratch each time
 * it opens. Index changes go through Set, except that ClearOptions writes zero directly; both then
 * refresh the caption. A click toggles between Show, which creates a blocker and a list under the
 * canvas found among the parents, and Hide, which destroys both. Item buttons assign the index and
 * then hide the list, so a choice takes the same route as a value set from code.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A button that shows its chosen option and, when clicked, opens the list of options over the
/// whole screen (a transparent blocker closes it on a tap outside). Choosing an option sets
/// <see cref="value"/> and calls <see cref="onValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int m_Value;
    /// <summary>
    /// Doubles as the open state: IsExpanded is true exactly while this is non-null.
    /// </summary>
    private RectTransform m_List;
    private RectTransform m_Blocker;

    public readonly List<DropdownOption> options = new List<DropdownOption>();
    public readonly UiEvent<int> onValueChanged = new UiEvent<int>();
    /// <summary>Shows the chosen option's text.</summary>
    public Label captionText;

    // How the opened list looks (set by whoever builds the drop-down; plain colours otherwise).
    public Sprite listSprite;
    public Sprite itemSprite;
    public Sprite checkSprite;
    public Color listColor = Color.white;
    public Color itemColor = new Color(0.95f, 0.96f, 1f, 1f);
    public Color selectedItemColor = new Color(0.80f, 0.90f, 1f, 1f);
    public Color itemTextColor = new Color(0.25f, 0.25f, 0.35f, 1f);
    public float itemHeight = 110f;
    public float itemFontSize = 46f;
    public Font itemFont;

    public bool IsExpanded => m_List != null;
    /// <summary>The opened list (null while closed), for tests and styling.</summary>
    public RectTransform List => m_List;

    public int value { get => m_Value; set => Set(value, true); }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        // An empty list forces index 0, since the clamp's upper bound would be -1. With three
        // options, 7 becomes 2 and -1 becomes 0.
        if (options.Count == 0) v = 0;
        else v = Mathf.Clamp(v, 0, options.Count - 1);
        // Compared after clamping, so asking for 9 when the last index, 2, is already chosen
        // notifies nobody.
        bool changed = v != m_Value;
        m_Value = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        // Resets the index without raising onValueChanged.
        options.Clear();
        m_Value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText == null) return;
        // The options list is public and can shrink without going through Set, so the index is
        // checked again here.
        captionText.text = m_Value >= 0 && m_Value < options.Count ? options[m_Value].text : string.Empty;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // There is no Button to pass, so ClickSound handlers must accept null. An exception is
        // logged and the list still toggles.
        try { Button.ClickSound?.Invoke(null); }
        catch (System.Exception ex) { Log.Exception(ex); }
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Open the list below the drop-down (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var canvas = GetComponentInParent<Canvas>();
        var root = canvas?.rectTransform;
        var self = transform as RectTransform;
        if (root == null || self == null) return;

        m_Blocker = Ui.Create("Dropdown Blocker", root);
        m_Blocker.Stretch();
        var blockImg = m_Blocker.gameObject.AddComponent<UIImage>();
        blockImg.color = new Color(0f, 0f, 0f, 0.2f);
        m_Blocker.gameObject.AddComponent<Button>().onClick.AddListener(Hide);
        m_Blocker.gameObject.GetComponent<Button>().pressedScale = 1f;

        float width = self.rect.width;
        float pad = 16f;
        float height = options.Count * itemHeight + pad * 2f;
        // Both edges are converted into the root's local space, where they can be compared with
        // its rectangle.
        var bottom = root.InverseTransformPoint(self.TransformPoint(new Vector3(self.rect.center.X, self.rect.yMin, 0f)));
        var top = root.InverseTransformPoint(self.TransformPoint(new Vector3(self.rect.center.X, self.rect.yMax, 0f)));
        // Five options at the default height need 5 * 110 + 32 = 582 units. With the root's bottom
        // at -960, an edge at -300 opens downwards (-882), but one at -500 opens upwards (-1082).
        bool below = bottom.Y - height >= root.rect.yMin;

        var listImg = Ui.Image("Dropdown List", root, listSprite, width, height, listColor);
        m_List = listImg.rectTransform;
        m_List.pivot = new Vector2(0.5f, below ? 1f : 0f);
        m_List.localPosition = new Vector3(bottom.X, below ? bottom.Y - 8f : top.Y + 8f, 0f);
        for (int i = 0; i < options.Count; i++)
        {
            // Copied per pass because the handler runs later; capturing i itself would make every
            // item select the last option after clamping.
            int index = i;
            var item = Ui.Image("Item " + i + ": " + options[i].text, m_List, itemSprite, width - pad * 2f, itemHeight - 8f,
                i == m_Value ? selectedItemColor : itemColor);
            item.rectTransform.anchorMin = item.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            // Measured down from the list's top edge: by default -71 for the first item, then
            // -181.
            item.rectTransform.anchoredPosition = new Vector2(0f, -pad - itemHeight * (i + 0.5f));
            var b = item.gameObject.AddComponent<Button>();
            b.pressedScale = 0.98f;
            // Listeners run while the list is still open; picking the current option only closes
            // it.
            b.onClick.AddListener(() => { value = index; Hide(); });
            var label = Ui.Label("Text", item.transform, options[i].text, itemFontSize, width, itemHeight, itemTextColor);
            label.rectTransform.Stretch(32f, 0f, 32f, 0f);
            label.font = itemFont ?? captionText?.font;
            label.enableAutoSizing = true;
            label.fontSizeMax = itemFontSize;
            label.fontSizeMin = itemFontSize * 0.5f;
            label.enableWordWrapping = false;
            if (i == m_Value && checkSprite != null)
            {
                var check = Ui.Image("Check", item.transform, checkSprite, 56f, 56f);
                check.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(-56f, 0f));
                check.raycastTarget = false;
            }
        }
    }

    public void Hide()
    {
        if (m_List != null) EngineObject.Destroy(m_List.gameObject);
        if (m_Blocker != null) EngineObject.Destroy(m_Blocker.gameObject);
        m_List = null;
        m_Blocker = null;
    }

    protected override void OnDisable()
    {
        // The list hangs under the canvas, not this object, so it must be removed explicitly.
        base.OnDisable();
        Hide();
    }
}
