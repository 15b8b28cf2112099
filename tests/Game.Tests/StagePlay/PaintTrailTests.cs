/*
 * Checks how a stroke is broken into dots, both for the pen's trail on the paper and for a
 * finger's trail on the screen. The constructor builds a paper of 4 units with a 64-pixel texture
 * and a pen carrying a Brush; the pen tests then set LastPoint and the position by hand and call
 * CheckPaint. xUnit makes a new instance for each test, so DotCount and the texture start fresh.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Painting;
using Engine.Physics;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

public class PaintTrailTests
{
    /// <summary>
    /// Gives the trail the sphere it paints with, in place of a real pen cursor. Red on white lets
    /// the green channel tell paint from paper.
    /// </summary>
    private sealed class Brush : Behaviour, IPaintSphereSource
    {
        public PaintSphere PaintSphere { get; } = new PaintSphere(Engine.Mathx.Color.red, 0.2f);
    }

    private readonly HeadlessHost m_Host;
    private readonly PaintTrailHit m_Trail;
    private readonly PaintableTexture m_Texture;

    public PaintTrailTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
        var paper = new GameObject("Paper");
        var collider = paper.AddComponent<PlaneCollider>();
        collider.size = new Vector2(4f, 4f);
        m_Texture = new PaintableTexture(64, 64) { PaperSize = 4f };
        paper.AddComponent<PaperSurface>().texture = m_Texture;
        var pen = new GameObject("Pen");
        m_Trail = pen.AddComponent<PaintTrailHit>();
        pen.AddComponent<Brush>();
        m_Trail.paperCollider = collider;
        // CheckPaint and CheckPaintInstant still make dots with this off when a test calls them
        // directly.
        m_Trail.enableDrawing = false;
    }

    /// <summary>
    /// Dots start at LastPoint itself and repeat every 0.04. What is left over is not carried:
    /// after 0.1 the last dot is at 0.08, yet the next pass starts from 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]      // not moved: nothing
    [InlineData(0.1f, 3)]    // 0, 0.04, 0.08
    [InlineData(0.08f, 3)]   // 0, 0.04 and the end
    [InlineData(0.039f, 1)]
    public void Strokes_AreDotsEveryFourHundredths(float distance, int dots)
    {
        m_Trail.LastPoint = Vector3.Zero;
        m_Trail.transform.position = new Vector3(distance, 0f, 0f);
        m_Trail.CheckPaint(false);
        Assert.Equal(dots, m_Trail.DotCount);
        Assert.Equal(m_Trail.transform.position, m_Trail.LastPoint); // the next pass starts here
    }

    [Fact]
    public void SpeedLimitStopsTheTrail_ButNotTheReleaseDot_AndDotsLandOnThePaper()
    {
        m_Trail.speedMin = 2f;
        m_Trail.LastPoint = Vector3.Zero;
        m_Trail.transform.position = new Vector3(1f, 0f, 1f);
        m_Trail.CheckPaint(false);
        Assert.Equal(0, m_Trail.DotCount);
        m_Trail.CheckPaintInstant();
        Assert.Equal(1, m_Trail.DotCount);
        // (1, 1) on a 4-unit paper is pixel (48, 16) of 64 (rows from the far edge).
        var c = m_Texture.Texture.Image.GetPixel(48, 16);
        Assert.True(c.r > 200 && c.g < 60, "painted " + c);
        Assert.Equal(255, m_Texture.Texture.Image.GetPixel(10, 50).g);
    }

    /// <summary>
    /// Records points instead of painting them, so the spacing done by PaintTrail can be compared
    /// exactly.
    /// </summary>
    private sealed class RecordingTrail : PaintTrail
    {
        public readonly List<Vector2> Points = new List<Vector2>();
        public override void PaintAt(Vector2 screenPosition, bool preview, float pressure, object owner)
        {
            if (!preview) Points.Add(screenPosition);
        }
    }

    [Fact]
    public void ScreenTrail_SpacesPointsAlongTheFinger_AndCarriesTheRest()
    {
        var trail = new GameObject("Screen").AddComponent<RecordingTrail>();
        trail.storeStates = false;
        var finger = new PaintFinger { Set = true };
        var s = new Vector2(100, 100);
        finger.SmoothPositions.Add(s);
        finger.SmoothPositions.Add(s + new Vector2(12, 0));
        trail.Paint(finger, down: true, up: false);
        Assert.Equal(new[] { s, s + new Vector2(5, 0), s + new Vector2(10, 0) }, trail.Points);
        // Points are 5 apart, so a stroke of 12 ends 2 past its last point. The finger's link
        // keeps that 2 for the next call.
        Assert.Equal(2f, trail.GetLink(finger).Distance, 4);

        finger.SmoothPositions.Clear();
        finger.SmoothPositions.Add(s + new Vector2(12, 0));
        finger.SmoothPositions.Add(s + new Vector2(16, 0)); // 2 carried + 4: one point at 3 along
        trail.Paint(finger, down: false, up: false);
        Assert.Equal(s + new Vector2(15, 0), trail.Points[^1]);
        // The link must be the same object on each lookup, because the carried distance lives in
        // it.
        Assert.Same(trail.GetLink(finger), trail.GetLink(finger));
    }
}
