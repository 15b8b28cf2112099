/*
 * Collects an event's values as typed entries in one list, so that AnalyticsLog can write each as
 * its own JSON type. The Add overloads pick the kind from the argument's compile-time type and
 * return the same instance for chaining; AddValue picks it from the run-time type. Readers walk
 * Entries and switch on Kind, or call Get for one key's text.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Game.Services.StandIns;

/// <summary>The named values of one analytics event, in the order they were added.</summary>
public sealed class EventParameters
{
    /// <summary>
    /// A new kind needs its own case in Get and in AnalyticsLog, because both treat whatever they
    /// do not name as a TextList and read List.
    /// </summary>
    public enum ValueKind { Text, Integer, Number, Flag, TextList }

    /// <summary>
    /// A tagged value: Kind tells which field holds the data, and the Add methods leave the others
    /// null or 0.
    /// </summary>
    public readonly struct Entry
    {
        public readonly string Key;
        public readonly ValueKind Kind;
        public readonly string Text;
        public readonly long Integer;
        public readonly double Number;
        public readonly IReadOnlyList<string> List;

        public Entry(string key, ValueKind kind, string text, long integer, double number, IReadOnlyList<string> list)
        {
            Key = key;
            Kind = kind;
            Text = text;
            Integer = integer;
            Number = number;
            List = list;
        }

        /// <summary>
        /// Flags have no field of their own; Add stores true as 1 and false as 0 in Integer.
        /// </summary>
        public bool Flag => Integer != 0;
    }

    private readonly List<Entry> m_Entries = new List<Entry>(4);

    /// <summary>
    /// A live view, not a copy: entries added later show up in it.
    /// </summary>
    public IReadOnlyList<Entry> Entries => m_Entries;
    public int Count => m_Entries.Count;

    /// <summary>
    /// Keys are not checked for duplicates; each call appends another entry.
    /// </summary>
    public EventParameters Add(string key, string value) { m_Entries.Add(new Entry(key, ValueKind.Text, value ?? string.Empty, 0, 0, null)); return this; }
    public EventParameters Add(string key, int value) { m_Entries.Add(new Entry(key, ValueKind.Integer, null, value, 0, null)); return this; }
    public EventParameters Add(string key, long value) { m_Entries.Add(new Entry(key, ValueKind.Integer, null, value, 0, null)); return this; }
    /// <summary>
    /// Widening to double exposes the float's rounding: 0.1f is stored as 0.10000000149011612.
    /// </summary>
    public EventParameters Add(string key, float value) { m_Entries.Add(new Entry(key, ValueKind.Number, null, 0, value, null)); return this; }
    public EventParameters Add(string key, double value) { m_Entries.Add(new Entry(key, ValueKind.Number, null, 0, value, null)); return this; }
    public EventParameters Add(string key, bool value) { m_Entries.Add(new Entry(key, ValueKind.Flag, null, value ? 1 : 0, 0, null)); return this; }
    /// <summary>
    /// The list is kept by reference, so changing it later changes the entry. Null becomes an empty
    /// array because readers iterate it without a check.
    /// </summary>
    public EventParameters Add(string key, IReadOnlyList<string> value) { m_Entries.Add(new Entry(key, ValueKind.TextList, null, 0, 0, value ?? System.Array.Empty<string>())); return this; }

    /// <summary>A value of any of the kinds above (the social SDK's parameters arrive untyped).</summary>
    public EventParameters AddValue(string key, object value)
    {
        switch (value)
        {
            case null: return Add(key, string.Empty);
            case string s: return Add(key, s);
            case int i: return Add(key, i);
            case long l: return Add(key, l);
            case float f: return Add(key, f);
            case double d: return Add(key, d);
            case bool b: return Add(key, b);
            case IReadOnlyList<string> list: return Add(key, list);
            // Types not listed above lose their kind: a decimal 1.5 is stored as the text "1.5",
            // not as a number.
            default: return Add(key, System.Convert.ToString(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The value of a key as text (tests and logs), or null when absent.</summary>
    public string Get(string key)
    {
        // The first match wins: after adding "a" as 1 and again as 2, Get("a") returns "1".
        foreach (var e in m_Entries)
        {
            if (e.Key != key) continue;
            return e.Kind switch
            {
                ValueKind.Text => e.Text,
                ValueKind.Integer => e.Integer.ToString(CultureInfo.InvariantCulture),
                ValueKind.Number => e.Number.ToString("R", CultureInfo.InvariantCulture),
                ValueKind.Flag => e.Flag ? "true" : "false",
                _ => string.Join(",", e.List),
            };
        }
        return null;
    }
}
