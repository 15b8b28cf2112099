using System.Collections.Generic;

namespace Game.Boot;

/// <summary>What the executable was asked to do: the data folder, the seed and the game's own flags.</summary>
public sealed class GameOptions
{
    public string DataDirectory;
    public int Seed = Engine.Randomness.GameRandom.DEFAULT_SEED;
    public bool Headless;
    /// <summary>Every "--name value" pair and bare "--flag" (value "true") not taken by the host.</summary>
    public readonly Dictionary<string, string> Flags = new Dictionary<string, string>();

    public bool Has(string flag) => Flags.ContainsKey(flag);
    public string Get(string flag, string fallback = null) => Flags.TryGetValue(flag, out var v) ? v : fallback;

    public int GetInt(string flag, int fallback)
        => Flags.TryGetValue(flag, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : fallback;
}
