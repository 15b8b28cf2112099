using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Game.Data;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

public class StageBotTests
{
    public StageBotTests() { Log.ConsoleOutput = false; }

    [Theory]
    [InlineData(ScoreType.perfect, 3)]
    [InlineData(ScoreType.great, 2)]
    [InlineData(ScoreType.good, 1)]
    [InlineData(ScoreType.bad, 0)]
    public void BotWinsTheStage_WithEveryLineInItsZone(ScoreType target, int stars)
    {
        var rig = new StagePlayRig();
        Assert.True(rig.PlayOut(target));
        Assert.Equal(6, rig.Flow.scores.Count);
        Assert.All(rig.Flow.scores, s => Assert.Equal(target, s));
        Assert.Equal(stars, rig.Flow.Stars);
    }

    [Fact]
    public void PerfectPlay_PaintsEachLineInItsPartsColour()
    {
        var rig = new StagePlayRig();
        Assert.True(rig.PlayOut(ScoreType.perfect));
        var paper = rig.Stage.GetComponentInChildren<PaperSurface>();
        var image = rig.Stage.playPaintTexture.Texture.Image;
        var mapping = rig.Stage.playPaintTexture.Mapping;
        for (int p = 0; p < rig.Stage.m_StageParts.Count; p++)
        {
            var part = rig.Stage.m_StageParts[p];
            for (int i = 0; i < part.m_Waypoints.Count; i += 2)
            {
                var mid = (part.m_Waypoints[i].transform.position + part.m_Waypoints[i + 1].transform.position) * 0.5f;
                var px = mapping.LocalToPixel(paper.WorldToPaper(mid));
                var got = (Engine.Mathx.Color)image.GetPixel((int)px.X, (int)px.Y);
                var want = part.brushData.gradientColor.Evaluate((i + 2f) / part.m_Waypoints.Count);
                Assert.True(System.MathF.Abs(got.r - want.r) < 0.05f && System.MathF.Abs(got.g - want.g) < 0.05f && System.MathF.Abs(got.b - want.b) < 0.05f,
                    "part " + p + " line " + (i / 2) + ": " + got + " instead of " + want);
            }
        }
    }

    [Fact]
    public void StageFile_BuildsAPlayableStage_WhenOneIsShipped()
    {
        StageTemplates.Register();
        var template = Resources.LoadTemplate(StageTemplates.NORMAL_PREFIX + "1");
        if (template == null) return; // stage files are made by the stage builder tool; the demo stage covers play without them
        var stage = template.Instantiate<StageScript>();
        Assert.NotNull(stage);
        Assert.True(stage.m_StageParts.Count > 0);
        Assert.All(stage.m_StageParts, p => Assert.True(p.m_Waypoints.Count > 0 && p.m_Waypoints.Count % 2 == 0));
        Assert.Null(Resources.LoadTemplate(StageTemplates.NORMAL_PREFIX + "../Daily/Stage_1"));
    }

    [Theory]
    [InlineData(1, ScoreType.perfect, 3)]
    [InlineData(1, ScoreType.bad, 0)]
    [InlineData(40, ScoreType.perfect, 3)]
    [InlineData(40, ScoreType.bad, 0)]
    public void BotWinsAShippedStage(int id, ScoreType target, int stars)
    {
        var layout = StageFileLayout.Load(StageTemplates.NORMAL_PREFIX + id);
        if (layout == null) return; // no stage files in this checkout
        var rig = new StagePlayRig(layout);
        Assert.True(rig.PlayOut(target));
        Assert.Equal(rig.Stage.TotalLineCount(), rig.Flow.scores.Count);
        Assert.Equal(stars, rig.Flow.Stars);
    }
}
