using System.Numerics;

namespace Engine.UI;

/// <summary>Children stacked top to bottom; optionally stretched to the list's width and the list sized to fit.</summary>
public sealed class VerticalList : LayoutGroup
{
    /// <summary>Make every child as wide as the list (minus padding).</summary>
    public bool expandWidth = true;
    /// <summary>Grow or shrink the list's own height to its children.</summary>
    public bool fitHeight;

    protected override void Layout()
    {
        var rt = rectTransform;
        if (rt == null) return;
        float width = rt.rect.width - paddingLeft - paddingRight;
        float y = paddingTop;
        bool first = true;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!(transform.GetChild(i) is RectTransform c) || !c.gameObject.activeSelf) continue;
            if (!first) y += spacing;
            first = false;
            float w = expandWidth ? width : c.rect.width;
            float h = c.rect.height;
            float x = expandWidth ? paddingLeft : paddingLeft + (width - w) * 0.5f;
            Place(c, x, y, w, h);
            y += h;
        }
        if (fitHeight) rt.SetSizeWithCurrentAnchors(1, y + paddingBottom);
    }
}
