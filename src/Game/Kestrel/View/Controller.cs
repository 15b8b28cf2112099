using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Kestrel.View;

/// <summary>
/// Base of every screen's controller, on a root object of the screen's scene. The manager hands it
/// its parameter record in <see cref="OnActive"/> (before the screen's start hooks and before it is
/// visible), tells it when its show animation has finished (<see cref="OnShown"/>), when it has been
/// hidden (<see cref="OnHidden"/>), when it is top again (<see cref="OnReFocus"/>) and when the back
/// key was pressed while it is on top (<see cref="OnKeyBack"/>).
/// </summary>
public abstract class Controller : Behaviour, IController
{
    public const string SHIELD_NAME = "Shield";
    public const string UI_LAYER = "UI";
    /// <summary>The backdrop reaches this far past every edge, so no seam shows at the canvas border.</summary>
    public const float SHIELD_BLEED = 2f;

    /// <summary>The screen's canvas; found on first use (first canvas on this object or below, inactive included).</summary>
    public Canvas m_Canvas;
    /// <summary>The screen's own camera, if any; only looked at when the screen becomes the main screen.</summary>
    public Camera m_Camera;
    /// <summary>The screen covers everything beneath, which is switched off while it shows.</summary>
    public bool FullScreen;
    public SceneAnimation Animation;
    /// <summary>The screen's dimming backdrop, made once.</summary>
    public GameObject m_Shield;

    /// <summary>The request the screen was opened with.</summary>
    public Manager.Data Data { get; set; }

    public Canvas Canvas { get => m_Canvas; set => m_Canvas = value; }
    public Camera Camera { get => m_Camera; set => m_Camera = value; }

    public abstract string SceneName();

    public virtual void OnActive(object data) { }

    public virtual void OnReFocus() { }

    public virtual void OnShown() { }

    public virtual void OnHidden() { }

    public virtual void OnKeyBack() => Manager.Close();

    /// <summary>Start the show animation; a screen without one counts as shown at once.</summary>
    public void Show()
    {
        if (Animation) Animation.StartShow();
        else Manager.OnShown(this);
    }

    /// <summary>Start the hide animation; a screen without one counts as hidden at once.</summary>
    public void Hide()
    {
        if (Animation) Animation.StartHide();
        else Manager.OnHidden(this);
    }

    /// <summary>Put the screen's canvas at a sorting order and draw it through the UI camera.</summary>
    public void SetupCanvas(int sortingOrder)
    {
        if (!m_Canvas) m_Canvas = gameObject.GetComponentInChildren<Canvas>(true);
        if (!m_Canvas) return;
        m_Canvas.sortingOrder = sortingOrder;
        // Every screen draws through the one UI camera, so the manager's fades cover it.
        if (m_Canvas.renderMode == RenderMode.ScreenSpaceOverlay) m_Canvas.renderMode = RenderMode.ScreenSpaceCamera;
        var mo = Manager.Object;
        m_Canvas.worldCamera = mo ? mo.UICamera : null;
    }

    /// <summary>Give an added screen (sorting order 1 or more) its dimming backdrop behind all its content.</summary>
    public void CreateShield()
    {
        if (m_Shield) return;
        if (!m_Canvas) m_Canvas = gameObject.GetComponentInChildren<Canvas>(true);
        if (!m_Canvas || m_Canvas.sortingOrder < 1) return;

        var go = GameObject.CreateWithTransform(SHIELD_NAME, static () => new RectTransform(), m_Canvas.transform);
        int layer = LayerMask.NameToLayer(UI_LAYER);
        if (layer >= 0) go.layer = layer;
        var image = go.AddComponent<UIImage>();
        image.color = Manager.ShieldColor;

        var rt = (RectTransform)go.transform;
        rt.SetAsFirstSibling();
        rt.localScale = System.Numerics.Vector3.One;
        var lp = rt.localPosition;
        rt.localPosition = new System.Numerics.Vector3(lp.X, lp.Y, 0f);
        rt.anchorMin = System.Numerics.Vector2.Zero;
        rt.anchorMax = System.Numerics.Vector2.One;
        rt.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.offsetMin = new System.Numerics.Vector2(-SHIELD_BLEED, -SHIELD_BLEED);
        rt.offsetMax = new System.Numerics.Vector2(SHIELD_BLEED, SHIELD_BLEED);
        m_Shield = go;
    }
}
