/*
 * Shows the chosen pen drawing a demo stroke on a small paper texture. Setup makes the paper and
 * must run before anything can be painted; it then calls ChangePen, which stops the current
 * stroke, swaps the pen, starts the fade and makes the pen hop. When the hop ends, CoDrawing
 * finishes the fade and raises m_IsDrawing for two seconds. Update does the work in each frame: it
 * steps the fade, or paints the next piece of the wave and moves the pen along it.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Painting;
using Engine.Rendering;
using Engine.Sequences;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Customize;

/// <summary>
/// The pen preview: a small sheet of paper on which the chosen pen hops in and draws a wavy demo
/// stroke whose colour runs through a gradient. Changing the pen fades the old stroke away.
/// </summary>
public sealed class PaintingArea : Behaviour
{
    public const string STATE_IDLE = "Idle";
    public const string STATE_DRAWING = "Drawing";
    public const int PAPER_PIXELS = 256;
    public const float DRAW_SECONDS = 2f;
    public const float TIME_SCALE = 1.2f;
    public const float JUMP_SECONDS = 0.5f;
    public const float JUMP_HEIGHT = 90f;

    public UIImage m_Paper;
    public RectTransform m_PenPivot;
    public RectTransform m_PenParent;
    public GameObject m_PenModel;
    public PaintableTexture m_PaintableTexture;
    public PaintFade m_PaintFade;
    public bool m_FadeEnabled;
    public Gradient m_Gradient;
    public bool m_IsDrawing;
    /// <summary>
    /// Position in the gradient, moving at 1.2 per second, so a stroke reaches the last colour key
    /// at 1 after about 0.83 seconds.
    /// </summary>
    public float m_Time;
    /// <summary>What the pen is doing: "Idle" or "Drawing" (the demo's two states).</summary>
    public string m_State = STATE_IDLE;
    public int m_PenId = -1;

    private readonly PaintSphere m_Sphere = new PaintSphere(Color.black, 7f, PaintRadiusUnit.Pixels);
    private float m_DrawTime;
    private Vector2 m_LastPixel;
    /// <summary>
    /// False at the start of a stroke, so its first frame paints a single dot instead of a line
    /// from where the last stroke ended.
    /// </summary>
    private bool m_HasLast;
    private Coroutine m_Drawing;

    /// <summary>The paper's texture, then the pen in use.</summary>
    public void Setup()
    {
        // Made only once: a repeated Setup keeps the same paper and fader.
        if (m_PaintableTexture == null)
        {
            var paper = new Image(PAPER_PIXELS, PAPER_PIXELS, new Color32(255, 253, 247, 255));
            m_PaintableTexture = new PaintableTexture(paper, "PenPreviewPaper");
            m_PaintFade = new PaintFade(m_PaintableTexture) { Duration = 0.5f };
        }
        if (m_Paper != null) m_Paper.sprite = Sprite.Create(m_PaintableTexture.Texture);
        m_Gradient ??= DefaultGradient();
        ChangePen(User.data.current_pen_id);
    }

    /// <summary>
    /// A locked id leaves the pen model and m_PenId as they were and starts no fade, but the hop
    /// and the demo stroke still run again.
    /// </summary>
    public void ChangePen(int id)
    {
        StopDrawing();
        m_State = STATE_IDLE;
        if (User.data.IsPenUnlocked(id))
        {
            if (m_PenModel != null) Destroy(m_PenModel);
            m_FadeEnabled = true;
            if (m_PaintFade != null) m_PaintFade.BeginFadeOut();
            m_PenModel = MakePen(id);
            m_PenId = id;
        }
        if (m_PenPivot == null) return;
        // Ends a hop still under way, so that two tweens do not move the pivot together when pens
        // are changed quickly.
        Tweens.Kill(m_PenPivot);
        m_PenPivot.DOJump(Vector3.Zero, JUMP_HEIGHT, 1, JUMP_SECONDS, true).OnComplete(() =>
        {
            if (m_PenPivot == null) return;
            m_PenPivot.localPosition = Vector3.Zero;
            if (gameObject.activeInHierarchy) m_Drawing = StartCoroutine(CoDrawing());
        });
    }

    private GameObject MakePen(int id)
    {
        if (m_PenParent == null) return null;
        // An id outside the pen pictures takes the nearest one, so -1 shows the first.
        var img = Ui.Image("Pen " + id, m_PenParent, ItemArt.Pens[Math.Clamp(id, 0, ItemArt.PEN_COUNT - 1)], 150f, 150f);
        // The pen's tip is at the bottom-left corner of its picture: that is the point that paints.
        img.rectTransform.pivot = new Vector2(0.12f, 0.12f);
        img.rectTransform.anchoredPosition = Vector2.Zero;
        img.raycastTarget = false;
        return img.gameObject;
    }

    private IEnumerator CoDrawing()
    {
        yield return new WaitForSeconds(0.2f);
        // The wait ends about 0.7 seconds after the change (hop 0.5, pause 0.2) and the fade lasts
        // 0.5, but uneven frames may leave some of it. It is completed and switched off here,
        // before painting starts, so it cannot wipe the new stroke.
        if (m_PaintFade != null && m_PaintFade.IsFading) m_PaintFade.Complete();
        m_FadeEnabled = false;
        m_State = STATE_DRAWING;
        m_Time = 0f;
        m_DrawTime = 0f;
        m_HasLast = false;
        m_IsDrawing = true;
        yield return new WaitForSeconds(DRAW_SECONDS);
        m_IsDrawing = false;
        m_State = STATE_IDLE;
        m_Drawing = null;
    }

    /// <summary>
    /// Leaves m_State alone, so ChangePen sets it back to idle itself.
    /// </summary>
    private void StopDrawing()
    {
        if (m_Drawing != null) StopCoroutine(m_Drawing);
        m_Drawing = null;
        m_IsDrawing = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_Time += dt * TIME_SCALE;
        if (m_FadeEnabled && m_PaintFade != null) m_PaintFade.Step(dt);
        if (!m_IsDrawing || m_PaintableTexture == null) return;
        m_DrawTime += dt;
        float t = Math.Clamp(m_DrawTime / DRAW_SECONDS, 0f, 1f);
        // A wave across the paper: left to right, one and a half swings.
        float u = -0.78f + 1.56f * t;
        float v = 0.32f * MathF.Sin(t * MathF.PI * 3f);
        // Turns u and v (-1 to 1, v upwards) into pixels counted from the top. At t = 0, u = -0.78
        // and v = 0 give (28.16, 128); at t = 1/6, u = -0.52 and v = 0.32 give (61.44, 87.04).
        var pixel = new Vector2((u * 0.5f + 0.5f) * PAPER_PIXELS, (0.5f - v * 0.5f) * PAPER_PIXELS);
        m_Sphere.Color = m_Gradient.Evaluate(m_Time);
        if (m_HasLast)
        {
            float d = Vector2.Distance(m_LastPixel, pixel);
            // Dabs about 2 pixels apart keep the line unbroken at low frame rates: a distance of 9
            // gives 4 steps of 2.25. Very short moves still get one dab.
            int steps = Math.Max(1, (int)(d / 2f));
            for (int i = 1; i <= steps; i++) m_Sphere.PaintAtPixel(m_PaintableTexture, Vector2.Lerp(m_LastPixel, pixel, i / (float)steps));
        }
        else m_Sphere.PaintAtPixel(m_PaintableTexture, pixel);
        m_LastPixel = pixel;
        m_HasLast = true;
        if (m_PenPivot != null && m_Paper != null)
        {
            var size = m_Paper.rectTransform.rect;
            // The same u and v, scaled to half the paper's shown size, keep the pen with the
            // stroke at any layout size.
            m_PenPivot.anchoredPosition = new Vector2(u * size.width * 0.5f, v * size.height * 0.5f);
        }
    }

    private static Gradient DefaultGradient()
    {
        var g = new Gradient();
        g.SetKeys(new[]
        {
            new GradientColorKey(UiPalette.Pink, 0f), new GradientColorKey(UiPalette.Orange, 0.3f),
            new GradientColorKey(UiPalette.Yellow, 0.55f), new GradientColorKey(UiPalette.Green, 0.8f), new GradientColorKey(UiPalette.Blue, 1f),
        }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    public void Show() => ((RectTransform)transform).DOAnchorPosX(0f, CustomizeController.PREVIEW_MOVE);

    public void Hide() => ((RectTransform)transform).DOAnchorPosX(CustomizeController.PREVIEW_OFF_X, CustomizeController.PREVIEW_MOVE);

    /// <summary>
    /// The paper texture is released with the preview; it is null if Setup never ran.
    /// </summary>
    protected override void OnDestroy() => m_PaintableTexture?.Texture.Destroy();
}
