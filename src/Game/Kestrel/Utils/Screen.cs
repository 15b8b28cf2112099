using Engine.Core;
using EngineScreen = Engine.Hosting.Screen;

namespace Game.Kestrel.Utils;

/// <summary>
/// Layout answers for a portrait layout designed at 640 × 1136: a logical screen height and the
/// matching mode of a scaling canvas. The phone-only parts (the platform's SDK level, drawing into
/// the display cutout) answer as a desktop: there is no SDK level and no cutout.
/// </summary>
public static class Screen
{
    public const float STANDARD_SCREEN_RATIO = 0.5625f;
    public const float DESIGN_WIDTH = 640f;
    public const float DESIGN_HEIGHT = 1136f;
    /// <summary>The first platform level with display cutouts.</summary>
    public const int CUTOUT_SDK_LEVEL = 28;
    /// <summary>What a desktop reports as its SDK level: none.</summary>
    public const int DESKTOP_SDK_LEVEL = 0;

    private static float Ratio => EngineScreen.Height > 0 ? (float)EngineScreen.Width / EngineScreen.Height : STANDARD_SCREEN_RATIO;

    public static float GetLogicScreenHeight()
    {
        float r = Ratio;
        return r >= STANDARD_SCREEN_RATIO ? DESIGN_HEIGHT : DESIGN_WIDTH / r;
    }

    /// <summary>1 matches the height (wide enough screens), 0 the width (taller ones).</summary>
    public static float GetCanvasScalerMatch() => Ratio >= STANDARD_SCREEN_RATIO ? 1f : 0f;

    public static int GetSdkInt() => DESKTOP_SDK_LEVEL;

    /// <summary>Draw into the short edges of a display cutout; a desktop window has none, so nothing happens.</summary>
    public static void SetFullScreen()
    {
        if (GetSdkInt() < CUTOUT_SDK_LEVEL) return;
        Log.Info("layoutInDisplayCutoutMode: 0");
    }
}
