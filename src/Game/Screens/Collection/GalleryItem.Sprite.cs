using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Game.SavedPaintings;

namespace Game.Screens.Collection;

// The painting itself: decoded from its thumbnail file when the page comes into view, once.
public partial class GalleryItem
{
    public bool HasLoadedSprite => m_CompletedSpriteLoaded;

    /// <summary>
    /// Show the saved painting of a completed stage (from its thumbnail, or from the full painting,
    /// which then gets its thumbnail written). Done once; a stage with neither file keeps its outline.
    /// </summary>
    public void LoadCompletedSprite()
    {
        if (m_CompletedSpriteLoaded || !IsCompleted) return;
        m_CompletedSpriteLoaded = true;
        var bytes = PaintingStorage.GetThumbnailBytes(m_Id);
        if (bytes == null) return;
        Image image;
        try
        {
            image = PngCodec.Decode(bytes);
        }
        catch (PngFormatException e)
        {
            Log.Warning("Gallery: the saved thumbnail of stage " + m_Id + " is broken (" + e.Message + "); the outline is shown instead");
            return;
        }
        var tex = new Texture2D(image, "Thumbnail_" + m_Id);
        loadedSprite = Sprite.Create(tex);
        if (m_ColorImage != null) m_ColorImage.sprite = loadedSprite;
    }
}
