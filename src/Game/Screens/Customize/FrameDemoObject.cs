/*
 * Shows the current frame on the preview stage; Setup and FrameCustomizeItem both go through
 * ChangeFrame, and Show and Hide slide the whole object sideways.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Screens.Collection;

namespace Game.Screens.Customize;

/// <summary>The frame preview: a picture in the chosen frame, with a little sparkle when the frame changes.</summary>
public sealed class FrameDemoObject : Behaviour
{
    public GameObject sparkleEffect;
    public UIImage m_FrameImage;
    public int m_FrameId = -1;

    public Sprite GetFrameSprite(int id) => CustomizeItem.GetSprite(ItemArt.Frames, id, FrameCustomizeItem.MISSING_SPRITE);

    public void Setup() => ChangeFrame(User.data.current_frame_id);

    public void ChangeFrame(int id)
    {
        // A locked id leaves the previous frame in place.
        if (!User.data.IsFrameUnlocked(id)) return;
        if (m_FrameImage != null) m_FrameImage.sprite = GetFrameSprite(id);
        // m_FrameId is -1 until the first change, so the opening Setup plays no burst; later calls
        // do, even for the same id.
        if (m_FrameId >= 0) UiBurst.Play(transform, Engine.UI.UiPalette.Gold, 10, 520f);
        m_FrameId = id;
    }

    public void Show() => ((RectTransform)transform).DOAnchorPosX(0f, CustomizeController.PREVIEW_MOVE);

    public void Hide() => ((RectTransform)transform).DOAnchorPosX(CustomizeController.PREVIEW_OFF_X, CustomizeController.PREVIEW_MOVE);
}
