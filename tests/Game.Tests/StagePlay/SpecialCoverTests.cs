using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Stages;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

/// <summary>A special stage not yet unlocked hides its picture under the cover, laid flat over the whole paper.</summary>
public class SpecialCoverTests
{
    [Theory]
    [InlineData(4f)]
    [InlineData(3f)]
    public void HideBorder_LaysTheCoverOverThePaper(float paperSize)
    {
        Log.ConsoleOutput = false;
        new HeadlessHost();
        var layout = DemoStage.Layout();
        layout.paperSize = paperSize;
        var stage = StageBuilder.Build(layout);
        Assert.Null(stage.m_Border.sprite); // an ordinary stage shows no border art
        stage.HideBorder();

        Assert.Same(stage.specialSprite, stage.m_Border.sprite);
        var t = stage.m_Border.transform;
        var size = stage.specialSprite.WorldSize * t.localScale.X;
        Assert.Equal(paperSize, size.X, 3);
        Assert.Equal(paperSize, size.Y, 3);
        // Flat on the paper, facing the camera above, its top towards the far edge, above the outline.
        Assert.True(Vector3.Distance(-t.forward, Vector3.UnitY) < 1e-4f);
        Assert.True(Vector3.Distance(t.up, Vector3.UnitZ) < 1e-4f);
        Assert.True(t.position.Y > StageBuilder.OUTLINE_HEIGHT);
    }

    [Fact]
    public void CoverArt_IsOpaqueOverThePicture_AndRoundedAtItsCorners()
    {
        var img = SpecialCover.Paint(128);
        Assert.Equal(255, img.GetPixel(64, 64).a);
        Assert.Equal(255, img.GetPixel(20, 100).a);
        Assert.Equal(0, img.GetPixel(0, 0).a);
        Assert.NotEqual(img.GetPixel(64, 64), img.GetPixel(20, 100)); // a badge on the wrapping, not a flat fill
    }
}
