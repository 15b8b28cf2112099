using Engine.Storage;
using Game.Boot;

namespace Game.Data;

/// <summary>Points the data directory at --data-dir before anything reads a preference.</summary>
public static class DataBoot
{
    [BootStep(-1000)]
    public static void Run(GameOptions options)
    {
        if (string.IsNullOrEmpty(options?.DataDirectory)) return;
        DataDirectory.Override(options.DataDirectory);
        PlayerPrefs.UseDirectory(DataDirectory.Path);
    }
}
