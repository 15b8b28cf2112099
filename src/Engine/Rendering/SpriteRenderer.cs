using Engine.Core;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>
/// A sprite drawn in the world as a flat quad in the object's xy plane, sized by the sprite's pixels
/// per unit and placed by its pivot. Sprites draw after the meshes, in order of <see cref="sortingOrder"/>
/// then back to front.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public int sortingOrder;

    public int layer => gameObject != null ? gameObject.layer : 0;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.SpriteRenderers, this);
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.SpriteRenderers, this);
}
