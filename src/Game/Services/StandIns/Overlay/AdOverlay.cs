using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Services.StandIns.Overlay;

/// <summary>
/// Draws the simulated ads in the game window: a full-screen card that advertises Linebrush itself
/// with a countdown and a close button, the 50-pixel banner strip at the bottom and the
/// cross-promotion rectangle. With it in place the player closes the ads; a rewarded video pays
/// only when its countdown has run out before the close.
/// </summary>
public sealed partial class AdOverlay : Behaviour
{
    public const int SORTING_ORDER = 32000;
    public const float BANNER_PIXELS = 50f;
    private const int MAX_CACHED_SECONDS = 120;

    private static readonly string[] s_Seconds = BuildSecondTexts();

    private static AdOverlay s_Instance;

    static AdOverlay() { StaticState.Register(() => s_Instance = null); }

    public static AdOverlay instance => s_Instance;

    private Canvas m_Canvas;
    private GameObject m_Fullscreen;
    private Label m_Countdown;
    private Label m_Hint;
    private GameObject m_Banner;
    private RectTransform m_BannerRect;
    private GameObject m_MRec;
    private RectTransform m_MRecRect;
    private float m_MRecAngle = float.NaN;
    private int m_ShownSeconds = -1;
    private ShowingAd m_ShownAd;

    protected override void Awake()
    {
        s_Instance = this;
        DontDestroyOnLoad(gameObject);
        Build();
        ServiceStandIns.Ads.PresenterAttached = true;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
        if (ServiceStandIns.IsCreated) ServiceStandIns.Ads.PresenterAttached = false;
    }

    protected override void LateUpdate()
    {
        var ads = ServiceStandIns.Ads;
        UpdateFullscreen(ads.Showing);
        SetActive(m_Banner, ads.BannerVisible);
        float scale = m_Canvas.scaleFactor > 0f ? m_Canvas.scaleFactor : 1f;
        var bannerSize = new System.Numerics.Vector2(0f, BANNER_PIXELS / scale);
        if (m_BannerRect.sizeDelta != bannerSize) m_BannerRect.sizeDelta = bannerSize;
        UpdateMRec(ServiceStandIns.CrossPromo);
    }

    private void UpdateFullscreen(ShowingAd ad)
    {
        bool on = ad != null && ad.Displayed;
        SetActive(m_Fullscreen, on);
        if (!on)
        {
            m_ShownAd = null;
            return;
        }
        if (m_ShownAd != ad)
        {
            m_ShownAd = ad;
            m_ShownSeconds = -1;
            m_Hint.text = ad.Kind == AdKind.Rewarded ? REWARDED_HINT : INTERSTITIAL_HINT;
        }
        int seconds = (int)System.MathF.Ceiling(ad.Remaining);
        if (seconds == m_ShownSeconds) return;
        m_ShownSeconds = seconds;
        m_Countdown.text = seconds <= 0 ? REWARD_READY : s_Seconds[seconds < MAX_CACHED_SECONDS ? seconds : MAX_CACHED_SECONDS - 1];
    }

    /// <summary>A medium rectangle is 300 x 250: its height follows its width.</summary>
    private const float MREC_ASPECT = 250f / 300f;

    /// <summary>
    /// The rectangle's top-left corner at the asked share of the screen from the top-left, its width
    /// the asked share of the screen's width, turned by the asked angle about that corner.
    /// </summary>
    private void UpdateMRec(SimulatedCrossPromo promo)
    {
        SetActive(m_MRec, promo.MRecVisible);
        if (!promo.MRecVisible) return;
        var anchor = new System.Numerics.Vector2(promo.XPercent / 100f, 1f - promo.YPercent / 100f);
        if (m_MRecRect.anchorMin != anchor)
        {
            m_MRecRect.anchorMin = anchor;
            m_MRecRect.anchorMax = anchor;
        }
        var canvas = (RectTransform)m_Canvas.transform;
        float width = canvas.rect.width * promo.WidthPercent / 100f;
        var size = new System.Numerics.Vector2(width, width * MREC_ASPECT);
        if (m_MRecRect.sizeDelta != size) m_MRecRect.sizeDelta = size;
        if (m_MRecAngle != promo.Rotation)
        {
            m_MRecAngle = promo.Rotation;
            m_MRecRect.localEulerAngles = new System.Numerics.Vector3(0f, 0f, promo.Rotation);
        }
    }

    private static void SetActive(GameObject go, bool on)
    {
        if (go.activeSelf != on) go.SetActive(on);
    }

    private static string[] BuildSecondTexts()
    {
        var texts = new string[MAX_CACHED_SECONDS];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " s";
        return texts;
    }

    private void OnCloseButtonTap() => ServiceStandIns.Ads.Close();

    private void OnCardButtonTap() => ServiceStandIns.Ads.Click();
}
