using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Game.Models;

/// <summary>
/// The keys a catalog record reads and how: a table built once per record type, so reading needs no
/// reflection and a wrong type is caught by the key that has it.
/// </summary>
public sealed class FieldTable<T>
{
    /// <summary>Reads one value into the record; false when the JSON value has the wrong type.</summary>
    public delegate bool FieldReader(T record, JsonElement value);

    private readonly Dictionary<string, (FieldReader Read, string Expected)> m_Fields = new Dictionary<string, (FieldReader, string)>(StringComparer.Ordinal);

    public FieldTable<T> Int(string key, Action<T, int> set)
    {
        m_Fields[key] = ((r, v) =>
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) return false;
            set(r, i);
            return true;
        }, "a whole number");
        return this;
    }

    public FieldTable<T> String(string key, Action<T, string> set)
    {
        m_Fields[key] = ((r, v) =>
        {
            if (v.ValueKind == JsonValueKind.Null) { set(r, null); return true; }
            if (v.ValueKind != JsonValueKind.String) return false;
            set(r, v.GetString());
            return true;
        }, "a string");
        return this;
    }

    public FieldTable<T> Bool(string key, Action<T, bool> set)
    {
        m_Fields[key] = ((r, v) =>
        {
            if (v.ValueKind == JsonValueKind.True) { set(r, true); return true; }
            if (v.ValueKind == JsonValueKind.False) { set(r, false); return true; }
            return false;
        }, "true or false");
        return this;
    }

    /// <summary>False when the key names no field (it is skipped).</summary>
    public bool TryGet(string key, out FieldReader read, out string expected)
    {
        if (m_Fields.TryGetValue(key, out var f))
        {
            read = f.Read;
            expected = f.Expected;
            return true;
        }
        read = null;
        expected = null;
        return false;
    }
}
