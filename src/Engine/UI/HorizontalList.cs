namespace Engine.UI;

/// <summary>Children side by side from the left; optionally stretched to the list's height and the list sized to fit.</summary>
public sealed class HorizontalList : LayoutGroup
{
    public bool expandHeight;
    /// <summary>Grow or shrink the list's own width to its children.</summary>
    public bool fitWidth;
    /// <summary>Centre the row inside the list when it is narrower than the list.</summary>
    public bool centerRow = true;

    protected override void Layout()
    {
        var rt = rectTransform;
        if (rt == null) return;
        float height = rt.rect.height - paddingTop - paddingBottom;
        float total = 0f;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!(transform.GetChild(i) is RectTransform c) || !c.gameObject.activeSelf) continue;
            total += c.rect.width;
            n++;
        }
        if (n > 1) total += spacing * (n - 1);
        if (fitWidth) rt.SetSizeWithCurrentAnchors(0, total + paddingLeft + paddingRight);
        float free = rt.rect.width - paddingLeft - paddingRight - total;
        float x = paddingLeft + (centerRow && free > 0f ? free * 0.5f : 0f);
        for (int i = 0; i < transform.childCount; i++)
        {
            if (!(transform.GetChild(i) is RectTransform c) || !c.gameObject.activeSelf) continue;
            float w = c.rect.width;
            float h = expandHeight ? height : c.rect.height;
            float y = paddingTop + (height - h) * 0.5f;
            Place(c, x, y, w, h);
            x += w + spacing;
        }
    }
}
