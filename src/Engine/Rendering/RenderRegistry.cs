using System.Collections.Generic;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Every enabled camera, light, renderer and particle effect, kept by the components themselves
/// as they are enabled and disabled. The drawing backend walks these lists each frame instead of
/// searching the scene graph, and the headless host simply never reads them.
/// </summary>
public static class RenderRegistry
{
    public static readonly List<Camera> Cameras = new List<Camera>(8);
    public static readonly List<Light> Lights = new List<Light>(4);
    public static readonly List<MeshRenderer> MeshRenderers = new List<MeshRenderer>(512);
    public static readonly List<SpriteRenderer> SpriteRenderers = new List<SpriteRenderer>(64);
    public static readonly List<ParticleEffect> ParticleEffects = new List<ParticleEffect>(16);

    static RenderRegistry() { StaticState.Register(Reset); }

    internal static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    internal static void Remove<T>(List<T> list, T item) where T : class => list.Remove(item);

    internal static void Reset()
    {
        Cameras.Clear();
        Lights.Clear();
        MeshRenderers.Clear();
        SpriteRenderers.Clear();
        ParticleEffects.Clear();
        RenderSettings.Reset();
    }
}
