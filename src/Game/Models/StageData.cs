namespace Game.Models;

/// <summary>A stage of the stage file (normal or special) or of the daily file.</summary>
public class StageData
{
    public const string TYPE_NORMAL = "normal";
    public const string TYPE_SPECIAL = "special";
    public const string TYPE_DAILY = "daily";

    /// <summary>Stage id 1..264 (normal and special share it), or the daily number in the daily file.</summary>
    public int id;
    public string type;
    /// <summary>Thumbnail size hint of the gallery: 1 → 150, 2 → 170, other → unchanged.</summary>
    public int resize_thumbnail;
    /// <summary>Number of the stage's art: its template and its saved painting's file name.</summary>
    public int prefab_id;
}
