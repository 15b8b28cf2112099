using System;
using System.Globalization;
using Engine.Core;

namespace Game.Localization.Components;

/// <summary>Fills a localized text's {0} with a number for the components that carry one.</summary>
internal static class LocalizedFormat
{
    public static string Apply(string key, string text, bool hasParam, int param)
    {
        if (!hasParam || string.IsNullOrEmpty(text)) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, param); }
        catch (FormatException)
        {
            // A stray brace in a translation must not blank the label: show the text as written.
            Log.Warning("localization \"" + key + "\" is not a valid format text; shown without its number");
            return text;
        }
    }
}
