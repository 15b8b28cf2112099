using System.Collections.Generic;
using Engine.Imaging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The one GPU copy of each engine texture, shared by every drawing pass (3D scene, UI) so a
/// painted texture is uploaded once per change no matter how many passes draw it. A texture is
/// uploaded whole on first use and afterwards only by its dirty rectangle when its Version moves.
/// A grayscale variant (locked items, unearned stars) is kept beside it and rebuilt on change.
/// The engine texture is held weakly: one that is destroyed, or dropped without being destroyed
/// (a played stage's paper), has its GPU copies freed at the next <see cref="Sweep"/>.
/// Call from the render thread (the main thread) only.
/// </summary>
public static class GpuTextures
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public int Width, Height;
        public Raylib_cs.Texture2D Gray;
        public int GrayVersion = -1;
        public bool HasGray;
        public Imaging.FilterMode Filter;
        public System.WeakReference<Imaging.Texture2D> Owner;
    }

    private static readonly Dictionary<int, Entry> s_Entries = new Dictionary<int, Entry>();
    private static readonly List<int> s_Dead = new List<int>();
    private static byte[] s_Scratch = new byte[4096];

    /// <summary>How many textures are on the GPU (for tests and the debug overlay).</summary>
    public static int Count => s_Entries.Count;

    /// <summary>The GPU texture for <paramref name="tex"/>, uploaded or updated as needed.</summary>
    public static Raylib_cs.Texture2D Get(Imaging.Texture2D tex, bool grayscale = false)
    {
        if (tex.IsDestroyed)
        {
            // A destroyed texture draws as nothing; its GPU memory goes now.
            Release(tex);
            return default;
        }
        if (!s_Entries.TryGetValue(tex.Id, out var e))
        {
            e = new Entry { Owner = new System.WeakReference<Imaging.Texture2D>(tex) };
            s_Entries[tex.Id] = e;
            tex.TakeDirtyRect(out _, out _);
            Upload(e, tex);
        }
        else if (e.Version != tex.Version)
        {
            bool dirty = tex.TakeDirtyRect(out var area, out bool sizeChanged);
            if (sizeChanged || tex.Width != e.Width || tex.Height != e.Height)
            {
                UnloadTexture(e.Gpu);
                Upload(e, tex);
            }
            else if (dirty) UploadArea(e, tex, area);
            e.Version = tex.Version;
        }
        if (e.Filter != tex.FilterMode) ApplyFilter(e, tex.FilterMode);
        if (!grayscale) return e.Gpu;
        if (e.GrayVersion != tex.Version) BuildGray(e, tex);
        return e.Gray;
    }

    /// <summary>Free one texture's GPU copies (it was destroyed or will not be drawn again).</summary>
    public static void Release(Imaging.Texture2D tex)
    {
        if (!s_Entries.TryGetValue(tex.Id, out var e)) return;
        UnloadTexture(e.Gpu);
        if (e.HasGray) UnloadTexture(e.Gray);
        s_Entries.Remove(tex.Id);
    }

    /// <summary>Free the GPU copies of textures that were destroyed or are gone.</summary>
    public static void Sweep()
    {
        s_Dead.Clear();
        foreach (var kv in s_Entries)
            if (!kv.Value.Owner.TryGetTarget(out var t) || t.IsDestroyed) s_Dead.Add(kv.Key);
        for (int i = 0; i < s_Dead.Count; i++)
        {
            var e = s_Entries[s_Dead[i]];
            UnloadTexture(e.Gpu);
            if (e.HasGray) UnloadTexture(e.Gray);
            s_Entries.Remove(s_Dead[i]);
        }
        s_Dead.Clear();
    }

    /// <summary>Free everything (the window is closing).</summary>
    public static void UnloadAll()
    {
        foreach (var e in s_Entries.Values)
        {
            UnloadTexture(e.Gpu);
            if (e.HasGray) UnloadTexture(e.Gray);
        }
        s_Entries.Clear();
    }

    private static unsafe void Upload(Entry e, Imaging.Texture2D tex)
    {
        var px = tex.Image.Pixels;
        fixed (byte* p = px)
        {
            var img = new Raylib_cs.Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Gpu = LoadTextureFromImage(img);
        }
        e.Width = tex.Width;
        e.Height = tex.Height;
        e.Version = tex.Version;
        e.Filter = (Imaging.FilterMode)(-1);
        ApplyFilter(e, tex.FilterMode);
    }

    private static unsafe void UploadArea(Entry e, Imaging.Texture2D tex, Mathx.RectInt area)
    {
        int rowBytes = area.width * 4;
        int need = rowBytes * area.height;
        if (s_Scratch.Length < need) s_Scratch = new byte[need];
        var src = tex.Image.Pixels;
        int stride = tex.Width * 4;
        for (int y = 0; y < area.height; y++)
            System.Buffer.BlockCopy(src, (area.y + y) * stride + area.x * 4, s_Scratch, y * rowBytes, rowBytes);
        fixed (byte* p = s_Scratch)
            UpdateTextureRec(e.Gpu, new Rectangle(area.x, area.y, area.width, area.height), p);
    }

    private static unsafe void BuildGray(Entry e, Imaging.Texture2D tex)
    {
        var src = tex.Image.Pixels;
        var gray = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            // Perceived brightness, lifted a little so locked items read as soft grey, not dark.
            int l = (src[i] * 77 + src[i + 1] * 150 + src[i + 2] * 29) >> 8;
            l = 60 + l * 190 / 255;
            gray[i] = gray[i + 1] = gray[i + 2] = (byte)l;
            gray[i + 3] = src[i + 3];
        }
        if (e.HasGray) UnloadTexture(e.Gray);
        fixed (byte* p = gray)
        {
            var img = new Raylib_cs.Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Gray = LoadTextureFromImage(img);
        }
        SetTextureFilter(e.Gray, tex.FilterMode == Imaging.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        e.HasGray = true;
        e.GrayVersion = tex.Version;
    }

    private static void ApplyFilter(Entry e, Imaging.FilterMode mode)
    {
        e.Filter = mode;
        SetTextureFilter(e.Gpu, mode == Imaging.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }
}
