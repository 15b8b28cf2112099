using Engine.Physics;

namespace Game.StagePlay;

/// <summary>The game's named layers: the play-area edges and the plane screen rays hit.</summary>
public static class Layers
{
    public const string EDGE = "Edge";
    public const string EDGE_LEFT = "EdgeLeft";
    public const string EDGE_RIGHT = "EdgeRight";
    public const string RAYCAST_PLANE = "RaycastPlane";

    public const int EDGE_LAYER = 8;
    public const int EDGE_LEFT_LAYER = 9;
    public const int EDGE_RIGHT_LAYER = 10;
    public const int RAYCAST_PLANE_LAYER = 11;

    private static bool s_Registered;

    /// <summary>Name the layers once; every user calls it first, so order of boot does not matter.</summary>
    public static void EnsureRegistered()
    {
        if (s_Registered) return;
        LayerMask.SetLayerName(EDGE_LAYER, EDGE);
        LayerMask.SetLayerName(EDGE_LEFT_LAYER, EDGE_LEFT);
        LayerMask.SetLayerName(EDGE_RIGHT_LAYER, EDGE_RIGHT);
        LayerMask.SetLayerName(RAYCAST_PLANE_LAYER, RAYCAST_PLANE);
        s_Registered = true;
    }
}
