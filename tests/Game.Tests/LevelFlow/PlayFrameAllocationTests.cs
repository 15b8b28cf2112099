using System;
using Game.Data;
using Game.Screens.GamePaints;
using Game.Screens.GamePaints.LineResults;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.LevelFlow;

public class PlayFrameAllocationTests
{
    /// <summary>
    /// The whole game in play: while the pen moves along a line (painting, the badge of the last
    /// line fading, sounds ending, the UI and the camera) a frame allocates nothing. Releases, scoring
    /// and the pen going to the next line may allocate; the first lines warm the pools and lists up.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(40)]
    public void Frames_in_which_the_pen_moves_along_a_line_allocate_nothing(int stage)
    {
        using var rig = new LevelFlowRig();
        GamePaintsBoot.PendingPlay = new GamePaintSceneData(stage, SceneType.Play, false, string.Empty, false);
        rig.GoHome();
        Assert.True(rig.WaitPlaying());
        LineResultArt.Badge(ScoreType.perfect); // painted on the thread pool; headless frames outrun it

        var flow = rig.Flow;
        var bot = new StageBot(ScoreType.perfect, down => { if (down) rig.Host.PointerDown(LevelFlowRig.Centre); else rig.Host.PointerUp(); });
        const int WARM_LINES = 2;
        long bytes = 0;
        int steady = 0;
        for (int i = 0; i < 60 * 120 && flow.gameState != GameState.Win; i++)
        {
            bool warm = bot.releases >= WARM_LINES;
            bool movingBefore = flow.paintCursor.state == PaintCursor.State.Moving;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bot.Step();
            rig.Host.RunFrame();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!warm || !movingBefore || flow.paintCursor.state != PaintCursor.State.Moving) continue;
            bytes += used;
            steady++;
        }
        Assert.Equal(GameState.Win, flow.gameState);
        Assert.True(steady > 100, "only " + steady + " steady frames were seen");
        Assert.Equal(0, bytes);
    }
}
