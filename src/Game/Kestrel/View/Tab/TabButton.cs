using System.Numerics;
using Engine.UI;

namespace Game.Kestrel.View.Tab;

/// <summary>A tab of a <see cref="TabBar"/>; how a selected and an unselected tab look is a subclass's business.</summary>
public class TabButton : Engine.Core.Behaviour
{
    public RectTransform m_RectTransform;

    protected override void Awake() => m_RectTransform = transform as RectTransform;

    public virtual void Resize(float width, float left)
    {
        var rt = m_RectTransform ??= transform as RectTransform;
        if (rt == null) return;
        rt.SetSizeWithCurrentAnchors(0, width);
        rt.anchoredPosition = new Vector2(left + width / 2f, 0f);
    }

    public virtual void SetNormal() { }

    public virtual void SetActive() { }
}
