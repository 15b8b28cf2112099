namespace Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>9-slice: corners keep their size, edges and middle stretch.</summary>
    Sliced = 1,
    /// <summary>Only a part shown, by <see cref="UIImage.fillAmount"/>.</summary>
    Filled = 2,
}
