namespace Game.Data;

public partial class UserData
{
    /// <summary>
    /// Repair the record so the game can always show a pen, a frame, a pet and a room: fills what a
    /// new or partly read record lacks. True when anything changed (the caller saves then).
    /// </summary>
    public bool Init()
    {
        bool changed = false;
        if (unlocked_pens.Count == 0) { unlocked_pens.Add(0); changed = true; }
        if (!unlocked_rooms.Contains(0)) { unlocked_rooms.Add(0); changed = true; }
        if (!unlocked_rooms.Contains(1)) { unlocked_rooms.Add(1); changed = true; }
        if (room_progress.Count == 0) { room_progress.Add(Key(current_room), 0); changed = true; }
        if (unlocked_frames.Count == 0) { unlocked_frames.Add(0); changed = true; }
        if (unlocked_pets.Count == 0) { unlocked_pets.Add(0); changed = true; }
        return changed;
    }
}
