using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization.Components;
using Game.Screens.Collection;

namespace Game.Screens.Special;

/// <summary>
/// The special level popup: one special picture and, until its video has been watched, the offer
/// to unlock it with one. Tapping the picture does what tapping it on the wall does.
/// </summary>
public class SpecialController : Controller
{
    public const string SPECIAL_SCENE_NAME = "Special";
    public const float TEXT_LEFT_WITH_ICON = 105f;
    public const float TEXT_LEFT_WITHOUT_ICON = 25f;
    public const string UNLOCK_KEY = "SPECIAL_UNLOCK";
    public const string PLAY_KEY = "PLAY";

    public GalleryItem m_SpecialItem;
    public GameObject m_IconVideo;
    public Label m_Text;
    public readonly float m_DefaultLeft = TEXT_LEFT_WITH_ICON;
    public readonly float m_NoIconLeft = TEXT_LEFT_WITHOUT_ICON;

    public override string SceneName() => SPECIAL_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        if (data is not int id)
        {
            Log.Error("Special: expected a stage id, got " + (data?.GetType().Name ?? "nothing"));
            return;
        }
        if (m_SpecialItem != null) m_SpecialItem.SetupSimpleForSpecialStage(id);
        SetupRV();
    }

    public void SetupRV()
    {
        bool watched = m_SpecialItem != null && m_SpecialItem.stageProgress != null && m_SpecialItem.stageProgress.special_reward_video_watched;
        if (m_IconVideo != null) m_IconVideo.SetActive(!watched);
        if (m_Text == null) return;
        // Once paid for, the button simply plays the picture.
        var loc = m_Text.GetComponent<LocalizedRichText>();
        if (loc != null)
        {
            loc.id = watched ? PLAY_KEY : UNLOCK_KEY;
            loc.Refresh();
        }
        var rt = m_Text.rectTransform;
        float left = watched ? m_NoIconLeft : m_DefaultLeft;
        rt.offsetMin = new System.Numerics.Vector2(left, rt.offsetMin.Y);
    }

    public void OnItemTap()
    {
        if (m_SpecialItem != null) m_SpecialItem.OnItemTap();
    }
}
