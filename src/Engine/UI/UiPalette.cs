/*
 * Holds the colours the UI is painted with, as ready-made constants. Most come in pairs, a face
 * and a darker lip, which UiKit.ColorPair looks up by colour name for the button artwork. All but
 * the shadow are built by the byte-to-float helper at the end.
 */
using Engine.Mathx;

namespace Engine.UI;

/// <summary>The game's UI colours: bright, friendly, with darker lips for the pressed-down look.</summary>
public static class UiPalette
{
    public static readonly Color Green = Hex(0x5C, 0xD6, 0x5C), GreenDark = Hex(0x34, 0xA2, 0x3E);
    public static readonly Color Blue = Hex(0x4D, 0xA6, 0xFF), BlueDark = Hex(0x2A, 0x78, 0xD4);
    public static readonly Color Orange = Hex(0xFF, 0xA5, 0x3D), OrangeDark = Hex(0xDB, 0x74, 0x10);
    public static readonly Color Pink = Hex(0xFF, 0x6F, 0xA8), PinkDark = Hex(0xD4, 0x45, 0x80);
    public static readonly Color Purple = Hex(0xA5, 0x7C, 0xFF), PurpleDark = Hex(0x76, 0x50, 0xD6);
    public static readonly Color Red = Hex(0xFF, 0x5A, 0x5A), RedDark = Hex(0xD1, 0x33, 0x3D);
    public static readonly Color Yellow = Hex(0xFF, 0xD2, 0x3D), YellowDark = Hex(0xE0, 0x9C, 0x0E);
    public static readonly Color Gray = Hex(0xB8, 0xBF, 0xCC), GrayDark = Hex(0x87, 0x8F, 0x9F);
    /// <summary>
    /// Also the fallback pair: UiKit.ColorPair returns it for "white" and for a name it does not
    /// recognise.
    /// </summary>
    public static readonly Color White = Hex(0xFF, 0xFF, 0xFF), WhiteDark = Hex(0xD5, 0xDB, 0xE8);

    /// <summary>Body text on light panels.</summary>
    public static readonly Color Ink = Hex(0x4A, 0x43, 0x6B);
    /// <summary>Secondary text on light panels.</summary>
    public static readonly Color InkSoft = Hex(0x8A, 0x84, 0xA8);
    /// <summary>Soft lilac background of the home screen.</summary>
    public static readonly Color Backdrop = Hex(0xFF, 0xF3, 0xE6);
    public static readonly Color PanelTint = Hex(0xF2, 0xF0, 0xFF);
    public static readonly Color Gold = Hex(0xFF, 0xC9, 0x3C), GoldDark = Hex(0xE0, 0x92, 0x12);
    /// <summary>
    /// Given directly as 0..1 floats; its alpha of 0.30 makes it the only translucent colour here.
    /// </summary>
    public static readonly Color Shadow = new Color(0.16f, 0.10f, 0.30f, 0.30f);

    /// <summary>
    /// Scales 0..255 channels to 0..1, so 0x5C (92) becomes about 0.36. Nothing is clamped: 510
    /// would give 2. Leaving out alpha means opaque.
    /// </summary>
    public static Color Hex(int r, int g, int b, int a = 255) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);
}
