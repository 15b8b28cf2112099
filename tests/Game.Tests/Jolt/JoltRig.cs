using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Jolt;

namespace Game.Tests.Jolt;

/// <summary>A clean engine with a canvas to put animated UI objects on.</summary>
internal sealed class JoltRig
{
    public readonly HeadlessHost Host = new HeadlessHost();
    public readonly GameObject Canvas;

    public JoltRig()
    {
        Canvas = GameObject.CreateWithTransform("Canvas", static () => new RectTransform());
        Canvas.AddComponent<Canvas>();
    }

    /// <summary>An object with a button, the given animation and a JoltObject, built switched off and then switched on.</summary>
    public (JoltObject jolt, T anim) Make<T>(System.Action<T> setup = null, bool active = true) where T : JoltAnimation, new()
    {
        var go = GameObject.CreateWithTransform(typeof(T).Name, static () => new RectTransform(), Canvas.transform);
        go.SetActive(false);
        go.AddComponent<UIImage>();
        go.AddComponent<Button>();
        var anim = go.AddComponent<T>();
        setup?.Invoke(anim);
        var jolt = go.AddComponent<JoltObject>();
        if (active) go.SetActive(true);
        return (jolt, anim);
    }

    public static float Alpha(Component c) => c.gameObject.GetComponent<CanvasGroup>().alpha;
    public static Vector2 Pos(Component c) => ((RectTransform)c.transform).anchoredPosition;
    public static Vector3 Scale(Component c) => c.transform.localScale;
}
