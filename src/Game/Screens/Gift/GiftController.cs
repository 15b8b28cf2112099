using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Content.Gift;
using Game.Data;
using Game.Jolt;
using Game.Kestrel.View;
using Game.Models;
using Game.Screens.Result;
using Game.Screens.Shared;
using Game.Services.Facebook;
using Game.Services.Firebase;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Screens.Gift;

/// <summary>
/// The gift screen, over the result screen when the gift bar is full: the next gift's box with its
/// pen inside, to open for free or for a rewarded video, or — after a moment's pause — to decline.
/// Opened, the pen rises out of the box and can be used at once or kept for later. Either way the
/// gift is used up and the result screen carries on with its money.
/// </summary>
public class GiftController : Controller
{
    public const string GIFT_SCENE_NAME = "Gift";
    public const string VIDEO_PLACEMENT = "level_reward";
    public const string OPEN_SFX = "Open_giftbox";
    public const float LOSE_IT_DELAY = 1.5f;

    public ClipPlayer m_GiftBoxAnim;
    public Button m_OpenButton;
    public Button m_OpenAdsButton;
    public Button m_LoseItButton;
    public Button m_UseButton;
    public Button m_CloseButton;
    public Transform m_PenParent;
    /// <summary>The 3D camera that shows the box in front of the screens.</summary>
    public Camera m_GameCamera;
    public GiftData m_Data;
    public float m_DefaultDepthCamera;

    private bool m_Opened;
    private Engine.Sequences.Coroutine m_LoseItTimer;

    public override string SceneName() => GIFT_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        if (m_GameCamera != null) m_DefaultDepthCamera = m_GameCamera.depth;
        m_Data = CurrentGift();
        if (m_Data == null)
        {
            // Nothing left to give (a stale request): only the way out.
            ShowButton(m_CloseButton, true);
            return;
        }
        ShowButton(m_OpenAdsButton, m_Data.watch_video_require);
        ShowButton(m_OpenButton, !m_Data.watch_video_require);
        BuildPen(m_Data.gift_id);
        m_LoseItTimer = Invoke(ShowLoseIt, LOSE_IT_DELAY);
    }

    /// <summary>The gift the player is on, or null when every gift has been given.</summary>
    public static GiftData CurrentGift()
    {
        int index = User.data.current_gift;
        if (index < 0 || index >= Gifts.GetMaxGift()) return null;
        if (Gifts.data.TryGetValue(index, out var g)) return g;
        return Gifts.data.GetAt(index).Value;
    }

    private void BuildPen(int penId)
    {
        if (m_PenParent == null) return;
        var model = Static.GetPenPrefab(penId)?.Instantiate(m_PenParent);
        if (model == null) return;
        var t = model.transform;
        t.localPosition = System.Numerics.Vector3.Zero;
        t.localRotation = System.Numerics.Quaternion.Identity;
        t.localScale = System.Numerics.Vector3.One;
        GiftBoxKit.SetLayer(model, GiftLayers.Gift);
    }

    private void ShowLoseIt()
    {
        if (!m_Opened) ShowButton(m_LoseItButton, true);
    }

    /// <summary>A video that could not be shown leaves the ad manager's message on screen: let it show above the box.</summary>
    public override void OnReFocus()
    {
        if (m_GameCamera == null) return;
        m_GameCamera.depth = m_DefaultDepthCamera;
        m_GameCamera.drawOverUI = true;
    }

    /// <summary>The back key is ignored: the gift is taken or declined with the buttons.</summary>
    public override void OnKeyBack() { }

    public void OnOpenButtonTap() => Open(false);

    public void OnOpenAdsButtonTap()
    {
        if (m_Opened) return;
        var ads = MaxAds.instance;
        bool shown = ads != null && ads.ShowRewardAds(confirm => { if (confirm && this) Open(true); }, VIDEO_PLACEMENT);
        if (!shown && m_GameCamera != null)
        {
            var ui = Manager.Object ? Manager.Object.UICamera : null;
            m_GameCamera.depth = (ui ? ui.depth : m_DefaultDepthCamera) - 1f;
            m_GameCamera.drawOverUI = false;
        }
    }

    public void Open(bool byVideo)
    {
        if (m_Opened || m_Data == null) return;
        m_Opened = true;
        StopTimers();
        if (AudioManager.instance) AudioManager.instance.PlaySfx(OPEN_SFX);
        if (m_GiftBoxAnim != null) m_GiftBoxAnim.Play(GiftBoxKit.OPEN_CLIP);
        ShowButton(m_OpenButton, false);
        ShowButton(m_OpenAdsButton, false);
        ShowButton(m_LoseItButton, false);
        User.data.UnlockPen(m_Data.gift_id);
        var result = SceneSearch.Find<ResultController>();
        if (result != null) result.OpenGiftBox();
        else UseUpGift();
        FirebaseManager.LogGameEvent("gift", "open");
        FacebookManager.LogGameEvent("unlockables", "pens", m_Data.gift_id);
        if (byVideo)
        {
            FirebaseManager.LogGameEvent("reward_video", "open_gift");
            FacebookManager.LogGameEvent("reward_video_watched", "placements", "unlockables");
        }
    }

    public void OnUseButtonTap()
    {
        if (m_Data != null)
        {
            User.data.current_pen_id = m_Data.gift_id;
            User.Save();
        }
        Manager.Close();
    }

    public void OnCloseButtonTap() => Manager.Close();

    public void OnLoseItButtonTap()
    {
        if (m_Opened) return;
        m_Opened = true;
        StopTimers();
        var result = SceneSearch.Find<ResultController>();
        if (result != null) result.LoseGiftBox();
        else UseUpGift();
        Manager.Close();
        FirebaseManager.LogGameEvent("gift", "lose_it");
    }

    private void StopTimers()
    {
        if (m_LoseItTimer != null) StopCoroutine(m_LoseItTimer);
        m_LoseItTimer = null;
    }

    /// <summary>Without a result screen beneath (opened on its own) the gift is still used up.</summary>
    private static void UseUpGift()
    {
        var user = User.data;
        user.UnlockGift(user.current_gift);
        user.current_gift += 1;
        user.current_gift_progress = 0;
        User.Save();
    }

    private static void ShowButton(Button b, bool show)
    {
        if (b == null) return;
        var go = b.gameObject;
        var jolt = go.GetComponent<JoltObject>();
        if (show)
        {
            go.SetActive(true);
            jolt?.Show();
        }
        else if (jolt != null && go.activeInHierarchy) jolt.Hide(false);
        else go.SetActive(false);
    }
}
