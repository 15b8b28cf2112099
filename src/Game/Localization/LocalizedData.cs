namespace Game.Localization;

/// <summary>
/// One row of the localization table: a text key and its text in each language. A missing column
/// reads as null.
/// </summary>
public sealed class LocalizedData
{
    public string id;
    public string english;
    public string japanese;
    public string russian;
    public string chinese;
    public string french;
    public string german;
    public string spanish;
    public string korean;

    /// <summary>The raw text of one language column, as written in the file (null when absent).</summary>
    public string Get(SupportedLanguage language)
    {
        switch (language)
        {
            case SupportedLanguage.English: return english;
            case SupportedLanguage.Japanese: return japanese;
            case SupportedLanguage.Russian: return russian;
            case SupportedLanguage.Chinese: return chinese;
            case SupportedLanguage.French: return french;
            case SupportedLanguage.German: return german;
            case SupportedLanguage.Spanish: return spanish;
            case SupportedLanguage.Korean: return korean;
            default: return null;
        }
    }

    /// <summary>Set one column by its JSON field name; answers false for a name that is no column.</summary>
    public bool Set(string field, string value)
    {
        switch (field)
        {
            case "id": id = value; return true;
            case "english": english = value; return true;
            case "japanese": japanese = value; return true;
            case "russian": russian = value; return true;
            case "chinese": chinese = value; return true;
            case "french": french = value; return true;
            case "german": german = value; return true;
            case "spanish": spanish = value; return true;
            case "korean": korean = value; return true;
            default: return false;
        }
    }
}
