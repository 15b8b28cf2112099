using System.Numerics;
using Engine.Core;
using Engine.Mathx;

namespace Engine.UI;

/// <summary>
/// Base of everything the player presses: an interactable flag (combined with the canvas groups
/// above), a target graphic that is tinted, and the pressed feedback (a small squash and a darker
/// tint while held, grey while not interactable).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool m_Interactable = true;
    private bool m_Pressed;
    private Vector3 m_RestScale = Vector3.One;
    private Color m_TintApplied = Color.white;

    public Graphic targetGraphic;
    /// <summary>Scale while pressed (1 for none).</summary>
    public float pressedScale = 0.94f;
    public Color normalTint = Color.white;
    public Color pressedTint = new Color(0.86f, 0.86f, 0.86f, 1f);
    public Color disabledTint = new Color(0.75f, 0.75f, 0.75f, 0.6f);

    public bool interactable
    {
        get => m_Interactable;
        set { if (m_Interactable == value) return; m_Interactable = value; if (!value) Unpress(); }
    }

    public bool IsPressed => m_Pressed;

    /// <summary>The tint the target graphic should wear now (read by the renderer).</summary>
    public Color CurrentTint => !IsInteractable() ? disabledTint : (m_Pressed ? pressedTint : normalTint);

    /// <summary>Interactable itself and under no canvas group that says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!m_Interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        m_Pressed = true;
        m_RestScale = transform.localScale;
        if (pressedScale != 1f) transform.localScale = m_RestScale * pressedScale;
    }

    public virtual void OnPointerUp(PointerEventData e) => Unpress();

    protected override void OnDisable() => Unpress();

    private void Unpress()
    {
        if (!m_Pressed) return;
        m_Pressed = false;
        if (pressedScale != 1f && transform != null) transform.localScale = m_RestScale;
    }
}
