using System.Collections.Generic;
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The UI as it stands at one moment, flattened: every visible graphic of every drawn canvas in
/// draw order (canvases by order, then tree order), with canvas-group alpha and input flags
/// multiplied down and mask clips resolved. The event system hits against it back to front and
/// the renderer draws it front to back. Lists are reused, so rebuilding allocates nothing.
/// </summary>
public static class UiFrame
{
    private static readonly List<Canvas> s_Canvases = new List<Canvas>(16);
    private static readonly List<UiElement> s_Elements = new List<UiElement>(256);
    private static readonly List<Rect> s_Clips = new List<Rect>(16);
    private static readonly List<int> s_CanvasStart = new List<int>(16);

    static UiFrame() { StaticState.Register(Clear); }

    public static IReadOnlyList<UiElement> Elements => s_Elements;
    public static IReadOnlyList<Rect> Clips => s_Clips;
    /// <summary>Canvases drawn, in draw order.</summary>
    public static IReadOnlyList<Canvas> Canvases => s_Canvases;

    private static readonly System.Comparison<Canvas> s_Compare = Canvas.Compare;
    /// <summary>The camera of the world-space canvas being visited; null on screen-space ones.</summary>
    private static Engine.Rendering.Camera s_Camera;

    /// <summary>Fit root canvases to the screen, run pending layouts and rebuild the element list.</summary>
    public static void Build()
    {
        s_Elements.Clear();
        s_Clips.Clear();
        s_Canvases.Clear();
        s_CanvasStart.Clear();
        var all = Canvas.EnabledCanvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c == null || !c.isActiveAndEnabled || !c.DrawsSeparately) continue;
            c.GetComponent<CanvasScaler>()?.Refresh();
            c.RefreshRoot();
            s_Canvases.Add(c);
        }
        s_Canvases.Sort(s_Compare);
        for (int i = 0; i < s_Canvases.Count; i++)
        {
            var c = s_Canvases[i];
            InheritedState(c.transform, out float alpha, out bool interact, out bool blocks);
            s_CanvasStart.Add(s_Elements.Count);
            s_Camera = WorldCanvas.CameraOf(c);
            Visit(c.transform, c, true, alpha, interact, blocks, -1);
        }
    }

    public static void Clear()
    {
        s_Elements.Clear();
        s_Clips.Clear();
        s_Canvases.Clear();
        s_CanvasStart.Clear();
    }

    /// <summary>Group state coming from above a nested canvas that draws on its own.</summary>
    private static void InheritedState(Transform t, out float alpha, out bool interact, out bool blocks)
    {
        alpha = 1f; interact = true; blocks = true;
        bool ignore = false;
        for (var p = t.parent; p != null && !ignore; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            alpha *= g.alpha;
            interact &= g.interactable;
            blocks &= g.blocksRaycasts;
            ignore = g.ignoreParentGroups;
        }
    }

    private static void Visit(Transform t, Canvas canvas, bool isCanvasRoot, float alpha, bool interact, bool blocks, int clip)
    {
        var go = t.gameObject;
        if (go == null || !go.activeInHierarchy) return;
        var comps = go.Components;
        Graphic graphic = null;
        Mask mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.m_Destroyed) continue;
            switch (comp)
            {
                case Canvas nested when !isCanvasRoot && nested.enabled && nested.overrideSorting:
                    return; // drawn on its own
                case CanvasGroup g:
                    if (g.ignoreParentGroups) { alpha = g.alpha; interact = g.interactable; blocks = g.blocksRaycasts; }
                    else { alpha *= g.alpha; interact &= g.interactable; blocks &= g.blocksRaycasts; }
                    break;
                case LayoutGroup l when l.enabled:
                    l.ApplyIfDirty();
                    break;
                case Mask m when m.enabled:
                    mask = m;
                    break;
                case Graphic gr when gr.enabled && graphic == null:
                    graphic = gr;
                    break;
            }
        }
        if (graphic != null && (mask == null || mask.showMaskGraphic))
            s_Elements.Add(new UiElement { graphic = graphic, canvas = canvas, groupAlpha = alpha, interactable = interact, blocksRaycasts = blocks, clip = clip, worldCamera = s_Camera });
        else if (graphic != null && blocks && graphic.raycastTarget)
            // A hidden mask graphic still takes the pointer (scroll views drag on it).
            s_Elements.Add(new UiElement { graphic = graphic, canvas = canvas, groupAlpha = 0f, interactable = interact, blocksRaycasts = blocks, clip = clip, worldCamera = s_Camera });
        // Masks clip by screen rectangles; in a world-space canvas they do not clip.
        if (mask != null && t is RectTransform mrt && s_Camera == null)
        {
            var r = mrt.GetWorldBounds();
            if (clip >= 0) r = Rect.Intersect(r, s_Clips[clip]);
            s_Clips.Add(r);
            clip = s_Clips.Count - 1;
        }
        var children = t.m_Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], canvas, false, alpha, interact, blocks, clip);
    }

    /// <summary>
    /// The topmost element under a screen point that takes the pointer, or -1. Elements hidden by
    /// alpha still count (an invisible shield swallows taps), clipped parts do not.
    /// </summary>
    public static int Raycast(Vector2 screenPoint)
    {
        for (int i = s_Elements.Count - 1; i >= 0; i--)
        {
            var e = s_Elements[i];
            if (!e.blocksRaycasts || !e.graphic.raycastTarget) continue;
            if (e.worldCamera != null)
            {
                if (e.graphic.rectTransform != null && WorldCanvas.Contains(e.graphic.rectTransform, e.worldCamera, screenPoint)) return i;
                continue;
            }
            if (e.clip >= 0 && !s_Clips[e.clip].Contains(screenPoint)) continue;
            if (e.graphic.Raycast(screenPoint)) return i;
        }
        return -1;
    }

    /// <summary>The element entry of a graphic, or -1 when it is not drawn this frame.</summary>
    public static int IndexOf(Graphic g)
    {
        for (int i = 0; i < s_Elements.Count; i++) if (s_Elements[i].graphic == g) return i;
        return -1;
    }
}
