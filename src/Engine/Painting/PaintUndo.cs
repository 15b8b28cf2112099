using System;
using System.Collections.Generic;
using Engine.Core;

namespace Engine.Painting;

/// <summary>
/// Undo snapshots of a set of paintable textures. <see cref="StoreAll"/> copies every registered
/// texture into its own buffers (allocated at the first store, reused afterwards);
/// <see cref="UndoAll"/> puts the latest snapshot back. Deeper histories
/// (<see cref="StateLimit"/> above 1) step back one snapshot per undo; the oldest snapshot stays, so
/// an undo always returns at least to the last checkpoint.
/// </summary>
public sealed class PaintUndo
{
    private sealed class Entry
    {
        public PaintableTexture Texture;
        public byte[][] Slots;
        public int Head;  // oldest snapshot
        public int Count;
    }

    private static PaintUndo s_Shared;

    static PaintUndo()
    {
        StaticState.Register(() => s_Shared = null);
    }

    /// <summary>The game's one state manager for all paintable textures in play.</summary>
    public static PaintUndo Shared => s_Shared ??= new PaintUndo();

    private readonly List<Entry> m_Entries = new List<Entry>();
    private int m_StateLimit = 1;

    /// <summary>Snapshots kept per texture (at least 1). Changing it drops stored snapshots.</summary>
    public int StateLimit
    {
        get => m_StateLimit;
        set
        {
            int v = Math.Max(1, value);
            if (v == m_StateLimit) return;
            m_StateLimit = v;
            foreach (var e in m_Entries)
            {
                e.Slots = new byte[v][];
                e.Head = 0;
                e.Count = 0;
            }
        }
    }

    public int TextureCount => m_Entries.Count;

    public bool Register(PaintableTexture texture)
    {
        if (texture == null || IndexOf(texture) >= 0) return false;
        m_Entries.Add(new Entry { Texture = texture, Slots = new byte[m_StateLimit][] });
        return true;
    }

    public bool Unregister(PaintableTexture texture)
    {
        int i = IndexOf(texture);
        if (i < 0) return false;
        m_Entries.RemoveAt(i);
        return true;
    }

    public void Clear() => m_Entries.Clear();

    /// <summary>Snapshots stored for a texture (0 when it is not registered).</summary>
    public int StoredCount(PaintableTexture texture)
    {
        int i = IndexOf(texture);
        return i < 0 ? 0 : m_Entries[i].Count;
    }

    /// <summary>Snapshot every registered texture.</summary>
    public void StoreAll()
    {
        for (int i = 0; i < m_Entries.Count; i++) Store(m_Entries[i]);
    }

    /// <summary>Return every registered texture to its latest snapshot. False when none had one.</summary>
    public bool UndoAll()
    {
        bool any = false;
        for (int i = 0; i < m_Entries.Count; i++) any |= Undo(m_Entries[i]);
        return any;
    }

    private void Store(Entry e)
    {
        int limit = e.Slots.Length;
        int slot;
        if (e.Count < limit)
        {
            slot = (e.Head + e.Count) % limit;
            e.Count++;
        }
        else
        {
            slot = e.Head; // overwrite the oldest
            e.Head = (e.Head + 1) % limit;
        }
        byte[] pixels = e.Texture.Texture.Image.Pixels;
        byte[] buffer = e.Slots[slot];
        if (buffer == null || buffer.Length != pixels.Length) e.Slots[slot] = buffer = new byte[pixels.Length];
        Buffer.BlockCopy(pixels, 0, buffer, 0, pixels.Length);
    }

    private static bool Undo(Entry e)
    {
        if (e.Count == 0) return false;
        int top = (e.Head + e.Count - 1) % e.Slots.Length;
        byte[] buffer = e.Slots[top];
        var tex = e.Texture.Texture;
        if (buffer.Length != tex.Image.Pixels.Length)
        {
            Log.Warning("Paint undo skipped: texture " + tex.Name + " changed size since its snapshot");
            return false;
        }
        Buffer.BlockCopy(buffer, 0, tex.Image.Pixels, 0, buffer.Length);
        tex.Apply();
        if (e.Count > 1) e.Count--;
        return true;
    }

    private int IndexOf(PaintableTexture texture)
    {
        for (int i = 0; i < m_Entries.Count; i++) if (m_Entries[i].Texture == texture) return i;
        return -1;
    }
}
