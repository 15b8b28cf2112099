using System.Collections.Generic;
using Engine.Core;
using Game.Models;

namespace Game.Data;

public partial class UserData
{
    /// <summary>Index of the room's last bought decoration (the key is added with 0 when missing).</summary>
    public int GetCurrentDecoration(int roomId)
    {
        var key = Key(roomId);
        if (room_progress.TryGetValue(key, out var step)) return step;
        room_progress[key] = 0;
        return 0;
    }

    /// <summary>
    /// Every decoration of the room is bought. A room the catalog does not list has nothing to buy,
    /// so it counts as completed; so does a step past the end of the list (a record from a build
    /// with more decorations), rather than offering a purchase that does not exist.
    /// </summary>
    public bool IsRoomCompleted(int roomId)
    {
        if (!Decorations.roomData.TryGetValue(roomId, out var steps)) return true;
        return GetCurrentDecoration(roomId) + 1 >= steps.Count;
    }

    /// <summary>Price of the current room's next decoration; 0 when the room is completed.</summary>
    public int GetNextDecorationPrice()
    {
        if (IsRoomCompleted(current_room)) return 0;
        var steps = Decorations.roomData[current_room];
        int next = GetCurrentDecoration(current_room) + 1;
        return next >= 0 && next < steps.Count ? steps[next].price : 0;
    }

    /// <summary>Buy the next decoration of the current room: 0 when bought, -1 (nothing changes) when too poor.</summary>
    public int BuyDecoration()
    {
        int price = GetNextDecorationPrice();
        if (money < price) return -1;
        if (IsRoomCompleted(current_room))
        {
            Log.Warning("BuyDecoration: room " + current_room + " is already completed");
            return 0;
        }
        money -= price;
        room_progress[Key(current_room)] = GetCurrentDecoration(current_room) + 1;
        return 0;
    }

    /// <summary>The reward of the upgrade video: the next decoration without paying.</summary>
    public void BuyDecorationByRV()
    {
        if (IsRoomCompleted(current_room))
        {
            Log.Warning("BuyDecorationByRV: room " + current_room + " is already completed");
            return;
        }
        room_progress[Key(current_room)] = GetCurrentDecoration(current_room) + 1;
    }

    /// <summary>The current room is completed and some unlocked room is not.</summary>
    public bool NextRoomReady()
    {
        if (!IsRoomCompleted(current_room)) return false;
        List<int> rooms = unlocked_rooms;
        for (int i = 0; i < rooms.Count; i++)
            if (!IsRoomCompleted(rooms[i])) return true;
        return false;
    }

    public bool IsRoomUnlocked(int id) => unlocked_rooms.Contains(id);

    public void UnlockRoom(int roomId)
    {
        if (!unlocked_rooms.Contains(roomId)) unlocked_rooms.Add(roomId);
    }
}
