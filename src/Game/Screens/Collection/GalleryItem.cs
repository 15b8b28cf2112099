using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Data.SaveData;
using Game.Models;
using Game.Screens.Customize;
using Game.StagePlay;

namespace Game.Screens.Collection;

/// <summary>
/// One thumbnail of the gallery wall: the finished painting with its stars, frame and sparkle, or
/// the stage's outline waiting to be painted, or a lock. The one-shot reveals (unlocked, completed)
/// are flags of the stage's stored record, so each plays once per installation.
/// (Reveals and taps: GalleryItem.Effects.cs; the painting thumbnail: GalleryItem.Sprite.cs.)
/// </summary>
public partial class GalleryItem : Behaviour
{
    public const float CONTAINER_ALPHA_WAITING = 0.7f;

    /// <summary>Every thumbnail alive, so leaving the wall can stop all their sparkles at once.</summary>
    private static readonly List<GalleryItem> s_Live = new List<GalleryItem>();

    static GalleryItem() { StaticState.Register(() => s_Live.Clear()); }

    public int m_Id;
    public StageProgress stageProgress;
    public bool isUnlocked;
    public bool isSpecial;
    public Sprite loadedSprite;
    public GameObject m_DecorParticle;

    public CanvasGroup m_Container;
    public UIImage m_ColorImage;
    public UIImage m_BorderImage;
    public UIImage m_DecorImage;
    public Button m_Button;
    public GameObject m_LockIcon;
    public GameObject m_UnlockEffectColorSource;
    public Label m_LevelText;
    public UIImage m_Background;
    /// <summary>Index 0 unlocked, index 1 locked.</summary>
    public Color[] m_BackgroundColors = { UiPalette.Hex(0xFF, 0xFD, 0xF7), UiPalette.Hex(0xD9, 0xD4, 0xEA) };
    public Sprite m_BackgroundSprite;
    public UIImage m_FrameImage;
    public IReadOnlyList<Sprite> m_FrameSprites;
    public CanvasGroup m_StarGroup;
    public UIImage[] m_Stars;
    /// <summary>Index 0 earned, index 1 not earned.</summary>
    public Sprite[] m_StarSprites;
    public GameObject m_VideoIcon;
    public Sprite m_SpecialFrameSprite;
    public Sprite m_SpecialBackgroundSprite;

    /// <summary>
    /// Set by the wall: its thumbnails decode their outline and painting when the wall asks (the page
    /// in view at once, its neighbours a thumbnail a frame), not whenever their page is switched on.
    /// </summary>
    public bool m_LoadedByWall;

    private bool m_CompletedSpriteLoaded;
    /// <summary>The art whose outline this thumbnail shows (-1: none), and the one it holds now.</summary>
    private int m_BorderArt = -1;
    private int m_HeldBorder = -1;

    public bool IsCompleted => stageProgress != null && stageProgress.is_completed;

    protected override void Awake()
    {
        if (!s_Live.Contains(this)) s_Live.Add(this);
        if (m_Button != null) m_Button.onClick.AddListener(OnItemTap);
    }

    protected override void OnEnable()
    {
        // Outlines are decoded only once the thumbnail is on; the wall decides when for its own.
        if (!m_LoadedByWall) ApplyBorder();
    }

    public void Setup(int id)
    {
        var user = User.data;
        m_Id = id;
        stageProgress = user.GetStageProgress(id);
        isUnlocked = user.IsStageUnlocked(id);
        isSpecial = user.IsSpecialStage(id);
        bool completed = stageProgress.is_completed;
        if (completed)
        {
            stageProgress.unlocked_effect = true;
            if (m_BorderImage != null) m_BorderImage.material = UiMaterial.Default;
            if (isSpecial) stageProgress.special_reward_video_watched = true;
        }
        bool shownUnlocked = stageProgress.unlocked_effect && isUnlocked;
        if (shownUnlocked)
        {
            LoadBorder();
            SetStars();
            ShowDecorLayer();
            if (stageProgress.completed_effect) ShowDecorEffect();
            else
            {
                if (m_StarGroup != null) m_StarGroup.alpha = 0f;
                if (m_Container != null) m_Container.alpha = CONTAINER_ALPHA_WAITING;
                if (m_ColorImage != null) m_ColorImage.color = new Color(1f, 1f, 1f, 0f);
            }
        }
        if (m_Button != null) m_Button.interactable = shownUnlocked;
        if (m_Background != null) m_Background.color = m_BackgroundColors[shownUnlocked ? 0 : 1];
        SetActive(m_BorderImage, shownUnlocked);
        SetActive(m_ColorImage, shownUnlocked && completed);
        if (m_StarGroup != null) m_StarGroup.gameObject.SetActive(shownUnlocked && completed);
        if (m_LevelText != null)
        {
            m_LevelText.text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            m_LevelText.gameObject.SetActive(!shownUnlocked || !completed);
        }
        if (m_LockIcon != null) m_LockIcon.SetActive(!shownUnlocked);
        SetSpecialUI(shownUnlocked && isSpecial);
        HackResize();
    }

    /// <summary>The simple thumbnail of the special popup: always open, always special.</summary>
    public void SetupSimpleForSpecialStage(int id)
    {
        m_Id = id;
        stageProgress = User.data.GetStageProgress(id);
        isUnlocked = true;
        isSpecial = true;
        LoadBorder();
        HackResize();
    }

