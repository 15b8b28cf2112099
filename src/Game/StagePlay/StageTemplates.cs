using System;
using System.Globalization;
using Engine.Assets;
using Game.Boot;

namespace Game.StagePlay;

/// <summary>
/// The stage templates: every "Stages/Normal/Stage_N", "Stages/Daily/Stage_N" and
/// "Stages/Test/Stage_N" path builds its stage object from the stage file of that number.
/// </summary>
public static class StageTemplates
{
    public const string NORMAL_PREFIX = "Stages/Normal/Stage_";
    public const string DAILY_PREFIX = "Stages/Daily/Stage_";
    public const string TEST_PREFIX = "Stages/Test/Stage_";

    [BootStep(10)]
    private static void Run(GameOptions options) => Register();

    public static void Register()
    {
        Resources.RegisterTemplateFamily(NORMAL_PREFIX, path => Make(NORMAL_PREFIX, path));
        Resources.RegisterTemplateFamily(DAILY_PREFIX, path => Make(DAILY_PREFIX, path));
        Resources.RegisterTemplateFamily(TEST_PREFIX, path => Make(TEST_PREFIX, path));
    }

    /// <summary>The file is read once per lookup; each instantiation builds a fresh stage from it.</summary>
    private static Template Make(string prefix, string path)
    {
        // Only a stage number may follow the prefix, so a path can never name another file.
        var id = path.Substring(prefix.Length);
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0) return null;
        var layout = StageFileLayout.Load(prefix + n.ToString(CultureInfo.InvariantCulture));
        if (layout == null) return null;
        return new Template(path, parent => StageBuilder.Build(layout, parent).gameObject);
    }
}
