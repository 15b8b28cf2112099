/*
 * Plays whole stages with a bot that aims each line at one chosen score, then checks the scores,
 * the stars and the paint on the paper. StagePlayRig.PlayOut does the playing and returns whether
 * the stage was won; the tests read the results from the rig's Flow and Stage. Stages come from
 * the built-in demo layout or from stage files loaded by id. Tests on shipped stages pass without
 * checking anything when the files are absent, while the hand-made test stages must be present.
 */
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

    /// <summary>
    /// A stage is won whatever the scores, so even six bad lines end in a win, only with no stars.
    /// </summary>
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
            // Steps by two because waypoints i and i + 1 are the start and end of one line.
            for (int i = 0; i < part.m_Waypoints.Count; i += 2)
            {
                var mid = (part.m_Waypoints[i].transform.position + part.m_Waypoints[i + 1].transform.position) * 0.5f;
                // The world point is first brought into the paper's own coordinates, as the
                // mapping to pixels knows nothing of where the paper stands.
                var px = mapping.LocalToPixel(paper.WorldToPaper(mid));
                var got = (Engine.Mathx.Color)image.GetPixel((int)px.X, (int)px.Y);
                // A line takes the colour at (index of its end waypoint + 1) / count. The end is i
                // + 1, hence i + 2: with four waypoints the lines use 0.5 and 1.
                var want = part.brushData.gradientColor.Evaluate((i + 2f) / part.m_Waypoints.Count);
                // The tolerance of 0.05 is about 13 steps of 255, enough to absorb the rounding to
                // 8-bit pixels.
                Assert.True(System.MathF.Abs(got.r - want.r) < 0.05f && System.MathF.Abs(got.g - want.g) < 0.05f && System.MathF.Abs(got.b - want.b) < 0.05f,
                    "part " + p + " line " + (i / 2) + ": " + got + " instead of " + want);
            }
        }
    }

    [Fact]
    public void StageFile_BuildsAPlayableStage_WhenOneIsShipped()
    {
        // Registration has to come before the lookup, which finds stages by name.
        StageTemplates.Register();
        var template = Resources.LoadTemplate(StageTemplates.NORMAL_PREFIX + "1");
        if (template == null) return; // stage files are made by the stage builder tool; the demo stage covers play without them
        var stage = template.Instantiate<StageScript>();
        Assert.NotNull(stage);
        Assert.True(stage.m_StageParts.Count > 0);
        // An odd count would leave a line without its end.
        Assert.All(stage.m_StageParts, p => Assert.True(p.m_Waypoints.Count > 0 && p.m_Waypoints.Count % 2 == 0));
        // A name that climbs out of the normal stages with ".." must find nothing, even where a
        // daily stage of that name exists.
        Assert.Null(Resources.LoadTemplate(StageTemplates.NORMAL_PREFIX + "../Daily/Stage_1"));
    }

    /// <summary>
    /// Only the number of scores and the stars are compared here, not the score of each line.
    /// </summary>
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

    [Theory]
    // The hand-made stages: one part; three parts of 4, 2 and 6 waypoints; two parts for the zones; one hatched part.
    [InlineData(1, ScoreType.perfect)]
    [InlineData(1, ScoreType.bad)]
    [InlineData(2, ScoreType.perfect)]
    [InlineData(2, ScoreType.bad)]
    [InlineData(3, ScoreType.perfect)]
    [InlineData(3, ScoreType.bad)]
    [InlineData(4, ScoreType.perfect)]
    [InlineData(4, ScoreType.bad)]
    public void BotPaintsEachHandMadeStageToTheWin(int id, ScoreType target)
    {
        var layout = StageFileLayout.Load(StageTemplates.TEST_PREFIX + id);
        // Unlike the shipped stages, a missing file is a failure here.
        Assert.NotNull(layout);
        var rig = new StagePlayRig(layout);
        Assert.True(rig.PlayOut(target));
        Assert.Equal(rig.Stage.TotalLineCount(), rig.Flow.scores.Count);
        Assert.All(rig.Flow.scores, s => Assert.Equal(target, s));
        bool perfect = target == ScoreType.perfect;
        Assert.Equal(perfect, rig.Flow.m_StageProgress.IsPerfect());
        // The progress score runs from 0 for all lines bad to 1 for all perfect, and the stars
        // must agree with it.
        Assert.Equal(perfect ? 1f : 0f, rig.Flow.m_StageProgress.GetLastScore(), 4);
        Assert.Equal(perfect ? 3 : 0, rig.Flow.Stars);
    }

    [Fact]
    public void HatchedStage_CarriesItsLineMaker_WhoseLinesAreThePartsLines()
    {
        var layout = StageFileLayout.Load(StageTemplates.TEST_PREFIX + "4");
        // Play is not begun, so the waypoints are read just as the stage was built.
        var rig = new StagePlayRig(layout, begin: false);
        var part = rig.Stage.m_StageParts[0];
        var maker = part.GetComponent<LineMaker>();
        Assert.NotNull(maker);
        Assert.Equal(maker.linePointRadius, part.brushData.radius);
        Assert.Equal(9, part.LineCount);
        for (int i = 0; i < part.LineCount; i++)
        {
            maker.GetFirstLastPoints(i, out var p1, out var p2);
            var a = part.m_Waypoints[2 * i].transform.position;
            var b = part.m_Waypoints[2 * i + 1].transform.position;
            // Every other line runs back, so the pen's hop to the next line's start stays short.
            if (i % 2 == 1) (p1, p2) = (p2, p1);
            Assert.True(Vector3.Distance(p1, a) < 1e-4f && Vector3.Distance(p2, b) < 1e-4f, "line " + i);
            // Each line's start point must also lead back to the very maker that laid it out, not
            // to an equal copy.
            Assert.Same(maker, part.m_Waypoints[2 * i].GetComponent<LinePoint>().FindLineMaker());
        }
    }
}
