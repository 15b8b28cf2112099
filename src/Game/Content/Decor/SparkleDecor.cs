using Engine.Mathx;
using Engine.UI;

namespace Game.Content.Decor;

/// <summary>The shape a decoration's particles take.</summary>
public enum SparkleShape { Glitter, Heart, Snowflake, Star, Confetti, Petal }

/// <summary>
/// One sparkle decoration a finished painting can wear: its name, the two colours its particles
/// are drawn between and their shape. Ids start at 1 (0 means none on a stage's record).
/// </summary>
public readonly struct SparkleDecor
{
    public readonly int Id;
    public readonly string Name;
    public readonly Color A, B;
    public readonly SparkleShape Shape;

    public SparkleDecor(int id, string name, Color a, Color b, SparkleShape shape)
    {
        Id = id;
        Name = name;
        A = a;
        B = b;
        Shape = shape;
    }

    /// <summary>
    /// Every decoration, in the chooser's order. The first four keep the colours the game scene's
    /// chooser paints its swatches with (gold, candy, frost, dusk).
    /// </summary>
    public static readonly SparkleDecor[] ALL =
    {
        new SparkleDecor(1, "Golden Glitter", UiPalette.Gold, UiPalette.Yellow, SparkleShape.Glitter),
        new SparkleDecor(2, "Candy Hearts", UiPalette.Pink, UiPalette.Blue, SparkleShape.Heart),
        new SparkleDecor(3, "Snowfall", UiPalette.Blue, Color.white, SparkleShape.Snowflake),
        new SparkleDecor(4, "Starry Dusk", UiPalette.Purple, UiPalette.Pink, SparkleShape.Star),
        new SparkleDecor(5, "Confetti", UiPalette.Orange, UiPalette.Green, SparkleShape.Confetti),
        new SparkleDecor(6, "Petals", new Color(1f, 0.66f, 0.8f, 1f), Color.white, SparkleShape.Petal),
    };

    public static bool Has(int id) => id >= 1 && id <= ALL.Length;

    public static SparkleDecor Of(int id) => Has(id) ? ALL[id - 1] : ALL[0];

    /// <summary>Extra colours the confetti is thrown in (each an emitter of its own).</summary>
    public static readonly Color[] CONFETTI = { UiPalette.Pink, UiPalette.Blue, UiPalette.Yellow, UiPalette.Purple };
}
