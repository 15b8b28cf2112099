using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Scenes;
using Engine.UI;
using Game.Boot;
using Game.Localization.Components;

namespace Game.Screens.Loading;

/// <summary>The loading overlay: a dim that swallows taps, a white card, a ring of paint dots that turns, and "Loading...".</summary>
public static class LoadingScene
{
    public const int DOTS = 8;
    public const float RING_RADIUS = 78f;
    /// <summary>Degrees per second of the ring; lively enough to read as busy, not so fast it flickers.</summary>
    public const float RING_SPEED = 50f;
    public static readonly Color DIM = new Color(0.10f, 0.06f, 0.20f, 0.45f);

    private static readonly Color[] s_DotColors =
    {
        UiPalette.Pink, UiPalette.Orange, UiPalette.Yellow, UiPalette.Green, UiPalette.Blue, UiPalette.Purple,
    };

    [SceneDefinition(LoadingController.LOADING_SCENE_NAME)]
    private static void Build(Scene scene)
    {
        var root = new GameObject("LoadingController");
        root.SetActive(false);
        var canvas = Ui.CreateCanvas("LoadingCanvas", Game.Kestrel.View.Manager.LOADING_SORTING_ORDER, RenderMode.ScreenSpaceCamera, root.transform);
        var c = canvas.transform;

        var dim = Ui.Image("LoadingShield", c, null, 0f, 0f, DIM);
        dim.rectTransform.Stretch(-2f, -2f, -2f, -2f);

        var card = Ui.Image("LoadingCard", c, UiKit.Get("panel"), 440f, 440f);
        card.raycastTarget = false;

        var icon = Ui.Create("LoadingIcon", card.transform, 2f * RING_RADIUS + 60f, 2f * RING_RADIUS + 60f);
        icon.anchoredPosition = new Vector2(0f, 50f);
        for (int i = 0; i < DOTS; i++)
        {
            float a = i * 2f * System.MathF.PI / DOTS;
            // A comet of dots: each one a little smaller and paler than the one before.
            float k = 1f - i / (float)DOTS;
            var col = s_DotColors[i % s_DotColors.Length].WithAlpha(0.35f + 0.65f * k);
            var dot = Ui.Image("Dot" + i, icon, UiKit.Get("circle"), 26f + 26f * k, 26f + 26f * k, col);
            dot.rectTransform.anchoredPosition = new Vector2(System.MathF.Cos(a) * RING_RADIUS, System.MathF.Sin(a) * RING_RADIUS);
            dot.raycastTarget = false;
        }

        var label = Ui.Label("LoadingText", card.transform, string.Empty, 48f, 400f, 80f, UiPalette.Ink);
        label.rectTransform.anchoredPosition = new Vector2(0f, -140f);
        label.gameObject.AddComponent<LocalizedText>().id = "LOADING";

        var controller = root.AddComponent<LoadingController>();
        controller.m_Canvas = canvas;
        controller.m_LoadingIcon = icon.gameObject;
        // Turn clockwise, as a loading ring does.
        controller.m_Speed = -RING_SPEED;
        root.SetActive(true);
    }
}
