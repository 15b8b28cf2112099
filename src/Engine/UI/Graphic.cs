using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// Something drawn in a canvas rectangle: a colour, whether it takes the pointer, and a material
/// (plain or grey). Graphics draw in tree order, so later siblings cover earlier ones.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color m_Color = Color.white;
    private UiMaterial m_Material;

    /// <summary>Whether this graphic takes the pointer (and blocks what is under it).</summary>
    public bool raycastTarget = true;

    public virtual Color color { get => m_Color; set => m_Color = value; }

    /// <summary>The material; null draws as <see cref="UiMaterial.Default"/>.</summary>
    public UiMaterial material { get => m_Material ?? UiMaterial.Default; set => m_Material = value; }

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>The canvas this graphic draws in (nearest one above it).</summary>
    public Canvas canvas => GetComponentInParent<Canvas>();

    /// <summary>Size the rectangle to the natural size of the content.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Whether a screen point hits this graphic's rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var rt = rectTransform;
        return rt != null && rt.ContainsWorldPoint(screenPoint);
    }
}
