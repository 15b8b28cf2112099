using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Game.Content.Stages;

namespace Game.Tests.Content;

/// <summary>The committed stage files and the part masks the builder leaves for these tests.</summary>
public static class StageContent
{
    public const float PEN_RADIUS_EXTRA = 0.016f;

    private static string s_Repo;

    public static string Repo
    {
        get
        {
            if (s_Repo != null) return s_Repo;
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Linebrush.sln"))) return s_Repo = d.FullName;
            // The content folder may be given instead (as the game's own content lookup allows).
            string content = Environment.GetEnvironmentVariable("LINEBRUSH_CONTENT");
            if (!string.IsNullOrEmpty(content) && Directory.Exists(content)) return s_Repo = Path.GetDirectoryName(Path.GetFullPath(content).TrimEnd('/'));
            throw new DirectoryNotFoundException("Linebrush.sln not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Folder(string kind) => Path.Combine(Repo, "content", "Stages", kind);

    public static string MaskPath(string kind, int id)
        => Path.Combine(Repo, "tests", "Game.Tests", "Content", "Regions", kind, "Stage_" + id.ToString(CultureInfo.InvariantCulture) + ".png");

    /// <summary>Ids of the Stage_N.json files of a folder, ascending.</summary>
    public static List<int> Ids(string kind)
    {
        var ids = new List<int>();
        foreach (var f in Directory.GetFiles(Folder(kind), "Stage_*.json"))
        {
            string n = Path.GetFileNameWithoutExtension(f).Substring("Stage_".Length);
            if (int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) ids.Add(id);
        }
        ids.Sort();
        return ids;
    }

    /// <summary>Reads one stage; a failure comes back in <paramref name="error"/>.</summary>
    public static StageFile Load(string kind, int id, out string error)
    {
        string name = "Stage_" + id.ToString(CultureInfo.InvariantCulture) + ".json";
        string message = null;
        var file = StageFileReader.Read(File.ReadAllText(Path.Combine(Folder(kind), name)), name, m => message = m);
        error = message;
        return file;
    }
}
