using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds where to tap a UI element by its object's name, for scripted runs and tests: the centre
/// of the topmost visible, interactable element of that name that a tap at its centre would
/// actually reach (so a button under a popup's shield is not "there").
/// </summary>
public static class ElementLocator
{
    public static Vector2? Locate(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        UiFrame.Build();
        var elements = UiFrame.Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.graphic.raycastTarget || !e.blocksRaycasts || e.groupAlpha <= 0.01f) continue;
            var named = NamedAncestor(e.graphic.transform, name);
            if (named == null) continue;
            var sel = named.gameObject.GetComponent<Selectable>();
            if (sel != null && !sel.IsInteractable()) continue;
            if (!(named is RectTransform rt)) continue;
            var c = rt.WorldCenter;
            var p = e.worldCamera != null ? WorldCanvas.ToScreen(e.worldCamera, c) : new Vector2(c.X, c.Y);
            int hit = UiFrame.Raycast(p);
            if (hit < 0) continue;
            if (NamedAncestor(UiFrame.Elements[hit].graphic.transform, name) == named) return p;
        }
        return null;
    }

    private static Transform NamedAncestor(Transform t, string name)
    {
        for (; t != null; t = t.parent)
        {
            if (t.name == name) return t;
            if (t.gameObject.GetComponent<Canvas>() is Canvas c && c.DrawsSeparately) return null;
        }
        return null;
    }
}
