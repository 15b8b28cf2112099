using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Audio;
using Game.Boot;
using Game.Localization.Components;
using Game.Services;

namespace Game.Screens.Main;

/// <summary>
/// The boot scene: the persistent services and the audio manager (they outlive it), and the title
/// art — the game's name in bright rounded letters over soft paint blobs and brush strokes.
/// </summary>
public static class MainScene
{
    public const string TITLE = "Linebrush";
    public const string TAGLINE_KEY = "TAGLINE";
    public const string LOADING_KEY = "LOADING";
    public const string LOGO_FONT = "Fonts/Comfortaa-Bold.ttf";

    private static readonly Color[] s_LetterColors =
    {
        UiPalette.Pink, UiPalette.Orange, UiPalette.Yellow, UiPalette.Green,
        UiPalette.Blue, UiPalette.Purple, UiPalette.Pink, UiPalette.Orange, UiPalette.Green,
    };

    [SceneDefinition(MainController.MAIN_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        ServiceObjects.CreatePersistentServices();
        if (!AudioManager.instance) AudioManager.Create();
        // Artwork drawn in code is painted on the thread pool while the boot screen waits.
        Game.Screens.Customize.ItemArt.PaintAhead();
        Game.Screens.GamePaints.LineResults.LineResultArt.PaintAhead();

        var root = new GameObject("MainController");
        root.SetActive(false);
        var canvas = Ui.CreateCanvas("MainCanvas", 0, RenderMode.ScreenSpaceCamera, root.transform);
        var c = canvas.transform;

        var backdrop = Ui.Image("Backdrop", c, UiKit.Get("backdrop"), 0f, 0f);
        // Wider than the canvas: the thin wash sprite fades at its own edges when stretched this far.
        backdrop.rectTransform.Stretch(-60f, -60f, -60f, -60f);
        backdrop.raycastTarget = false;

        // Soft paint blobs; a pale halo keeps the name readable over them.
        Blob(c, new Vector2(-380f, 640f), 760f, UiPalette.Pink, 0.28f);
        Blob(c, new Vector2(430f, 860f), 620f, UiPalette.Yellow, 0.38f);
        Blob(c, new Vector2(-430f, -720f), 700f, UiPalette.Blue, 0.26f);
        Blob(c, new Vector2(400f, -560f), 560f, UiPalette.Green, 0.28f);
        Blob(c, new Vector2(-60f, -1000f), 640f, UiPalette.Purple, 0.22f);
        Blob(c, new Vector2(0f, 150f), 1040f, UiPalette.White, 0.45f);

        // Two brush strokes under the name.
        Stroke(c, new Vector2(10f, 60f), new Vector2(780f, 90f), -4f, UiPalette.Yellow, 0.9f);
        Stroke(c, new Vector2(-30f, 0f), new Vector2(600f, 60f), 3f, UiPalette.Pink, 0.75f);

        var logo = Ui.Label("Logo", c, LogoMarkup(), 172f, 980f, 300f);
        logo.font = Font.Load(LOGO_FONT);
        logo.richText = true;
        logo.enableWordWrapping = false;
        logo.outlineColor = Color.white;
        logo.outlineWidth = 14f;
        logo.shadowColor = UiPalette.Shadow;
        logo.shadowOffset = new Vector2(0f, -12f);
        logo.rectTransform.anchoredPosition = new Vector2(0f, 200f);

        var tagline = Ui.Label("Tagline", c, string.Empty, 58f, 900f, 100f, UiPalette.Ink);
        tagline.rectTransform.anchoredPosition = new Vector2(0f, -110f);
        tagline.gameObject.AddComponent<LocalizedText>().id = TAGLINE_KEY;

        // A row of paint dots, the palette of the game.
        for (int i = 0; i < 5; i++)
        {
            var dot = Ui.Image("PaintDot" + i, c, UiKit.Get("circle"), 56f, 56f, s_LetterColors[i + 1]);
            dot.rectTransform.anchoredPosition = new Vector2(-160f + 80f * i, -250f);
            dot.raycastTarget = false;
        }

        var loading = Ui.Label("BootLoading", c, string.Empty, 48f, 700f, 80f, UiPalette.InkSoft);
        loading.rectTransform.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 220f));
        loading.gameObject.AddComponent<LocalizedText>().id = LOADING_KEY;

        var controller = root.AddComponent<MainController>();
        controller.m_Canvas = canvas;
        root.SetActive(true);
    }

    /// <summary>The name, each letter in its own colour, bobbing a little up and down.</summary>
    private static string LogoMarkup()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < TITLE.Length; i++)
        {
            var col = s_LetterColors[i % s_LetterColors.Length];
            sb.Append("<color=#").Append(Hex(col)).Append('>');
            sb.Append("<voffset=").Append(i % 2 == 0 ? "0" : "14").Append('>');
            sb.Append(TITLE[i]).Append("</voffset></color>");
        }
        return sb.ToString();
    }

    private static string Hex(Color c)
    {
        Color32 k = c;
        return k.r.ToString("X2") + k.g.ToString("X2") + k.b.ToString("X2");
    }

    private static void Blob(Transform parent, Vector2 at, float size, Color color, float alpha)
    {
        var img = Ui.Image("PaintBlob", parent, UiKit.Get("circle"), size, size, color.WithAlpha(alpha));
        img.rectTransform.anchoredPosition = at;
        img.raycastTarget = false;
    }

    private static void Stroke(Transform parent, Vector2 at, Vector2 size, float degrees, Color color, float alpha)
    {
        var img = Ui.Image("BrushStroke", parent, UiKit.Get("pill"), size.X, size.Y, color.WithAlpha(alpha));
        img.rectTransform.anchoredPosition = at;
        img.transform.localEulerAngles = new Vector3(0f, 0f, degrees);
        img.raycastTarget = false;
    }
}
