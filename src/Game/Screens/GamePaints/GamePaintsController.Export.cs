using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Game.Boot;
using Game.Content.Icons;
using Game.Data;
using Game.Export;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.Popup;
using Game.Screens.Shared;
using Game.StagePlay;

namespace Game.Screens.GamePaints;

// Save picture: while a finished painting is shown, a button writes it, in the player's frame, to
// the desktop's pictures folder, and a popup says where it went (or that it could not be saved).
public partial class GamePaintsController
{
    public const string SAVE_PICTURE_KEY = "SAVE_PICTURE";
    public const string PICTURE_SAVED_KEY = "PICTURE_SAVED";
    public const string PICTURE_NOT_SAVED_KEY = "PICTURE_NOT_SAVED";
    public const string SAVE_PICTURE_BUTTON = "SavePictureButton";
    /// <summary>Resource path of the frame sprites (the customize screen's frame art).</summary>
    public const string FRAME_SPRITE_PATH = "Customize/Frame/Frame {0}";

    public Button m_SavePictureButton;

    /// <summary>Where pictures go (tests point it at a temp folder).</summary>
    public static System.Func<string> PicturesFolderOverride;

    [BootStep(27)]
    public static void InstallSavePicture(GameOptions options)
    {
        StaticState.Register(() => PicturesFolderOverride = null);
        SceneManager.sceneLoaded += (scene, mode) =>
        {
            if (scene.name != GAMEPAINTS_SCENE_NAME || instance == null || instance.m_SavePictureButton != null) return;
            instance.BuildSavePictureButton();
        };
    }

    private void BuildSavePictureButton()
    {
        var parent = m_RecolorButton != null ? m_RecolorButton.transform.parent : m_UIContainer?.transform;
        if (parent == null) return;
        var b = KitWidgets.TextButton(parent, SAVE_PICTURE_BUTTON, "button_blue", Localizes.GetString(SAVE_PICTURE_KEY), 560f, 168f, 60f, OnSavePictureButtonTap);
        ((RectTransform)b.transform).Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 500f));
        KitWidgets.Pop(b.gameObject, b.targetGraphic);
        b.gameObject.SetActive(false);
        m_SavePictureButton = b;
        gameObject.AddComponent<SavePictureButtonFollower>().controller = this;
    }

    /// <summary>
    /// The button stands beside Recolor: only in the show view, while nothing is being repainted or
    /// decorated (the sparkle chooser sits where the button is), and not on the win screen of a
    /// repaint (Recolor only shrinks away, so its button is still active there).
    /// </summary>
    public bool SavePictureOffered
        => m_Data != null && m_Data.sceneType == SceneType.Show
           && m_GameState != GameState.Playing && m_GameState != GameState.Win
           && m_RecolorButton != null && m_RecolorButton.gameObject.activeSelf
           && !m_IsDecorateOnRecolorScreen && (m_DecorationChooser == null || !m_DecorationChooser.activeSelf);

    public void OnSavePictureButtonTap()
    {
        var painting = m_Stage?.playPaintTexture?.Texture?.Image;
        string folder = PicturesFolderOverride != null ? PicturesFolderOverride() : PicturesFolder.Resolve();
        GetFrameArt(User.data.current_frame_id, out var frame, out int slice, out float thickness);
        string path = PictureExport.Save(folder, m_Data != null ? m_Data.stageId : 0, WallClock.Now, painting, frame, slice, thickness, out _);
        string text = path != null
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Localizes.GetString(PICTURE_SAVED_KEY), path)
            : Localizes.GetString(PICTURE_NOT_SAVED_KEY);
        Manager.Add(PopupController.POPUP_SCENE_NAME, new PopupData(text, PopupType.OK, null, null));
    }

    /// <summary>The frame's art as a stand-alone picture, its 9-slice inset and how far its body reaches in.</summary>
    public static void GetFrameArt(int frameId, out Image art, out int slice, out float thickness)
    {
        art = null; slice = 0; thickness = 0f;
        var sprite = ContentSprites.Load(Static.Path(FRAME_SPRITE_PATH, frameId))
                     ?? ContentSprites.Load(Static.Path(FRAME_SPRITE_PATH, 0));
        var source = sprite?.texture?.Image;
        if (source == null) return;
        var r = sprite.rect;
        art = new Image(r.width, r.height);
        for (int y = 0; y < r.height; y++)
            for (int x = 0; x < r.width; x++)
                art.SetPixel(x, y, source.GetPixel(r.x + x, r.y + y));
        slice = (int)sprite.border.X;
        if (slice <= 0) slice = r.width / 4;
        // The body ends where the middle row first turns clear.
        int mid = r.height / 2;
        int t = 0;
        while (t < r.width / 2 && art.GetPixel(t, mid).a > 8) t++;
        thickness = System.Math.Max(1, System.Math.Min(t, slice));
    }
}
