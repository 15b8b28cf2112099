using System;
using System.Collections;
using Engine.Core;
using Engine.InputSystem;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Kestrel.View;

/// <summary>
/// The navigation framework's one persistent object: the full-screen shield that blocks input
/// while screens change and fades the main screen out and in, the UI camera every screen canvas
/// draws through, the background camera for screens without a camera of their own, and the back
/// key (Esc), which goes to the top screen when no shield is up. (Shield operations: ManagerObject.Shield.cs.)
/// </summary>
public sealed partial class ManagerObject : Tweener
{
    /// <summary>Screen density the drag threshold was tuned for.</summary>
    public const float REFERENCE_DPI = 160f;
    /// <summary>A desktop monitor's density: the threshold stays as it is.</summary>
    public const float DESKTOP_DPI = 96f;

    public Canvas m_Canvas;
    public Camera m_BgCamera;
    public Camera m_UiCamera;
    public UIImage m_Shield;
    public EaseType m_FadeInEaseType = EaseType.easeInOutExpo;
    public EaseType m_FadeOutEaseType = EaseType.easeInOutExpo;
    public Color m_ShieldColor = new Color(0f, 0f, 0f, 1f);

    public bool m_Active;
    public State m_State = State.SHIELD_OFF;
    public EasingFunction m_FadeInEase;
    public EasingFunction m_FadeOutEase;
    public float m_StartAlpha;
    public float m_EndAlpha;

    public Camera UICamera => m_UiCamera;

    public State CurrentState => m_State;

    /// <summary>Whether the shield object is switched on; setting it switches it.</summary>
    public bool Active
    {
        get => m_Active;
        set
        {
            m_Active = value;
            if (m_Shield) m_Shield.gameObject.SetActive(value);
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        // The pointer dispatcher is a frame system of the engine loop and lives for the whole run.
        EventSystem.EnsureInstalled();
        m_FadeInEase = GetEasingFunction(m_FadeInEaseType);
        m_FadeOutEase = GetEasingFunction(m_FadeOutEaseType);
    }

    protected override void Start() => StartCoroutine(CoStart());

    private IEnumerator CoStart()
    {
        yield return null;
        var events = EventSystem.current;
        if (events != null)
        {
            float old = events.dragThreshold;
            events.dragThreshold = (int)MathF.Max(old, DESKTOP_DPI * old / REFERENCE_DPI);
        }
        if (m_Canvas) m_Canvas.worldCamera = m_UiCamera;
        var canvases = Canvas.EnabledCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || c.renderMode == RenderMode.WorldSpace || c.GetComponent<DontChangeCanvasCamera>() != null) continue;
            c.renderMode = RenderMode.ScreenSpaceCamera;
            c.worldCamera = m_UiCamera;
        }
        yield return null;
        if (m_State == State.SHIELD_ON)
        {
            m_State = State.SHIELD_OFF;
            Active = false;
        }
    }

    protected override void Update()
    {
        base.Update();
        UpdateInput();
    }

    /// <summary>The back key goes to the top screen, unless a shield or the loading overlay is up.</summary>
    public void UpdateInput()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || Manager.IsActiveShield()) return;
        var top = Manager.TopController();
        if (top) top.OnKeyBack();
    }

    public void ActivateBackgroundCamera(bool active)
    {
        if (m_BgCamera) m_BgCamera.gameObject.SetActive(active);
    }
}
