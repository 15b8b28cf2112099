using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Rooms;
using Game.Data;
using Game.Jolt;
using Game.Kestrel.View;
using Game.Screens.Collection;
using Game.Screens.GamePaints.Home;
using Game.Services.Analytics;
using Game.Services.Consent;
using Game.Services.Facebook;
using Game.Services.Review;

namespace Game.Screens.GamePaints;

// The home view: two camera views of one set — the room, decorated piece by piece with money, and
// the gallery wall of finished paintings — the moves between them, the room-view and gallery-view
// buttons, the badges and the consent banner. Upgrades: GamePaintsController.HomeUpgrade.cs.
public partial class GamePaintsController
{
    public const string SELECT_ROOM_SCENE_NAME = "SelectRoom";
    public const string CUSTOMIZE_SCENE_NAME = "Customize";
    public const string SETTINGS_SCENE_NAME = "Settings";
    public const string DAILY_BONUS_SCENE_NAME = "DailyBonus";
    public const string PRIVACY_SETTING_SCENE_NAME = "PrivacySetting";
    public const string SPECIAL_SCENE_NAME = "Special";
    public const float HOME_CAMERA_TIME = 1f;
    /// <summary>Entering the gallery offers a waiting special level every this many completed stages.</summary>
    public const int SPECIAL_OFFER_EVERY = 5;
    public const string FLYING_BOTTOM = "FlyingBottom";
    public const string FLYING_CENTER = "FlyingCenter";

    // Home-view pieces the scene does not build itself (HomeViewParts adds them).
    public Label m_UpgradePriceText;
    public GameObject m_UpgradeNotify;
    public GameObject m_UpgradeVideoIcon;
    public GameObject m_UpgradeCoinIcon;
    public GameObject m_UpgradeShine;
    public UIImage m_UpgradeImage;
    public GameObject m_UpgradeShield;
    public Transform m_UpgradeBubble;
    public GameObject m_RoomBadge;
    public Button m_VideoMoneyButton;
    /// <summary>Fades the embedded collection in when the camera reaches the wall and out when it leaves.</summary>
    private CanvasGroup m_GalleryGroup;
    /// <summary>How long the collection takes to appear on the wall once the camera is there.</summary>
    public const float GALLERY_FADE = 0.25f;

    private bool m_HomeWired;
    private bool m_DailyAvailable;
    private bool m_GalleryButtonsAvailable;
    private bool m_CollectionEffects;

    public RoomScript Room => m_Room != null ? m_Room.GetComponent<RoomScript>() : null;

    partial void SetupHome()
    {
        WireHome();
        EnsureCollection();
        Pop(m_SettingsButton, true);
        Pop(m_MoneyBoard, true);
        if (m_MoneyText != null) m_MoneyText.text = User.data.money.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        m_DailyAvailable = User.data.HasDailyStage();
        m_GalleryButtonsAvailable = User.data.current_stage > 1;
        if (SetupSpecial()) m_Stage?.HideBorder();

        if (RefreshUpgradeButtonState() == 2 && GoRoomCondition() && !m_Data.forceGallery)
        {
            SetRoomStartAt();
            RoomShowShadow();
            LightToSun();
            SetHomeUIButtons(true);
            ShowRoomViewButtons();
            Tweens.DelayedCall(0f, () => SetCollectionEffects(false));
        }
        else
        {
            OnPlayButtonTap();
        }
    }

    /// <summary>The home buttons answer their handlers (the scene lays them out; the home view owns what they do).</summary>
    private void WireHome()
    {
        if (m_HomeWired) return;
        m_HomeWired = true;
        HomeViewParts.Build(this);
        Listen(m_PlayButton, OnPlayButtonTap);
        Listen(m_RoomButton, OnRoomButtonTap);
        Listen(m_PaperButton, OnPaperButtonTap);
        Listen(m_UpgradeButton, OnUpgradeButtonTap);
        Listen(m_SelectRoomButton, OnCustomizeRoomButtonTap);
        Listen(m_CustomizeButton, OnCustomizeButtonTap);
        Listen(m_SettingsButton, OnSettingButtonTap);
        // The daily button carries its own countdown, badge and pulse, and answers its tap itself.
        var daily = m_DailyButton != null ? (m_DailyButton.GetComponent<Game.Screens.DailyBonus.DailyButton>() ?? Game.Screens.DailyBonus.DailyButton.Attach(m_DailyButton)) : null;
        Listen(m_DailyButton, daily != null ? daily.OnDailyButtonTap : OnDailyButtonTap);
    }

    private static void Listen(Button b, System.Action a)
    {
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(a);
    }

    /// <summary>Room start, play count and the every-third-play rule that decide whether home opens on the room.</summary>
    public static bool GoRoomCondition()
    {
        int played = Static.GetPlayedCount();
        int start = PrefKeys.ROOM_START_AT.Get();
        if (start == 0) return played >= Const.ROOM_START;
        int since = played - start;
        return since >= 1 && since % Const.ROOM_FREQUENCY == 0;
    }

