namespace Game.Models;

/// <summary>A pen. "normal" pens are bought in the customize screen, "gift" pens come from gift boxes.</summary>
public class PenData : CustomizeItemData
{
    public const string CATEGORY_NORMAL = "normal";
    public const string CATEGORY_GIFT = "gift";

    public string category;
}
