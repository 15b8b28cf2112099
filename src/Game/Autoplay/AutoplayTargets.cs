using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Autoplay;

/// <summary>Where a player would put a finger: on a named button, on one particular element, on a 3D object, or on free paper.</summary>
public static class AutoplayTargets
{
    public static Vector2? Button(string name) => ElementLocator.Locate(name);

    /// <summary>The centre of this element when a tap there would reach it (not hidden under a popup).</summary>
    public static Vector2? Element(Transform target)
    {
        if (target == null || !target.gameObject.activeInHierarchy || !(target is RectTransform rt)) return null;
        var sel = target.gameObject.GetComponent<Selectable>();
        if (sel != null && !sel.IsInteractable()) return null;
        UiFrame.Build();
        var c = rt.WorldCenter;
        var p = new Vector2(c.X, c.Y);
        int hit = UiFrame.Raycast(p);
        if (hit < 0) return null;
        for (var t = UiFrame.Elements[hit].graphic.transform; t != null; t = t.parent)
            if (t == target) return p;
        return null;
    }

    /// <summary>The screen point of <paramref name="aim"/> when a ray from there hits <paramref name="target"/> (or a child) first and no UI covers it.</summary>
    public static Vector2? Object(Camera cam, GameObject target, Vector3 aim, float maxDistance)
    {
        if (cam == null || target == null || !target.activeInHierarchy) return null;
        var s = cam.WorldToScreenPoint(aim);
        if (s.Z <= 0f) return null;
        var p = new Vector2(s.X, s.Y);
        if (!OnScreen(p) || Input.IsPointerOverUI(p)) return null;
        if (!Physics.Raycast(cam.ScreenPointToRay(p), out var hit, maxDistance) || hit.collider == null) return null;
        for (var t = hit.collider.transform; t != null; t = t.parent)
            if (t.gameObject == target) return p;
        return null;
    }

    /// <summary>A point to hold the pen from: over the pen itself when no UI is there, else free paper near the middle.</summary>
    public static Vector2 PenPress(Camera cam, Vector3 pen)
    {
        if (cam != null)
        {
            var s = cam.WorldToScreenPoint(pen);
            var p = new Vector2(s.X, s.Y);
            if (s.Z > 0f && OnScreen(p) && !Input.IsPointerOverUI(p)) return p;
        }
        for (int i = 0; i < FREE_SPOTS.Length; i++)
        {
            var p = new Vector2(Screen.Width * FREE_SPOTS[i].X, Screen.Height * FREE_SPOTS[i].Y);
            if (!Input.IsPointerOverUI(p)) return p;
        }
        return new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    /// <summary>The names of the buttons a tap would reach now (for the record of a stuck run).</summary>
    public static string DescribeTappable()
    {
        UiFrame.Build();
        var names = new System.Collections.Generic.List<string>();
        var elements = UiFrame.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            for (var t = elements[i].graphic.transform; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Selectable>() == null) continue;
                if (names.Contains(t.name) || names.Contains(t.name + "?")) break;
                if (ElementLocator.Locate(t.name).HasValue) { names.Add(t.name); break; }
                // Shown but out of reach: say what a tap at its centre would meet instead.
                var sel = t.gameObject.GetComponent<Selectable>();
                if (elements[i].graphic.raycastTarget && elements[i].groupAlpha > 0.01f && sel.IsInteractable() && t is RectTransform rt && t.lossyScale.X > 0.01f)
                {
                    var c = rt.WorldCenter;
                    int hit = UiFrame.Raycast(new Vector2(c.X, c.Y));
                    names.Add(t.name + "?");
                    names.Add("(" + t.name + " under " + (hit >= 0 ? PathOf(UiFrame.Elements[hit].graphic.transform) : "nothing") + ")");
                }
                break;
            }
        }
        names.RemoveAll(n => n.EndsWith("?", System.StringComparison.Ordinal));
        return names.Count == 0 ? "nothing" : string.Join(", ", names);
    }

    private static string PathOf(Transform t)
    {
        string path = t.name;
        for (var p = t.parent; p != null; p = p.parent) path = p.name + "/" + path;
        return path;
    }

    private static readonly Vector2[] FREE_SPOTS = { new(0.5f, 0.5f), new(0.5f, 0.6f), new(0.3f, 0.45f), new(0.7f, 0.45f) };

    private static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < Screen.Width && p.Y < Screen.Height;
}
