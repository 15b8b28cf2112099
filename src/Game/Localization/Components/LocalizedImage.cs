using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Localization.Components;

/// <summary>
/// A picture with words in it: the image's own sprite is the translated one, and
/// <see cref="m_EnglishSprite"/> is shown when the language is English. Either way the image
/// takes the sprite's natural size.
/// </summary>
public sealed class LocalizedImage : Behaviour
{
    public UIImage m_Image;
    public Sprite m_EnglishSprite;
    /// <summary>The sprite the layout gave the image, kept so a later language can have it back.</summary>
    private Sprite m_LayoutSprite;
    private bool m_HaveLayoutSprite;

    protected override void OnEnable()
    {
        if (m_Image == null) m_Image = GetComponent<UIImage>();
        if (m_Image == null) return;
        if (!m_HaveLayoutSprite)
        {
            m_LayoutSprite = m_Image.sprite;
            m_HaveLayoutSprite = true;
        }
        bool english = Localizes.CurrentLanguage() == "English";
        // No English picture set: keep the layout's rather than showing nothing.
        m_Image.sprite = english && m_EnglishSprite != null ? m_EnglishSprite : m_LayoutSprite;
        m_Image.SetNativeSize();
    }
}