    /// <summary>The border shows the outline of the stage's art.</summary>
    public void LoadBorder()
    {
        m_BorderArt = Stages.GetStagePrefabId(m_Id);
        if (gameObject.activeInHierarchy) ApplyBorder();
    }

    /// <summary>Hold and show the outline asked for, if it is not shown yet.</summary>
    private void ApplyBorder()
    {
        if (m_BorderArt < 0 || m_HeldBorder == m_BorderArt) return;
        if (m_HeldBorder >= 0) StageOutlines.Release(m_HeldBorder);
        m_HeldBorder = m_BorderArt;
        var sprite = StageOutlines.Acquire(m_BorderArt);
        if (m_BorderImage != null) m_BorderImage.sprite = sprite;
    }

    /// <summary>True while an outline or painting this thumbnail shows is still to be decoded.</summary>
    public bool NeedsLoading => (m_BorderArt >= 0 && m_HeldBorder != m_BorderArt) || (!m_CompletedSpriteLoaded && IsCompleted);

    /// <summary>Decode what the thumbnail shows: its outline and, when completed, its painting.</summary>
    public void LoadShown()
    {
        ApplyBorder();
        LoadCompletedSprite();
    }

    /// <summary>
    /// Give back the outline and destroy the painting (the page has gone far from view); both come
    /// back with <see cref="LoadShown"/> when the page nears again.
    /// </summary>
    public void ReleaseShown()
    {
        if (m_HeldBorder >= 0)
        {
            StageOutlines.Release(m_HeldBorder);
            m_HeldBorder = -1;
            if (m_BorderImage != null) m_BorderImage.sprite = null;
        }
        if (loadedSprite != null)
        {
            if (m_ColorImage != null && m_ColorImage.sprite == loadedSprite) m_ColorImage.sprite = null;
            loadedSprite.texture?.Destroy();
            loadedSprite = null;
        }
        m_CompletedSpriteLoaded = false;
    }

    public void SetStars()
    {
        if (m_Stars == null || m_StarSprites == null || m_StarSprites.Length < 2) return;
        int stars = StarCount(stageProgress);
        for (int i = 0; i < m_Stars.Length; i++)
            if (m_Stars[i] != null) m_Stars[i].sprite = m_StarSprites[i < stars ? 0 : 1];
    }

    /// <summary>Stars of a stored result (none before the stage is completed).</summary>
    public static int StarCount(StageProgress p) => p != null && p.is_completed ? StageScript.GetStarFromScore(p) : 0;

    public void ShowDecorLayer()
    {
        if (m_DecorImage == null) return;
        m_DecorImage.gameObject.SetActive(stageProgress.decor_effect > 0);
    }

    public void ShowDecorEffect()
    {
        if (stageProgress.decor_effect <= 0 || m_DecorParticle != null) return;
        var t = Static.GetDecorThumbnailPrefab(stageProgress.decor_effect);
        if (t == null) return;
        m_DecorParticle = t.Instantiate(m_ColorImage != null ? m_ColorImage.transform : transform);
    }

    public void SetSpecialUI(bool display)
    {
        if (display)
        {
            if (m_BorderImage != null) m_BorderImage.color = new Color(1f, 1f, 1f, stageProgress.completed_effect ? 1f : 0f);
            if (m_VideoIcon != null) m_VideoIcon.SetActive(!stageProgress.special_reward_video_watched);
            if (m_Background != null && !stageProgress.completed_effect && m_SpecialBackgroundSprite != null)
            {
                m_Background.sprite = m_SpecialBackgroundSprite;
                m_Background.color = Color.white;
            }
            if (m_FrameImage != null && m_SpecialFrameSprite != null) m_FrameImage.sprite = m_SpecialFrameSprite;
            PlayPopup();
        }
        else
        {
            if (m_VideoIcon != null) m_VideoIcon.SetActive(false);
            if (m_FrameImage != null) m_FrameImage.sprite = GetFrameSprite(User.data.current_frame_id);
        }
    }

    private Sprite GetFrameSprite(int id)
    {
        var sprites = m_FrameSprites;
        if (sprites == null || sprites.Count == 0) return null;
        if (id < 0 || id >= sprites.Count)
        {
            Log.Error("Frame sprite id not exist " + id);
            return sprites[0];
        }
        return sprites[id];
    }

    /// <summary>Some pictures fill their paper less: their catalog entry asks for a smaller thumbnail.</summary>
    public void HackResize()
    {
        int prefab = Stages.GetStagePrefabId(m_Id);
        if (!Stages.data.TryGetValue(prefab, out var entry)) return;
        if (entry.resize_thumbnail == 1) Resize(150f);
        else if (entry.resize_thumbnail == 2) Resize(170f);
    }

    public void Resize(float size)
    {
        var s = new Vector2(size, size);
        if (m_ColorImage != null) m_ColorImage.rectTransform.sizeDelta = s;
        if (m_BorderImage != null) m_BorderImage.rectTransform.sizeDelta = s;
        if (m_DecorImage != null) m_DecorImage.rectTransform.sizeDelta = s;
    }

    /// <summary>Leaving the wall: every thumbnail's sparkle stops.</summary>
    public static void StopAllSparkles()
    {
        for (int i = 0; i < s_Live.Count; i++)
        {
            var item = s_Live[i];
            if (item && item.m_DecorParticle) item.m_DecorParticle.SetActive(false);
        }
    }

    private static void SetActive(Component c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }

    protected override void OnDestroy()
    {
        s_Live.Remove(this);
        ReleaseShown();
    }
}
