/*
 * Fetches single values from a parsed JSON object, checks type and range, and returns them as
 * plain C# values. The getters build on one another: Vec2 and Vec3 use Array and Number, Positive
 * uses Number, and a required key is found missing in Property. The where text only feeds
 * messages. A failed check throws StageFormatException, which Read catches.
 */
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text.Json;

namespace Game.Content.Stages;

/// <summary>Typed access to the values of a stage file; each failure names where it happened.</summary>
public static partial class StageFileReader
{
    /// <summary>
    /// Must run before a key is looked up in e: TryGetProperty on a non-object throws
    /// InvalidOperationException, which Read does not catch.
    /// </summary>
    private static void RequireObject(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new StageFormatException(where + ": expected an object, found " + Kind(e));
    }

    /// <summary>
    /// A key holding null passes here and is refused by the caller's type check. If a key is
    /// written twice, the last one counts.
    /// </summary>
    private static JsonElement Property(JsonElement obj, string key, string where)
    {
        if (!obj.TryGetProperty(key, out var v)) throw new StageFormatException(where + " is missing");
        return v;
    }

    private static JsonElement Array(JsonElement obj, string key, string where)
    {
        var v = Property(obj, key, where);
        if (v.ValueKind != JsonValueKind.Array) throw new StageFormatException(where + ": expected an array, found " + Kind(v));
        return v;
    }

    private static float Number(JsonElement obj, string key, string where) => Number(Property(obj, key, where), where);

    private static float Number(JsonElement v, string where)
    {
        if (v.ValueKind != JsonValueKind.Number) throw new StageFormatException(where + ": expected a number, found " + Kind(v));
        double d = v.GetDouble();
        // A literal too large for a double, such as 1e999, can arrive as infinity, so that is
        // tested too; exactly 1000000 still passes.
        if (double.IsNaN(d) || double.IsInfinity(d) || System.Math.Abs(d) > 1e6)
            throw new StageFormatException(where + ": number out of range");
        return (float)d;
    }

    private static float Positive(JsonElement obj, string key, string where)
    {
        float f = Number(obj, key, where);
        // Tests the narrowed float: 1e-60 is positive as a double but becomes 0 here and is
        // refused.
        if (!(f > 0f)) throw new StageFormatException(where + " must be positive, found " + Format(f));
        return f;
    }

    private static int Int(JsonElement obj, string key, string where)
    {
        var v = Property(obj, key, where);
        // TryGetInt32 throws on a non-number, so the kind is tested first. It refuses 12.0 as well
        // as 12.5.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            throw new StageFormatException(where + ": expected a whole number, found " + Kind(v));
        return i;
    }

    private static string String(JsonElement obj, string key, string where)
    {
        var v = Property(obj, key, where);
        if (v.ValueKind != JsonValueKind.String) throw new StageFormatException(where + ": expected a string, found " + Kind(v));
        return v.GetString();
    }

    /// <summary>
    /// Only an absent key gives null; a key holding null still fails in String.
    /// </summary>
    private static string OptionalString(JsonElement obj, string key, string where)
        => obj.TryGetProperty(key, out _) ? String(obj, key, where) : null;

    /// <summary>
    /// Pictures lie beside the stage file: only a plain file name is taken, so a name in the data
    /// can never point the loader at another folder.
    /// </summary>
    private static string ImageName(JsonElement obj, string key, bool required)
    {
        if (!required && !obj.TryGetProperty(key, out _)) return null;
        string name = String(obj, key, key);
        // GetFileName drops all up to the last separator, so art/a.png becomes a.png and no longer
        // matches. Backslash is tested separately because some platforms do not treat it as a
        // separator.
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name.Contains('\\') || name == "." || name == ".."
            || !name.EndsWith(".png", System.StringComparison.OrdinalIgnoreCase))
            throw new StageFormatException(key + " \"" + name + "\" is not a plain .png file name");
        return name;
    }

    private static Vector2 Vec2(JsonElement obj, string key, string where)
    {
        var a = Array(obj, key, where);
        if (a.GetArrayLength() != 2) throw new StageFormatException(where + ": expected 2 numbers, found " + a.GetArrayLength());
        return new Vector2(Number(a[0], where + "[0]"), Number(a[1], where + "[1]"));
    }

    private static Vector3 Vec3(JsonElement obj, string key, string where)
    {
        var a = Array(obj, key, where);
        if (a.GetArrayLength() != 3) throw new StageFormatException(where + ": expected 3 numbers, found " + a.GetArrayLength());
        return new Vector3(Number(a[0], where + "[0]"), Number(a[1], where + "[1]"), Number(a[2], where + "[2]"));
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Invariant culture keeps the decimal point in messages; with three decimals at most, 1.0004
    /// is reported as 1.
    /// </summary>
    private static string Format(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
