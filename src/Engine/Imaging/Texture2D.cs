using System;
using Engine.Mathx;

namespace Engine.Imaging;

/// <summary>
/// A texture as the game sees it: a CPU <see cref="Image"/> that is the truth, a
/// <see cref="Version"/> that grows on every change, and the dirty rectangle the GPU backend takes
/// to upload only what changed. All access is on the main thread.
/// </summary>
public sealed class Texture2D
{
    private static int s_NextId;

    private RectInt m_Dirty;
    private bool m_SizeChanged = true;

    public Image Image { get; }
    public int Id { get; }
    public string Name { get; set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Grows on every change of size or pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Set by <see cref="Destroy"/>: the backend drops its GPU copy.</summary>
    public bool IsDestroyed { get; private set; }

    public int Width => Image.Width;
    public int Height => Image.Height;

    public Texture2D(int width, int height, string name = null) : this(new Image(width, height), name) { }

    /// <summary>Wrap an image (not copied); the whole texture starts dirty.</summary>
    public Texture2D(Image image, string name = null)
    {
        Image = image ?? throw new ArgumentNullException(nameof(image));
        Name = name ?? string.Empty;
        Id = System.Threading.Interlocked.Increment(ref s_NextId);
        m_Dirty = FullRect;
        Version = 1;
    }

    public RectInt FullRect => new RectInt(0, 0, Image.Width, Image.Height);

    public Color32 GetPixel(int x, int y) => Image.GetPixel(x, y);

    public void SetPixel(int x, int y, Color32 c)
    {
        Image.SetPixel(x, y, c);
        MarkDirty(new RectInt(x, y, 1, 1));
    }

    public void Fill(Color32 c)
    {
        Image.Fill(c);
        MarkDirty(FullRect);
    }

    /// <summary>Replace all pixels with those of a same-sized image.</summary>
    public void SetPixels(Image source)
    {
        Image.CopyFrom(source);
        MarkDirty(FullRect);
    }

    /// <summary>Report a change made directly to <see cref="Image"/>.Pixels inside <paramref name="area"/>.</summary>
    public void MarkDirty(RectInt area)
    {
        area = RectInt.Intersect(area, FullRect);
        if (area.IsEmpty) return;
        m_Dirty = RectInt.Union(m_Dirty, area);
        Version++;
    }

    /// <summary>Say "everything may have changed" after writing pixels without tracking where.</summary>
    public void Apply() => MarkDirty(FullRect);

    /// <summary>Change the size (content dropped, all pixels transparent black).</summary>
    public void Reinitialize(int width, int height)
    {
        Image.Reinitialize(width, height);
        m_SizeChanged = true;
        m_Dirty = FullRect;
        Version++;
    }

    /// <summary>Resize the content in place.</summary>
    public void Resize(int width, int height, ResizeMode mode)
    {
        Image scaled = ImageResize.Resize(Image, width, height, mode);
        Image.Adopt(scaled);
        m_SizeChanged = true;
        m_Dirty = FullRect;
        Version++;
    }

    /// <summary>
    /// Hand the area changed since the last call to the uploader and forget it. False when nothing
    /// changed. <paramref name="sizeChanged"/> tells the uploader to recreate its GPU texture.
    /// </summary>
    public bool TakeDirtyRect(out RectInt area, out bool sizeChanged)
    {
        area = m_Dirty;
        sizeChanged = m_SizeChanged;
        m_Dirty = default;
        m_SizeChanged = false;
        return !area.IsEmpty;
    }

    /// <summary>Take only the changed area; a pending size change stays for the two-result form.</summary>
    public bool TakeDirtyRect(out RectInt area)
    {
        area = m_Dirty;
        m_Dirty = default;
        return !area.IsEmpty;
    }

    /// <summary>True while a size change has not been taken by the uploader yet.</summary>
    public bool SizeChangePending => m_SizeChanged;

    /// <summary>A deep copy with its own pixels.</summary>
    public Texture2D Clone(string name = null) => new Texture2D(Image.Clone(), name ?? Name) { FilterMode = FilterMode };

    public void Destroy()
    {
        IsDestroyed = true;
        Version++;
    }

    public override string ToString() => "Texture2D(" + Name + " " + Width + "x" + Height + " v" + Version + ")";
}
