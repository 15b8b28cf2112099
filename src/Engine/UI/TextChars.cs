namespace Engine.UI;

/// <summary>Character classes that matter for line breaking and measuring.</summary>
public static class TextChars
{
    /// <summary>CJK ideographs, kana, Hangul and full-width forms: one em wide, a line may break beside them.</summary>
    public static bool IsWide(int c)
        => (c >= 0x1100 && c <= 0x11FF) || (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF)
           || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0x20000 && c <= 0x2FFFF);

    /// <summary>Closing punctuation that must not start a line (。、！？ and the like).</summary>
    public static bool IsNoLineStart(int c)
        => c == 0x3001 || c == 0x3002 || c == 0xFF01 || c == 0xFF1F || c == 0xFF0C || c == 0xFF0E || c == 0x300D
           || c == 0x300F || c == 0xFF09 || c == 0x30FC || c == '!' || c == '?' || c == '.' || c == ',' || c == ':' || c == ';' || c == ')';

    public static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;
}
