namespace Game.Models;

/// <summary>A pet shown in the room; pets come from the flying gift, not from the shop.</summary>
public class PetData : CustomizeItemData
{
}
