/*
 * Holds a preference as a kind tag with one slot per type. The Of factories fill the matching slot
 * and leave the others zero or null, so SameAs can compare all of them without branching on Kind.
 */
namespace Engine.Storage;

/// <summary>One stored preference value with its kind.</summary>
public readonly struct PrefEntry
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string String;

    private PrefEntry(PrefKind kind, int i, float f, string s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static PrefEntry Of(int value) => new PrefEntry(PrefKind.Int, value, 0f, null);
    public static PrefEntry Of(float value) => new PrefEntry(PrefKind.Float, 0, value, null);
    public static PrefEntry Of(string value) => new PrefEntry(PrefKind.String, 0, 0f, value ?? string.Empty);

    /// <summary>
    /// Float.Equals treats NaN as equal to NaN, which == does not.
    /// </summary>
    public bool SameAs(in PrefEntry other)
        => Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(String, other.String, System.StringComparison.Ordinal);
}
