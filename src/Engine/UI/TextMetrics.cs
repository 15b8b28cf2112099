using Engine.Core;

namespace Engine.UI;

/// <summary>The metrics labels lay out with; <see cref="Generation"/> changes when they are swapped so cached layouts redo.</summary>
public static class TextMetrics
{
    private static ITextMetrics s_Current = FontFileMetrics.Instance;

    static TextMetrics() { StaticState.Register(() => { s_Current = FontFileMetrics.Instance; Generation++; }); }

    public static int Generation { get; private set; } = 1;

    public static ITextMetrics Current
    {
        get => s_Current;
        set { s_Current = value ?? FontFileMetrics.Instance; Generation++; }
    }
}
