using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a piece of UI. A root canvas on the screen covers the game area: its rectangle is
/// the screen size divided by <see cref="scaleFactor"/> (so children are laid out in canvas
/// units) and its transform scales that back up, so every world point below it is a screen pixel.
/// Canvases draw by <see cref="sortingOrder"/>, overlays above camera canvases; a nested canvas
/// with <see cref="overrideSorting"/> draws on its own at its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> s_Enabled = new List<Canvas>();
    private static int s_Serial;

    private RenderMode m_RenderMode = RenderMode.ScreenSpaceOverlay;
    private int m_SortingOrder;
    private float m_ScaleFactor = 1f;
    private int m_Serial;

    /// <summary>The camera a camera-space canvas is drawn through (the UI camera).</summary>
    public Camera worldCamera;
    public float planeDistance = 100f;
    /// <summary>A nested canvas with this set draws separately at its own sorting order.</summary>
    public bool overrideSorting;

    static Canvas() { StaticState.Register(() => { s_Enabled.Clear(); s_Serial = 0; }); }

    /// <summary>Every enabled canvas (roots and nested), in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> EnabledCanvases => s_Enabled;

    public RenderMode renderMode { get => m_RenderMode; set { m_RenderMode = value; RefreshRoot(); } }
    public int sortingOrder { get => m_SortingOrder; set => m_SortingOrder = value; }
    public float scaleFactor
    {
        get => m_ScaleFactor;
        set { float v = value > 0.0001f ? value : 0.0001f; if (v == m_ScaleFactor) return; m_ScaleFactor = v; RefreshRoot(); }
    }

    /// <summary>Order among canvases of the same sorting order: later enabled draws on top.</summary>
    internal int Serial => m_Serial;

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>True when no canvas sits above this one in the tree.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Whether this canvas is drawn (and hit) as a list of its own.</summary>
    internal bool DrawsSeparately => overrideSorting || isRootCanvas;

    /// <summary>The canvas size in canvas units (screen pixels ÷ scale factor for a screen canvas).</summary>
    public Vector2 size => rectTransform != null ? rectTransform.rect.size : Vector2.Zero;

    protected override void Awake() => EventSystem.EnsureInstalled();

    protected override void OnEnable()
    {
        m_Serial = ++s_Serial;
        if (!s_Enabled.Contains(this)) s_Enabled.Add(this);
        EventSystem.EnsureInstalled();
        GetComponent<CanvasScaler>()?.Refresh();
        RefreshRoot();
    }

    protected override void OnDisable() => s_Enabled.Remove(this);

    protected override void OnDestroy() => s_Enabled.Remove(this);

    /// <summary>Fit a screen-space root canvas to the current screen (called every frame; cheap when nothing changed).</summary>
    public void RefreshRoot()
    {
        if (m_RenderMode == RenderMode.WorldSpace) return;
        var rt = rectTransform;
        if (rt == null || !isRootCanvas) return;
        float w = Screen.Width, h = Screen.Height, s = m_ScaleFactor;
        var pos = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (rt.localPosition != pos) rt.localPosition = pos;
        var sc = new Vector3(s, s, 1f);
        if (rt.localScale != sc) rt.localScale = sc;
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w / s, h / s);
    }

    /// <summary>Draw order key: overlays above camera canvases, then sorting order, then enable order.</summary>
    internal static int Compare(Canvas a, Canvas b)
    {
        int la = a.m_RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        int lb = b.m_RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (la != lb) return la.CompareTo(lb);
        if (a.m_SortingOrder != b.m_SortingOrder) return a.m_SortingOrder.CompareTo(b.m_SortingOrder);
        return a.m_Serial.CompareTo(b.m_Serial);
    }
}
