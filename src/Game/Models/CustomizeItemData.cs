namespace Game.Models;

/// <summary>A collectible item of the customize screen (pen, pet, frame).</summary>
public class CustomizeItemData
{
    /// <summary>Item id; also the number in the item's resource paths.</summary>
    public int id;
    public string name;
    /// <summary>Price in money; 0 = cannot be bought with money.</summary>
    public int price;
}
