using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.InputSystem;
using Engine.Mathx;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Demos;

/// <summary>
/// The workbench pen: while the pointer is held it travels to the point of the paper under the
/// pointer and paints from where its tip was to where it is, the colour walking along a gradient
/// with the distance painted. A press stores an undo snapshot first, so U takes back the last
/// stroke; F fades the whole painting back to the paper over one second.
/// </summary>
public class PaintDemoPen : Behaviour
{
    /// <summary>Tip height above the paper while the pen waits.</summary>
    public const float LIFT = 0.35f;
    /// <summary>World units per second the pen travels towards the pointer.</summary>
    public const float SPEED = 9f;
    /// <summary>World units of stroke for one trip through the gradient.</summary>
    public const float GRADIENT_LENGTH = 7f;
    public const float BRUSH_RADIUS = 0.12f;
    public const float DOT_SPACING = 0.03f;

    public Camera m_Camera;
    public PaintableTexture m_Paper;
    public Transform m_PaperTransform;
    public Animator m_Buddy;
    /// <summary>Paint one S-shaped stroke by itself instead of following the pointer.</summary>
    public bool m_Scripted;

    private readonly PaintSphere m_Brush = new PaintSphere(Color.red, BRUSH_RADIUS);
    private Gradient m_Gradient;
    private PaintFade m_Fade;
    private float m_Painted;
    private bool m_WasHeld;
    private float m_ScriptTime;

    protected override void Start()
    {
        m_Gradient = new Gradient(new[]
        {
            new GradientColorKey(new Color(0.95f, 0.25f, 0.35f, 1f), 0f),
            new GradientColorKey(new Color(1f, 0.65f, 0.15f, 1f), 0.25f),
            new GradientColorKey(new Color(0.25f, 0.75f, 0.4f, 1f), 0.5f),
            new GradientColorKey(new Color(0.2f, 0.5f, 0.95f, 1f), 0.75f),
            new GradientColorKey(new Color(0.65f, 0.3f, 0.85f, 1f), 1f),
        }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        m_Fade = new PaintFade(m_Paper) { Duration = 1f };
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.U) && PaintUndo.Shared.UndoAll())
        {
            m_Fade.Cancel();
            m_Buddy.SetTrigger("undo");
        }
        if (Input.GetKeyDown(KeyCode.F)) m_Fade.BeginFadeOut();
        if (m_Fade.IsFading) m_Fade.Step(Time.deltaTime);

        bool held = Pointer(out Vector2 screen);
        if (held && !m_WasHeld)
        {
            m_Fade.Complete();
            PaintUndo.Shared.StoreAll();
        }
        m_Buddy.SetBool("painting", held);

        var tip = transform.position;
        var target = new Vector3(tip.X, LIFT, tip.Z);
        if (held && Physics.Raycast(m_Camera.ScreenPointToRay(screen), out RaycastHit hit)
            && hit.collider.transform == m_PaperTransform)
            target = hit.point;
        var next = Mathf.MoveTowards(tip, target, SPEED * Time.deltaTime);
        if (held && m_WasHeld && tip.Y < 0.02f) Paint(tip, next);
        transform.position = next;
        m_WasHeld = held;
    }

    private void Paint(Vector3 from, Vector3 to)
    {
        var a = m_PaperTransform.InverseTransformPoint(from);
        var b = m_PaperTransform.InverseTransformPoint(to);
        float step = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        if (step <= 0f) return;
        m_Brush.Color = m_Gradient.Evaluate(m_Painted / GRADIENT_LENGTH % 1f);
        m_Brush.PaintSegment(m_Paper, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), DOT_SPACING);
        m_Painted += step;
    }

    /// <summary>Whether the pen is to paint this frame, and the screen point it is to go to.</summary>
    private bool Pointer(out Vector2 screen)
    {
        if (!m_Scripted)
        {
            screen = Input.mousePosition;
            return Input.GetMouseButton(0);
        }
        // Half a second of rest, then three seconds along an S across the paper.
        m_ScriptTime += Time.deltaTime;
        float t = (m_ScriptTime - 0.5f) / 3f;
        float u = Mathf.Clamp01(t);
        var world = new Vector3(-1.4f + 2.8f * u, 0f, 1.3f * MathF.Cos(u * MathF.PI * 1.5f) * (1f - 0.3f * u));
        var p = m_Camera.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        return t > 0f && t < 1.02f;
    }
}
