using System.Collections.Generic;

namespace Game.Localization;

/// <summary>A store that forgets everything when the process ends: for tests and tools.</summary>
public sealed class MemoryLanguageStore : ILanguageStore
{
    private readonly Dictionary<string, string> m_Values = new Dictionary<string, string>();

    public int SaveCount { get; private set; }

    public string GetString(string key) => m_Values.TryGetValue(key, out var v) ? v : null;

    public void SetString(string key, string value) => m_Values[key] = value;

    public void Save() => SaveCount++;
}
