using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Routes the pointer to the UI once per frame, right after input is read: press on the topmost
/// element that takes the pointer (canvases by sorting order, then draw order), click when the
/// release comes back to the same handler without a drag, drags once the pointer has moved past
/// <see cref="dragThreshold"/>. Handlers are found by walking up from the hit object, so a label
/// on a button still presses the button. It also answers the game's "is the pointer over UI"
/// question and lets headless tests tap elements by name.
///
/// The event system reads the raw pointer, not <see cref="Input.enabled"/>: a full-screen overlay
/// that switches gameplay input off still needs its own buttons.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Pointer travel (screen pixels) after which a press becomes a drag and no longer clicks.</summary>
    public const float DEFAULT_DRAG_THRESHOLD = 10f;

    private static EventSystem s_Current;

    private readonly PointerEventData m_Data = new PointerEventData();
    private bool m_Pressed;
    private IPointerDownHandler m_DownHandler;
    private IPointerUpHandler m_UpHandler;
    private IPointerClickHandler m_ClickHandler;
    private IDragHandler m_DragHandler;
    private Vector2 m_LastPosition;

    public float dragThreshold = DEFAULT_DRAG_THRESHOLD;

    static EventSystem() { StaticState.Register(() => s_Current = null); }

    public static EventSystem current => s_Current;

    public int Order => -100;

    /// <summary>True while a press that started on UI is held (gameplay should ignore it).</summary>
    public bool IsPointerCapturedByUi => m_Pressed && m_Data.pointerPressRaycast != null;

    /// <summary>Register the event system with the loop (once per engine run; canvases call this).</summary>
    public static void EnsureInstalled()
    {
        if (s_Current != null && EngineLoop.GetSystem<EventSystem>() == s_Current) return;
        s_Current = new EventSystem();
        EngineLoop.AddSystem(s_Current);
        Input.OverUiTest = IsOverUi;
        HeadlessHost.ElementLocator = ElementLocator.Locate;
    }

    private static bool IsOverUi(Vector2 p)
    {
        UiFrame.Build();
        return UiFrame.Raycast(p) >= 0;
    }

    public void EarlyUpdate()
    {
        UiFrame.Build();
        var input = Input.Current;
        var pos = input.PointerPosition;
        bool held = input.PointerHeld;
        bool wasHeld = Input.Previous.PointerHeld;
        if (held && !wasHeld) Press(pos);
        else if (held && m_Pressed) Move(pos);
        else if (!held && m_Pressed) Release(pos);
        m_LastPosition = pos;
    }

    public void FixedStep() { }
    public void LateFrame() { }

    private void Press(Vector2 pos)
    {
        m_Pressed = true;
        m_Data.position = pos;
        m_Data.pressPosition = pos;
        m_Data.delta = Vector2.Zero;
        m_Data.dragging = false;
        m_Data.eligibleForClick = true;
        m_Data.pressTime = Time.unscaledTime;
        m_Data.pointerPressRaycast = null;
        m_DownHandler = null; m_UpHandler = null; m_ClickHandler = null; m_DragHandler = null;

        int hit = UiFrame.Raycast(pos);
        if (hit < 0) return;
        var e = UiFrame.Elements[hit];
        var go = e.graphic.gameObject;
        m_Data.pointerPressRaycast = go;
        m_DownHandler = FindHandler<IPointerDownHandler>(go);
        m_UpHandler = FindHandler<IPointerUpHandler>(go);
        m_ClickHandler = FindHandler<IPointerClickHandler>(go);
        m_DragHandler = FindHandler<IDragHandler>(go);
        m_DownHandler?.OnPointerDown(m_Data);
    }

    private void Move(Vector2 pos)
    {
        if (Gone(m_DragHandler)) m_DragHandler = null;
        m_Data.delta = pos - m_LastPosition;
        m_Data.position = pos;
        if (!m_Data.dragging && m_DragHandler != null && Vector2.Distance(pos, m_Data.pressPosition) >= dragThreshold)
        {
            m_Data.dragging = true;
            m_Data.eligibleForClick = false;
            // The press turns into a drag: the pressed element lets go now, not at release.
            if (m_UpHandler != null && m_UpHandler != (object)m_DragHandler) { m_UpHandler.OnPointerUp(m_Data); m_UpHandler = null; }
            m_Data.delta = pos - m_Data.pressPosition;
            m_DragHandler.OnBeginDrag(m_Data);
        }
        else if (!m_Data.dragging && m_DragHandler == null && Vector2.Distance(pos, m_Data.pressPosition) >= dragThreshold * 4f)
        {
            // Nothing to drag, but a long slide off the button is not a tap either.
            m_Data.eligibleForClick = false;
        }
        if (m_Data.dragging && m_Data.delta != Vector2.Zero) m_DragHandler.OnDrag(m_Data);
    }

    private void Release(Vector2 pos)
    {
        m_Pressed = false;
        // Whatever was pressed may have been destroyed while held (a screen closed under the finger).
        if (Gone(m_UpHandler)) m_UpHandler = null;
        if (Gone(m_DragHandler)) m_DragHandler = null;
        if (Gone(m_ClickHandler)) m_ClickHandler = null;
        m_Data.delta = pos - m_LastPosition;
        m_Data.position = pos;
        m_UpHandler?.OnPointerUp(m_Data);
        if (m_Data.dragging) m_DragHandler?.OnEndDrag(m_Data);
        else if (m_Data.eligibleForClick && m_ClickHandler != null)
        {
            int hit = UiFrame.Raycast(pos);
            if (hit >= 0 && FindHandler<IPointerClickHandler>(UiFrame.Elements[hit].graphic.gameObject) == m_ClickHandler)
                m_ClickHandler.OnPointerClick(m_Data);
        }
        m_Data.dragging = false;
        m_Data.pointerPressRaycast = null;
        m_DownHandler = null; m_UpHandler = null; m_ClickHandler = null; m_DragHandler = null;
    }

    private static bool Gone(object handler) => handler is EngineObject o && !o;

    /// <summary>The first enabled component of type T on the object or its parents (up to its canvas).</summary>
    public static T FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.m_Destroyed || !(c is T h)) continue;
                if (c is Behaviour b && !b.isActiveAndEnabled) continue;
                // A progress bar (a slider nobody may move) must not steal the drag of the list it sits in.
                if (typeof(T) == typeof(IDragHandler) && c is Selectable s && !s.IsInteractable()) continue;
                return h;
            }
            if (t.gameObject.GetComponent<Canvas>() is Canvas cv && cv.DrawsSeparately) break;
        }
        return null;
    }
}
