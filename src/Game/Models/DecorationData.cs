namespace Game.Models;

/// <summary>One decoration step of a room; its position in the room's list is the step.</summary>
public class DecorationData
{
    public int room_id;
    public int id;
    public int price;
}