    /// <summary>The first visit to the room is remembered once, by the play count at that moment.</summary>
    public static void SetRoomStartAt()
    {
        if (PrefKeys.ROOM_START_AT.Get() != 0) return;
        PrefKeys.ROOM_START_AT.SetAndSave(Static.GetPlayedCount());
    }

    /// <summary>The stage is a special one whose video has not been watched: it opens its popup instead of playing.</summary>
    public bool SetupSpecial()
    {
        int id = m_Data != null ? m_Data.stageId : 0;
        return User.data.IsSpecialStage(id) && !User.data.GetStageProgress(id).special_reward_video_watched;
    }

    // ---- the two views ----

    /// <summary>Room view buttons: the upgrade offer (or its tutorial), settings, money and the paper.</summary>
    public void SetHomeUIButtons(bool show)
    {
        if (show)
        {
            int r = RefreshUpgradeButtonState();
            if (r == 2) TutorialUpgrade();
            else if (r == 0)
            {
                Pop(m_PlayButton, true);
                Pop(m_SelectRoomButton, true);
            }
        }
        else
        {
            Pop(m_UpgradeButton, false);
        }
        Pop(m_SettingsButton, show);
        Pop(m_MoneyBoard, show);
        Pop(m_PaperButton, show);
        Pop(m_VideoMoneyButton, show);
    }

    /// <summary>The ways out of the room view: to the gallery and to the other rooms.</summary>
    private void ShowRoomViewButtons()
    {
        Pop(m_PlayButton, true);
        Pop(m_SelectRoomButton, true);
    }

    /// <summary>Gallery view buttons: daily, room and customize, each only when it is on offer.</summary>
    public void SetDrawingUIButtons(bool show)
    {
        Pop(m_DailyButton, show && m_DailyAvailable);
        Pop(m_RoomButton, show && m_GalleryButtonsAvailable);
        Pop(m_CustomizeButton, show && m_GalleryButtonsAvailable);
    }

    /// <summary>To the gallery wall (also the home view's default).</summary>
    public void OnPlayButtonTap()
    {
        SetHomeUIButtons(false);
        HideTutorialUpgrade();
        Pop(m_PlayButton, false);
        Pop(m_SelectRoomButton, false);
        SetCollectionEffects(true);
        LightToGallery();
        RoomHideShadow();
        ResetCameraToGallery(HOME_CAMERA_TIME, OnGalleryReached);
        LogUi("play_button");
        if (DeltaDNAObject.ftueStep == FtueStep.complete_upgrade_room)
        {
            DeltaDNAObject.ftueStep = FtueStep.complete_ftue;
            DeltaDNAObject.LogEventFtue(true);
            PrefKeys.FTUE_STEP.SetAndSave((int)FtueStep.complete_ftue);
        }
        else
        {
            FtueStepLogged(FtueStep.new_level);
        }
    }

    private void OnGalleryReached()
    {
        SetDrawingUIButtons(true);
        ShowCollection(true);
        // Paintings finished since the last visit are revealed now that the wall is in view.
        var collection = m_Gallery != null ? m_Gallery.GetComponent<CollectionController>() : null;
        if (collection != null) collection.ShowCompleteEffect();
        if (m_CompletedLevelCount % SPECIAL_OFFER_EVERY != 0) return;
        int special = User.data.FindUnlockedNotCompletedSpecialStage();
        if (special > 0) Manager.Add(SPECIAL_SCENE_NAME, special);
    }

    /// <summary>Back to the room.</summary>
    public void OnRoomButtonTap()
    {
        SetRoomStartAt();
        SetDrawingUIButtons(false);
        ShowCollection(false);
        SetCollectionEffects(false);
        LightToSun();
        RoomShowShadow();
        ResetCameraToHome(HOME_CAMERA_TIME, () =>
        {
            ShowRoomViewButtons();
            SetHomeUIButtons(true);
            // The balloon is placed in front of the camera as it stands at launch: launched at the
            // tap, it would fly before the gallery the camera is leaving, out of the room's view.
            HomeSeams.LaunchFlyingGift?.Invoke(this, FLYING_CENTER);
        });
        LogUi("home_button");
    }

    /// <summary>The paper starts the current stage (a locked special stage opens its popup instead).</summary>
    public void OnPaperButtonTap()
    {
        if (SetupSpecial())
        {
            Manager.Add(SPECIAL_SCENE_NAME, m_Data.stageId);
            return;
        }
        SetupUIPlay();
        OnStartGameButton();
        if (m_Gallery != null)
        {
            Destroy(m_Gallery);
            m_Gallery = null;
        }
    }

