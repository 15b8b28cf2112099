using Engine.Core;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>
/// A directional light (shines along its transform's forward, may cast the scene's shadow) or a
/// point light (from its position, fading to nothing at <see cref="range"/>). The scene draws with
/// the first enabled light of each kind.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Directional lights only: cast shadows from renderers that cast them.</summary>
    public bool shadows;
    /// <summary>How dark a full shadow is (0 none, 1 only ambient light).</summary>
    public float shadowStrength = 0.85f;
    /// <summary>Half size of the square the shadow map covers around the focus, in world units.</summary>
    public float shadowDistance = 20f;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Lights, this);
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Lights, this);

    /// <summary>The first enabled light of a kind, or null.</summary>
    public static Light FirstOfType(LightType t)
    {
        var list = RenderRegistry.Lights;
        for (int i = 0; i < list.Count; i++) if (list[i].type == t) return list[i];
        return null;
    }
}
