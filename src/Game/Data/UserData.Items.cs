using System.Collections.Generic;
using Game.Models;

namespace Game.Data;

public partial class UserData
{
    // Frames
    public bool IsFrameUnlocked(int id) => unlocked_frames.Contains(id);

    public void UnlockFrame(int frameId)
    {
        if (!unlocked_frames.Contains(frameId)) unlocked_frames.Add(frameId);
    }

    /// <summary>Frame ids the player lacks, in catalog order.</summary>
    public List<int> GetLockedFrames()
    {
        var locked = new List<int>();
        foreach (var pair in Frames.data)
            if (!unlocked_frames.Contains(pair.Key)) locked.Add(pair.Key);
        return locked;
    }

    /// <summary>Some locked frame is for sale (price not 0) and affordable.</summary>
    public bool CanBuyFrame()
    {
        foreach (var pair in Frames.data)
            if (!unlocked_frames.Contains(pair.Key) && Affordable(pair.Value.price)) return true;
        return false;
    }

    // Pens
    public bool IsPenUnlocked(int id) => unlocked_pens.Contains(id);

    public void UnlockPen(int penId)
    {
        if (!unlocked_pens.Contains(penId)) unlocked_pens.Add(penId);
    }

    /// <summary>Pen ids of the given map the player lacks, in the map's order.</summary>
    public List<int> GetLockedPens(OrderedDictionary<int, PenData> pens)
    {
        var locked = new List<int>();
        foreach (var pair in pens)
            if (!unlocked_pens.Contains(pair.Key)) locked.Add(pair.Key);
        return locked;
    }

    public List<int> GetLockedNormalPens() => GetLockedPens(Pens.normal);
    public List<int> GetLockedGiftPens() => GetLockedPens(Pens.gift);

    /// <summary>Some locked normal pen is for sale and affordable.</summary>
    public bool CanBuyPen()
    {
        foreach (var pair in Pens.normal)
            if (!unlocked_pens.Contains(pair.Key) && Affordable(pair.Value.price)) return true;
        return false;
    }

    // Pets
    public bool IsPetUnlocked(int id) => unlocked_pets.Contains(id);

    public void UnlockPet(int id)
    {
        if (!unlocked_pets.Contains(id)) unlocked_pets.Add(id);
    }

    /// <summary>Unlock the lowest pet id not owned yet and show it; nothing when every pet is owned.</summary>
    public void UnlockNextPet()
    {
        int count = Pets.data.Count;
        for (int i = 0; i < count; i++)
        {
            if (unlocked_pets.Contains(i)) continue;
            UnlockPet(i);
            current_pet_id = i;
            return;
        }
    }

    public bool IsFullPet() => unlocked_pets.Count >= Pets.data.Count;

    // A price of 0 marks an item that money cannot buy.
    private bool Affordable(int price) => price != 0 && price <= money;
}
