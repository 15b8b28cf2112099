using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Data.SaveData;
using Game.Jolt;
using Game.Kestrel.View;
using Game.Localization;
using Game.Services.Analytics;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

/// <summary>
/// The game scene's controller: one scene for playing a stage, showing a finished painting, the
/// daily level and the home view, chosen by the <see cref="GamePaintSceneData"/> it is opened with.
/// The stage-play objects report to it (through <see cref="LevelFlow.Instance"/>); it keeps the
/// working result, decides the win, stores it and opens the result screen.
/// This file: fields, activation and the set-up per scene type. Play and win: .Play.cs; camera and
/// lights: .Camera.cs; first-time-user steps: .Ftue.cs; scoring, undo, boosters, tutorial and the
/// home view live in the partial files of their own developers (docs/level-flow.md).
/// </summary>
public partial class GamePaintsController : Controller, ILevelFlow
{
    public const string GAMEPAINTS_SCENE_NAME = "GamePaints";
    public const string DONE_KEY = "DONE";
    public const string REWARD_TEXT_FORMAT_KEY = "REWARD_TEXT_FORMAT";
    public const string BGM = "bgm";

    /// <summary>The controller of the loaded game scene; a later one replaces it.</summary>
    public static GamePaintsController instance;

    static GamePaintsController() { StaticState.Register(() => { instance = null; InterstitialRequest = null; }); }

    // ---- the visit ----
    public GamePaintSceneData m_Data;
    public GameState m_GameState = GameState.Ready;
    public StageScript m_Stage;
    public List<PaintCursor> paintCursorList = new List<PaintCursor>();
    /// <summary>The room built for the player's current room.</summary>
    public GameObject m_Room;
    public readonly StageProgress m_StageProgress = new StageProgress();
    public readonly StageProgress m_SaveStageProgress = new StageProgress();
    public int perfectComboCount;
    public int saveStatePerfectComboCount;
    public int undoLeft = Const.MAX_UNDO;
    public bool usedToBeGoodBad;
    public ScoreType lastScoreType;
    public bool m_IsTutorial;
    public bool m_IsTutorialX;
    public bool m_IsHintAll;
    public TutorialState m_TutorialState;
    public int m_CompletedLevelCount;
    public bool m_IsDecorateOnRecolorScreen;
    /// <summary>The sparkle surface effect on the painting, if any.</summary>
    public GameObject surfaceEffect;
    /// <summary>Editor-style override of the stage to build; 0 = none.</summary>
    public int DEBUG_StageId;

    // ---- the 3D set ----
    public Transform cameraGroup;
    public Light m_DirectionalLight;
    public Light m_PointLight;
    public Transform m_LightAnchor;
    public GuideArrow m_GuideArrow;
    public Transform m_StageParent;
    public Transform m_RoomParent;
    public GameObject m_Background;

    // ---- UI ----
    public GameObject m_UIContainer;
    public CanvasGroup m_CanvasGroup;
    /// <summary>Transparent shield that swallows taps while the UI is hidden.</summary>
    public GameObject m_InputShield;
    public NodeProgress m_NodeProgress;
    public Transform m_LineResultParent;
    public GameObject m_LineResultTemplate;
    public GameObject m_ResultStamp;
    public GameObject m_WinEffect;
    public GameObject m_DecorLayerSprite;
    public GameObject m_TutorialPanel;
    public Label m_TutorialText;
    public GameObject m_TutorialHand;

    public Button m_HomeButton;
    public Button m_RetryButton;
    public Button m_BackButton;
    public Button m_NextButton;
    public Button m_DoneButton;
    public Label m_DoneText;
    public Button m_UndoButton;
    public GameObject m_UndoBubble;
    public GameObject m_UndoVideoIcon;
    public Button m_MagicButton;
    public Button m_DecorationButton;
    public GameObject m_DecorationAdsIcon;
    public GameObject m_DecorationFreeIcon;
    public Button m_HintAllButton;
    public GameObject m_HintsActivatedPanel;
    public GameObject m_DecorationChooser;
    public GameObject m_MoneyMultiplier;
    public GameObject m_MoneyBoard;
    public Label m_MoneyText;

    // Home view (Part of the home developer's partial; built and laid out here).
    public Button m_PlayButton;
    public Button m_PaperButton;
    public Button m_RoomButton;
    public Button m_CustomizeButton;
    public Button m_SelectRoomButton;
    public Button m_UpgradeButton;
    public Button m_SettingsButton;
    public Button m_DailyButton;
    public Button m_RecolorButton;
    public Button m_DecorateButton;
    public GameObject m_ConsentBanner;
    public GameObject m_SelectRoomBadge;
    public GameObject m_CustomizeBadge;
    /// <summary>The collection view embedded in the home view.</summary>
    public GameObject m_Gallery;
    public Template m_FlyingGiftTemplate;

