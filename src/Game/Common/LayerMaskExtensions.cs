using Engine.Physics;

namespace Game.Common;

/// <summary>Layer mask helpers over the engine's named layers.</summary>
public static class LayerMaskExtensions
{
    /// <summary>A mask of the named layers; names no layer has add nothing.</summary>
    public static LayerMask NamesToMask(params string[] layerNames) => new LayerMask(LayerMask.GetMask(layerNames));
}
