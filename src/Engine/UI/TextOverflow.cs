namespace Engine.UI;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the edges.</summary>
    Overflow = 0,
    /// <summary>Cut after the last line that fits, which ends in "…".</summary>
    Ellipsis = 1,
    /// <summary>Cut after the last line that fits.</summary>
    Truncate = 2,
}