    // ---- ILevelFlow ----
    public GameState gameState { get => m_GameState; set => m_GameState = value; }
    public StageScript stage => m_Stage;
    public PaintCursor paintCursor { get; private set; }
    public GuideArrow guideArrow => m_GuideArrow;
    public bool isTutorial { get => m_IsTutorial; set => m_IsTutorial = value; }
    public bool isTutorialX { get => m_IsTutorialX; set => m_IsTutorialX = value; }
    public bool isHintAll { get => m_IsHintAll; set => m_IsHintAll = value; }
    public TutorialState tutorialState => m_TutorialState;

    /// <summary>This flow as the stage-play objects see it (reaches the scoring and tutorial steps wherever they are written).</summary>
    private ILevelFlow Flow => this;

    public override string SceneName() => GAMEPAINTS_SCENE_NAME;

    protected override void Awake()
    {
        instance = this;
        LevelFlow.Instance = this;
    }

    protected override void OnDestroy()
    {
        StopFlowSequences();
        if (instance == this) instance = null;
        if (LevelFlow.Instance == this) LevelFlow.Instance = null;
    }

    /// <summary>The back key is ignored here: the level is left only by its buttons.</summary>
    public override void OnKeyBack() { }

    public override void OnReFocus()
    {
        if (m_GameState == GameState.Ready) RefreshConsentBanner();
    }

    public override void OnActive(object data)
    {
        base.OnActive(data);
        instance = this;
        LevelFlow.Instance = this;
        m_Data = data as GamePaintSceneData ?? GamePaintSceneData.Default();
        CaptureDefaultPoses();

        // A player who has not finished the first stage always lands in play, whatever was asked.
        if (User.data.current_stage == 1) m_Data.sceneType = SceneType.Play;

        RefreshStage();
        RefreshRoom();
        InitPaintCursor();
        SetupUI();

        m_CompletedLevelCount = User.data.GetCompletedLevelCount();
        if (AudioManager.instance) AudioManager.instance.PlayBgm(BGM, 1f);

        if (m_Data.retry || m_Data.sceneType == SceneType.Play || m_Data.sceneType == SceneType.Daily)
        {
            OnStartGameButton();
            LogLevelStarted(m_Data.retry);
        }
        else
        {
            User.data.same_level_not_undo_retry_count = 0;
        }

        if (!DeltaDNAObject.gameStarted)
        {
            DeltaDNAObject.gameStarted = true;
            DeltaDNAObject.LogEventGameOpenBalance();
            DeltaDNAObject.LogEventLoadingComplete(System.TimeSpan.FromSeconds(Engine.Timing.Time.realtimeSinceStartup));
            FtueStepLogged(FtueStep.new_level);
        }
    }

    public bool IsDaily => m_Data != null && m_Data.sceneType == SceneType.Daily;

    // ---- building the visit ----

    /// <summary>The stage of this visit: one already in the scene, else built from its template.</summary>
    public void RefreshStage()
    {
        m_StageProgress.stage_id = m_Data.stageId;
        if (m_Stage == null) m_Stage = FindPlacedStage();
        if (m_Stage != null)
        {
            m_Data.stageId = StageIdFromName(m_Stage.gameObject.name);
            return;
        }
        if (DEBUG_StageId > 0) m_Data.stageId = DEBUG_StageId;
        var template = Static.GetStagePrefab(m_Data.stageId, IsDaily);
        var built = template?.Instantiate(m_StageParent);
        m_Stage = built != null ? built.GetComponent<StageScript>() : null;
        if (m_Stage == null)
        {
            // The lookup has logged the missing art; play something rather than an empty table.
            Log.Warning("GamePaints: no stage art for " + m_Data.stageId + "; the demo picture stands in");
            m_Stage = StageBuilder.Build(DemoStage.Layout(), m_StageParent);
        }
    }

