using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Engine.Assets;

namespace Game.Tests.Localization;

/// <summary>The shipped table read strictly, straight from the file, for checks of its content.</summary>
internal static class LocalizationTable
{
    public static readonly string[] COLUMNS = { "english", "japanese", "russian", "chinese", "french", "german", "spanish", "korean" };

    public static string FilePath => ContentRoot.Combine("Data/Localization.json");

    /// <summary>Rows as id → column → raw text (null for a column that is absent or not a string).</summary>
    public static List<(string Id, Dictionary<string, string> Columns, List<string> Extra)> Rows()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        var rows = new List<(string, Dictionary<string, string>, List<string>)>();
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            var columns = new Dictionary<string, string>();
            var extra = new List<string>();
            string id = null;
            foreach (var p in element.EnumerateObject())
            {
                var value = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
                if (p.Name == "id") id = value;
                else if (System.Array.IndexOf(COLUMNS, p.Name) >= 0) columns[p.Name] = value;
                else extra.Add(p.Name);
            }
            rows.Add((id, columns, extra));
        }
        return rows;
    }
}
