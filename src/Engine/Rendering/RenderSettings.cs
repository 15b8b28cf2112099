using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>Scene-wide lighting values: the ambient light every lit surface receives.</summary>
public static class RenderSettings
{
    public static readonly Color DEFAULT_AMBIENT = new Color(0.42f, 0.42f, 0.46f, 1f);

    public static Color ambientLight = DEFAULT_AMBIENT;

    internal static void Reset() => ambientLight = DEFAULT_AMBIENT;
}