    /// <summary>The id after the last "_" of a placed stage's name; 1 when that is not a number.</summary>
    public static int StageIdFromName(string name)
    {
        int i = name == null ? -1 : name.LastIndexOf('_');
        if (i >= 0 && int.TryParse(name.AsSpan(i + 1), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) return id;
        return 1;
    }

    private StageScript FindPlacedStage()
    {
        if (m_StageParent == null) return null;
        return m_StageParent.gameObject.GetComponentInChildren<StageScript>(true);
    }

    /// <summary>Build the player's current room (also after a room change).</summary>
    public void RefreshRoom()
    {
        if (m_Room != null) Destroy(m_Room);
        m_Room = null;
        var template = Static.GetRoomPrefab(User.data.current_room);
        m_Room = template?.Instantiate(m_RoomParent) ?? RoomStandIn.Build(m_RoomParent);
        RoomSetup();
        RefreshUpgradeButton();
    }

    public void InitPaintCursor()
    {
        paintCursor = paintCursorList.Count > 0 ? paintCursorList[0] : null;
        if (paintCursor == null) return;
        paintCursor.gameObject.SetActive(true);
        paintCursor.Init();
        paintCursor.DisablePaint();
    }

    /// <summary>The layout of each scene type.</summary>
    public void SetupUI()
    {
        switch (m_Data.sceneType)
        {
            case SceneType.Play:
                RoomDestroyPet();
                ResetCameraToDrawing(0f, null);
                SetVisible(m_PaperButton, false);
                SetVisible(m_UpgradeButton, false);
                SetVisible(m_SelectRoomButton, false);
                SetVisible(m_PlayButton, false);
                LightToEye();
                RoomHideShadow();
                SetVisible(m_DailyButton, false);
                SetVisible(m_SettingsButton, false);
                SetVisible(m_MoneyBoard, false);
                SetVisible(m_BackButton, true);
                SetVisible(m_RecolorButton, false);
                SetVisible(m_DecorateButton, false);
                SetDoneLabel(Localizes.GetString(DONE_KEY));
                break;
            case SceneType.Show:
                DrawingLayout();
                m_Stage?.InitForShow(m_Data.stageId);
                int decor = User.data.GetStageProgress(m_Data.stageId).decor_effect;
                if (decor > 0) ShowSurface(decor);
                SetVisible(m_DailyButton, false);
                SetVisible(m_SettingsButton, false);
                SetVisible(m_MoneyBoard, false);
                SetVisible(m_BackButton, true);
                SetVisible(m_RecolorButton, true);
                SetVisible(m_DecorateButton, true);
                SetDoneLabel(Localizes.GetString(DONE_KEY));
                break;
            case SceneType.Daily:
                DrawingLayout();
                ShowSurface(1);
                SetVisible(m_DailyButton, false);
                SetVisible(m_SettingsButton, false);
                SetVisible(m_MoneyBoard, false);
                SetVisible(m_BackButton, true);
                SetVisible(m_RecolorButton, false);
                SetVisible(m_DecorateButton, false);
                SetDoneLabel(string.Format(System.Globalization.CultureInfo.InvariantCulture, Localizes.GetString(REWARD_TEXT_FORMAT_KEY), Const.DAILY_MONEY_REWARD));
                break;
            case SceneType.Home:
                SetupHome();
                break;
        }
        SetVisible(m_HomeButton, false);
        SetVisible(m_RetryButton, false);
        RefreshHomeBadges();
        RefreshConsentBanner();
    }

    private void DrawingLayout()
    {
        RoomDestroyPet();
        SetVisible(m_PaperButton, false);
        SetVisible(m_UpgradeButton, false);
        SetVisible(m_SelectRoomButton, false);
        LightToEye();
        ResetCameraToDrawing(0f, null);
        RoomHideShadow();
    }

    private void SetDoneLabel(string text)
    {
        if (m_DoneText != null) m_DoneText.text = text;
    }

    // ---- the room (its own behaviour is the home developer's; these keep the flow's calls in one place) ----

    private int RoomSetup() => MessageDispatch.Send(m_Room, "Setup");

    public int RoomDestroyPet() => MessageDispatch.Send(m_Room, "DestroyPet");

    public int RoomHideShadow() => MessageDispatch.Send(m_Room, "HideShadow");

    // ---- seams the other partial files fill (each does nothing until written) ----

    /// <summary>Home view set-up: the room or gallery view and their buttons.</summary>
    partial void SetupHome();
    /// <summary>Refresh the upgrade button after the room was (re)built.</summary>
    partial void RefreshUpgradeButton();
    /// <summary>Select-room and customize badges.</summary>
    partial void RefreshHomeBadges();
    /// <summary>Show or hide the consent banner.</summary>
    partial void RefreshConsentBanner();
    /// <summary>Show the sparkle surface decoration <paramref name="id"/> on the painting.</summary>
    partial void ShowSurface(int id);
    /// <summary>Refresh the money board's number.</summary>
    partial void RefreshMoneyBoard();
    /// <summary>The daily level's money multiplier (done sequence).</summary>
    partial void ShowMoneyMultiplier();
    /// <summary>The last-undo offer at the win; leave <paramref name="routine"/> null for none.</summary>
    partial void CreateLastUndoOffer(ref System.Collections.IEnumerator routine);
    /// <summary>Stop the sequences the other partial files own (undo, boosters, home).</summary>
    partial void StopOwnedSequences();

    // ---- showing and hiding scene objects ----

    public static void SetVisible(Component c, bool visible)
    {
        if (c != null) SetVisible(c.gameObject, visible);
    }

    public static void SetVisible(GameObject go, bool visible)
    {
        if (go == null) return;
        var jolt = go.GetComponent<JoltObject>();
        if (jolt == null)
        {
            go.SetActive(visible);
            return;
        }
        if (visible)
        {
            go.SetActive(true);
            jolt.Show();
        }
        else if (go.activeInHierarchy) jolt.Hide(false);
        else go.SetActive(false);
    }

    /// <summary>Debug screen: the background object on or off.</summary>
    public void OnOffBackground()
    {
        if (m_Background != null) m_Background.SetActive(!m_Background.activeSelf);
    }

    /// <summary>Debug screen: the whole UI on or off.</summary>
    public void OnOffUI()
    {
        if (m_UIContainer != null) m_UIContainer.SetActive(!m_UIContainer.activeSelf);
    }
}
