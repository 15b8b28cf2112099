namespace Game.Models;

/// <summary>A page of the gallery wall and the completed levels that unlock it.</summary>
public class GalleryData
{
    /// <summary>Page number from 0.</summary>
    public int id;
    public int levels_required;
}
