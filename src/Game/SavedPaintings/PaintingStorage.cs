using System.IO;
using Engine.Core;
using Engine.Imaging;
using Engine.Painting;

namespace Game.SavedPaintings;

/// <summary>
/// Saving and loading finished paintings: the full painted texture and a thumbnail a quarter of
/// its size (the gallery wall shows those). A painting that cannot be read is logged and the paper
/// is shown blank; the broken file stays on disk until the next win of that stage replaces it.
/// </summary>
public static class PaintingStorage
{
    /// <summary>Thumbnails are the painting's width and height divided by this.</summary>
    public const int THUMBNAIL_DIVISOR = 4;

    /// <summary>Write the painting and its thumbnail. False when either could not be written.</summary>
    public static bool Save(PaintableTexture texture, int stageId)
    {
        if (texture == null)
        {
            Log.Error("Saved painting: stage " + stageId + " has no paintable texture; nothing saved");
            return false;
        }
        var copy = texture.GetReadableCopy();
        byte[] full = PngCodec.Encode(copy.Image);
        copy.Destroy();
        byte[] thumbnail = EncodeThumbnail(texture.GetReadableCopy());
        // Both files are replaced together, so the gallery's thumbnail always shows the saved painting.
        return PaintingFiles.WriteAtomic(PaintingFiles.GetSavePath(stageId), full, PaintingFiles.GetThumbnailSavePath(stageId), thumbnail);
    }

    /// <summary>
    /// Shrink <paramref name="texture"/> to a quarter, encode, write and answer the thumbnail PNG
    /// (null when it could not be written). The texture is destroyed: the caller hands over a copy.
    /// </summary>
    public static byte[] SaveThumbnail(int stageId, Texture2D texture)
    {
        if (texture == null) return null;
        byte[] png = EncodeThumbnail(texture);
        return PaintingFiles.WriteAtomic(PaintingFiles.GetThumbnailSavePath(stageId), png) ? png : null;
    }

    /// <summary>Shrink the texture to a quarter and encode it; the texture is destroyed.</summary>
    private static byte[] EncodeThumbnail(Texture2D texture)
    {
        TextureScale.Point(texture, texture.Width / THUMBNAIL_DIVISOR, texture.Height / THUMBNAIL_DIVISOR);
        byte[] png = PngCodec.Encode(texture.Image);
        texture.Destroy();
        return png;
    }

    /// <summary>Show the saved painting on the texture at once. False when there is none or it is broken (blank paper then).</summary>
    public static bool Load(PaintableTexture texture, int stageId) => Show(texture, PaintingFiles.GetSavePath(stageId));

    /// <summary>The same with the thumbnail, scaled up to the texture.</summary>
    public static bool LoadThumbnail(PaintableTexture texture, int stageId) => Show(texture, PaintingFiles.GetThumbnailSavePath(stageId));

    /// <summary>
    /// The saved painting decoded at the texture's size, for a fade-in; null when there is none or
    /// it is broken (logged).
    /// </summary>
    public static Image ReadPainting(PaintableTexture texture, int stageId)
    {
        if (texture == null) return null;
        var path = PaintingFiles.GetSavePath(stageId);
        var bytes = PaintingFiles.GetByteFromSave(path);
        if (bytes == null) return null;
        var image = texture.DecodeForLoad(bytes);
        if (image == null) Log.Warning("Saved painting " + path + " is broken; showing blank paper");
        return image;
    }

    /// <summary>
    /// The thumbnail PNG of a stage for display: the file when it exists and reads, else one rebuilt
    /// from the full painting (and written); null when neither can be had, and the gallery then shows
    /// the stage as not painted yet (the record keeps it completed).
    /// </summary>
    public static byte[] GetThumbnailBytes(int stageId)
    {
        var thumbPath = PaintingFiles.GetThumbnailSavePath(stageId);
        var thumb = PaintingFiles.GetByteFromSave(thumbPath);
        if (thumb != null)
        {
            var broken = Broken(thumb);
            if (broken == null) return thumb;
            Log.Warning("Saved thumbnail " + thumbPath + " is broken (" + broken + "); rebuilding it from the painting");
        }
        var fullPath = PaintingFiles.GetSavePath(stageId);
        var full = PaintingFiles.GetByteFromSave(fullPath);
        if (full == null) return null;
        Image decoded;
        try
        {
            decoded = PngCodec.Decode(full);
        }
        catch (PngFormatException e)
        {
            Log.Warning("Saved painting " + fullPath + " is broken, no thumbnail made: " + e.Message);
            return null;
        }
        return SaveThumbnail(stageId, new Texture2D(decoded, Path.GetFileName(fullPath)));
    }

    /// <summary>Why the PNG bytes cannot be shown, or null when they decode.</summary>
    public static string Broken(byte[] png)
    {
        try
        {
            PngCodec.Decode(png);
            return null;
        }
        catch (PngFormatException e)
        {
            return e.Message;
        }
    }

    private static bool Show(PaintableTexture texture, string path)
    {
        if (texture == null) return false;
        var bytes = PaintingFiles.GetByteFromSave(path);
        if (bytes == null) return false;
        var image = texture.DecodeForLoad(bytes);
        if (image == null)
        {
            Log.Warning("Saved painting " + path + " is broken; showing blank paper");
            texture.ClearToBase();
            return false;
        }
        texture.SetPainted(image);
        return true;
    }
}
