/*
 * Checks pointer hit testing on a rect whose parent collapses: the child accepts a point at its
 * own position while the panel has its normal scale, and refuses that point once the panel is
 * scaled to zero.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ZeroScaleHitTests
{
    [Fact]
    public void AButtonUnderAPanelScaledToZero_TakesNoPointer()
    {
        new HeadlessHost();
        var canvasGo = GameObject.CreateWithTransform("canvas", () => new RectTransform());
        canvasGo.AddComponent<Canvas>();
        var panel = GameObject.CreateWithTransform("panel", () => new RectTransform(), canvasGo.transform);
        var child = GameObject.CreateWithTransform("child", () => new RectTransform(), panel.transform);
        var rt = (RectTransform)child.transform;
        rt.sizeDelta = new Vector2(100, 100);
        Assert.True(rt.ContainsWorldPoint(new Vector2(rt.position.X, rt.position.Y)));
        // The child keeps its own size and scale, so the changed answer below comes from the
        // parent alone.
        panel.transform.localScale = Vector3.Zero;
        Assert.False(rt.ContainsWorldPoint(new Vector2(rt.position.X, rt.position.Y)));
        Assert.False(rt.ContainsWorldPoint(new Vector2(rt.position.X + 300, rt.position.Y + 300)));
    }
}
