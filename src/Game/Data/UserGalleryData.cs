namespace Game.Data;

/// <summary>Per-gallery record of the player; kept in the saved document, nothing fills it yet.</summary>
public class UserGalleryData
{
    public int gallery_id;
    public bool unlock_effect;

    public UserGalleryData()
    {
    }

    public UserGalleryData(int id)
    {
        gallery_id = id;
        unlock_effect = false;
    }
}
