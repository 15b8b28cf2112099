using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (the axis-aligned screen bounds, which is what the
/// scroll views and bars need). Points outside the mask do not hit the children either.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => transform as RectTransform;
}