    /// <summary>The play layout of a visit that started at home.</summary>
    private void SetupUIPlay()
    {
        HideTutorialUpgrade();
        RoomDestroyPet();
        ResetCameraToDrawing(0f, null);
        SetVisible(m_PaperButton, false);
        SetVisible(m_UpgradeButton, false);
        SetVisible(m_SelectRoomButton, false);
        SetVisible(m_PlayButton, false);
        SetVisible(m_VideoMoneyButton, false);
        LightToEye();
        RoomHideShadow();
        SetVisible(m_DailyButton, false);
        SetVisible(m_SettingsButton, false);
        SetVisible(m_MoneyBoard, false);
        SetVisible(m_RecolorButton, false);
        SetVisible(m_DecorateButton, false);
    }

    public void OnCustomizeRoomButtonTap()
    {
        Manager.Add(SELECT_ROOM_SCENE_NAME, HomeSeams.MakeSelectRoomData(() =>
        {
            RefreshRoom();
            SetHomeUIButtons(true);
        }));
        LogUi("room_button");
        FacebookManager.LogEvent("v16_shop_button_", 1f);
    }

    public void OnCustomizeButtonTap()
    {
        Manager.Load(CUSTOMIZE_SCENE_NAME, null);
        LogUi("shop_button");
        FacebookManager.LogEvent("v16_shop_button_", 1f);
    }

    public void OnSettingButtonTap()
    {
        Manager.Add(SETTINGS_SCENE_NAME, m_Data.stageId);
        LogUi("settings_button");
    }

    public void OnDailyButtonTap() => Manager.Add(DAILY_BONUS_SCENE_NAME, null);

    public void OnReviewButtonTap() => NativeReviewRequest.RequestReview(Const.STORE_URL);

    // ---- badges and the consent banner ----

    partial void RefreshHomeBadges()
    {
        RefreshNotify(m_SelectRoomButton, m_SelectRoomBadge, User.data.NextRoomReady());
        RefreshNotify(m_CustomizeButton, m_CustomizeBadge, User.data.CanBuyPen() || User.data.CanBuyFrame());
    }

    /// <summary>A badge on, and its button's wiggle playing, exactly when there is something new.</summary>
    public static void RefreshNotify(Component button, GameObject notify, bool value)
    {
        if (notify != null) notify.SetActive(value);
        var pulse = button != null ? button.GetComponent<HomeButtonPulse>() : null;
        if (pulse != null && pulse.isPlaying != value) pulse.Play(value);
    }

    partial void RefreshConsentBanner()
    {
        if (m_ConsentBanner == null) return;
        bool show = PrivacyConsent.ShouldShowBanner;
        if (show == m_ConsentBanner.activeSelf) return;
        Pop(m_ConsentBanner, show);
    }

    public void OnConsentBannerTap()
    {
        if (!PrivacyConsent.ShouldShowBanner) return;
        Manager.Add(PRIVACY_SETTING_SCENE_NAME, HomeSeams.MakePrivacyWarningData());
    }

    // ---- helpers ----

    private int RoomShowShadow() => Engine.Animation.MessageDispatch.Send(m_Room, "ShowShadow");

    /// <summary>
    /// The collection hangs on the gallery wall: its pages of thumbnails lie over the wall the
    /// gallery camera faces, behind every home button, and take taps only while the wall is in view.
    /// </summary>
    private void EnsureCollection()
    {
        if (m_Gallery == null)
        {
            var parent = m_UIContainer != null ? m_UIContainer.transform : Canvas?.transform;
            if (parent == null) return;
            var collection = CollectionController.Create(parent);
            collection.transform.SetAsFirstSibling();
            m_Gallery = collection.gameObject;
        }
        m_Gallery.SetActive(true);
        m_GalleryGroup = m_Gallery.GetComponent<CanvasGroup>() ?? m_Gallery.AddComponent<CanvasGroup>();
        ShowCollection(false, true);
    }

    private void ShowCollection(bool show, bool instant = false)
    {
        if (m_GalleryGroup == null) return;
        Tweens.Kill(m_GalleryGroup);
        m_GalleryGroup.interactable = show;
        m_GalleryGroup.blocksRaycasts = show;
        if (instant || !show) m_GalleryGroup.alpha = show ? 1f : 0f;
        else m_GalleryGroup.DOFade(1f, GALLERY_FADE).SetTarget(m_GalleryGroup);
    }

    /// <summary>The collection's sparkles run only while the gallery is on screen.</summary>
    private void SetCollectionEffects(bool on)
    {
        m_CollectionEffects = on;
        var collection = m_Gallery != null ? m_Gallery.GetComponent<CollectionController>() : null;
        if (collection != null) collection.EnableEffect(on);
    }

    public bool collectionEffectsOn => m_CollectionEffects;

    private void LogUi(string element) => Publisher.UiInteraction("tap", element);

    /// <summary>Show with the object's pop animation, or hide it at once (and stop its touches).</summary>
    public static void Pop(Component c, bool show)
    {
        if (c != null) Pop(c.gameObject, show);
    }

    public static void Pop(GameObject go, bool show)
    {
        if (go == null) return;
        var jolt = go.GetComponent<JoltObject>();
        if (!show)
        {
            go.SetActive(false);
            return;
        }
        go.SetActive(true);
        if (jolt != null) jolt.Show();
    }
}
