namespace Game.Models;

/// <summary>A gift box of the gift bar.</summary>
public class GiftData
{
    public const string TYPE_PEN = "pen";

    /// <summary>Position in the gift sequence.</summary>
    public int id;
    public string gift_type;
    /// <summary>For a pen gift, the id of the gift pen.</summary>
    public int gift_id;
    /// <summary>Read for completeness; no rule uses it.</summary>
    public int level_require;
    /// <summary>Opening the gift needs a rewarded video.</summary>
    public bool watch_video_require;
}
