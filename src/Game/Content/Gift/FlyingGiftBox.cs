using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Game.Audio;
using Game.Data;
using Game.Services.Analytics;
using Game.Services.Facebook;
using MaxAds = Game.Services.MaxManager.MaxManager;

namespace Game.Content.Gift;

/// <summary>
/// The gift box on a balloon that drifts across the room. Tapped, it offers a rewarded video
/// (pausing its flight meanwhile); watched, the balloon bursts, the box falls, the next pet is
/// unlocked and presented. A balloon that leaves the view is missed and comes back a minute later;
/// a received one an hour later.
/// </summary>
public class FlyingGiftBox : Behaviour
{
    public const string FLYING_CENTER = "FlyingCenter";
    public const string FLYING_BOTTOM = "FlyingBottom";
    public const string FALLING = "Falling";
    public const string BALLOON_PLACEMENT = "shop_unlock";
    public const string BURST_SFX = "balloon_burst";
    /// <summary>World heights beyond which the balloon has left the view.</summary>
    public const float OUT_OF_VIEW = 35f;
    /// <summary>The burst box counts as landed at this world height.</summary>
    public const float FALLEN = -15f;
    public const float FALL_TIME = 1.4f;

    public ClipPlayer m_Animation;
    public GiftBoxState m_State = GiftBoxState.HIDE;
    public string m_CurrentAnim;
    /// <summary>The moving part (balloon, string and box); its world height is what is checked.</summary>
    public Transform m_Flyer;
    public GameObject m_Balloon;
    public ParticleEffect m_BurstEffect;
    public IFlyingGiftOwner owner;

    private bool m_Falling;
    private bool m_Done;

    public bool isFalling => m_Falling;

    private float Height => (m_Flyer != null ? m_Flyer : transform).position.Y;

    public void ShowGift(string animation)
    {
        if (m_State != GiftBoxState.HIDE || m_Falling) return;
        m_CurrentAnim = animation;
        m_State = GiftBoxState.SHOW;
        if (m_Animation != null)
        {
            m_Animation.speed = 1f;
            m_Animation.Play(animation);
        }
    }

    protected override void Update()
    {
        if (m_Done) return;
        float y = Height;
        if (m_Falling)
        {
            if (y <= FALLEN) Received();
            return;
        }
        if (y > OUT_OF_VIEW || y < -OUT_OF_VIEW) Missed();
    }

    /// <summary>The tap on the balloon: a rewarded video for the gift; the balloon hangs still while it plays.</summary>
    public void OpenGift()
    {
        if (m_State != GiftBoxState.SHOW) return;
        DeltaDNAObject.LogEventRewardedVideo("balloon", false, "pet", 1);
        SetSpeed(0f);
        var ads = MaxAds.instance;
        if (ads == null || !ads.ShowRewardAds(OnVideo, BALLOON_PLACEMENT)) SetSpeed(1f);
    }

    private void OnVideo(bool confirm)
    {
        if (!this || m_Done) return;
        if (!confirm)
        {
            SetSpeed(1f);
            return;
        }
        m_State = GiftBoxState.HIDE;
        FacebookManager.LogGameEvent("reward_video_watched", "placements", "balloon");
        Burst();
    }

    /// <summary>Pop the balloon and let the box drop out of the view.</summary>
    public void Burst()
    {
        owner?.ShowUI(false);
        if (m_Balloon) m_Balloon.SetActive(false);
        if (m_BurstEffect != null) m_BurstEffect.Play();
        if (AudioManager.instance) AudioManager.instance.PlaySfx(BURST_SFX);
        m_Falling = true;
        if (m_Animation != null)
        {
            m_Animation.speed = 1f;
            m_Animation.Play(FallingClip());
        }
    }

    /// <summary>From wherever the balloon burst, straight down with a tumble, well past the landing height.</summary>
    public AnimationClip FallingClip()
    {
        var flyer = m_Flyer != null ? m_Flyer : transform;
        string path = m_Flyer != null && m_Flyer != transform ? m_Flyer.name : string.Empty;
        var from = flyer.localPosition;
        float drop = flyer.position.Y - (FALLEN - 6f);
        var clip = new AnimationClip(FALLING, FALL_TIME, false);
        var pos = clip.LocalPosition(path);
        pos.interpolation = TrackInterpolation.Smooth;
        pos.Key(0f, from).Key(0.25f, from + new Vector3(0f, 0.4f, 0f)).Key(FALL_TIME, from - new Vector3(0f, drop, 0f));
        var spin = clip.LocalEuler(path);
        spin.Key(0f, Vector3.Zero).Key(FALL_TIME, new Vector3(0f, 0f, 200f));
        return clip;
    }

    private void Received()
    {
        m_Done = true;
        var user = User.data;
        user.UnlockNextPet();
        user.next_gift_time = WallClock.Now.AddHours(Const.BALLOON_RECEIVED_INTERVAL);
        User.Save();
        owner?.ShowPetGift();
        Destroy(gameObject);
    }

    private void Missed()
    {
        m_Done = true;
        User.data.next_gift_time = WallClock.Now.AddMinutes(Const.BALLOON_SKIP_INTERVAL);
        User.Save();
        Destroy(gameObject);
    }

    private void SetSpeed(float s)
    {
        if (m_Animation != null) m_Animation.speed = s;
    }
}
