/*
 * Plays lines on one stage with different inputs and checks that the pen starts, stops and scores
 * alike whichever input drives it. PlayFirstLine makes one run: it builds a fresh PlayRig, sets
 * the hold-free mode, starts and stops the pen with the given source, and waits until the line is
 * counted. The theory calls it twice, with the held mouse as the reference and then with the other
 * source. The remaining tests cover Space over a button, clicks that land on the UI, and how the
 * hold-free choice is stored.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.UI;
using Game.Data;
using Game.Desktop;
using Game.StagePlay;
using Game.Tests.LevelFlow;
using Game.Tests.Scoring;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>
/// Every way a desktop player can hold the pen — the mouse, Space, and the hold-free clicks — must
/// release it on the same frame for the same timing, so the line scores the same.
/// </summary>
public class PenSourcesTests
{
    public enum Source { Pointer, Space, HoldFreeClick, HoldFreeSpace }

    private const int STAGE = 22;

    /// <summary>Start the first line with <paramref name="source"/>, let it run <paramref name="frames"/> frames, stop it.</summary>
    private static (ScoreType Score, Vector3 Pen, int Points) PlayFirstLine(Source source, int frames)
    {
        using var rig = new PlayRig();
        // The setting is static, so each run sets it explicitly, on or off, instead of relying on
        // what the run before left.
        HoldFree.Enabled = source == Source.HoldFreeClick || source == Source.HoldFreeSpace;
        var flow = rig.Play(STAGE);
        var host = rig.Host;
        var p = LevelFlowRig.Centre;
        switch (source)
        {
            case Source.Pointer:
                host.PointerDown(p);
                host.RunFrames(frames);
                host.PointerUp();
                break;
            case Source.Space:
                // The pointer rests on the same spot that the mouse case presses, so the key is
                // the only difference.
                host.PointerMove(p);
                host.KeyDown(KeyCode.Space);
                host.RunFrames(frames);
                host.KeyUp(KeyCode.Space);
                break;
            case Source.HoldFreeClick:
                host.Click(p); // press and release: the pen keeps going
                // The click itself takes two frames, hence frames - 2 afterwards: for 60, 2 + 58
                // frames pass before the stopping press, as many as the mouse is held.
                host.RunFrames(frames - 2);
                host.PointerDown(p);
                break;
            case Source.HoldFreeSpace:
                host.PointerMove(p);
                host.PressKey(KeyCode.Space);
                host.RunFrames(frames - 2);
                // In hold-free mode the next press stops the pen, not a release, so the key only
                // goes down here.
                host.KeyDown(KeyCode.Space);
                break;
        }
        host.RunFrame(); // the release is read in this frame
        // Read right after the stopping frame, so a source that lets go a frame late shows up as a
        // different position.
        var pen = rig.Cursor.transform.position;
        // Both are let go whatever the source was, so the hold-free cases do not keep a button or
        // key down while the line is being scored.
        host.PointerUp();
        host.KeyUp(KeyCode.Space);
        host.RunUntil(() => flow.m_StageProgress.PlayedLineCount > 0, 600);
        Assert.Equal(1, flow.m_StageProgress.PlayedLineCount);
        return (flow.lastScoreType, pen, flow.m_StageProgress.GetLastIntScore());
    }

    [Theory]
    [InlineData(Source.Space, 25)]
    [InlineData(Source.Space, 60)]
    [InlineData(Source.HoldFreeClick, 25)]
    [InlineData(Source.HoldFreeClick, 60)]
    [InlineData(Source.HoldFreeClick, 95)]
    [InlineData(Source.HoldFreeSpace, 60)]
    public void Every_source_scores_a_line_exactly_as_holding_the_mouse_for_the_same_time(Source source, int frames)
    {
        var held = PlayFirstLine(Source.Pointer, frames);
        var other = PlayFirstLine(source, frames);
        Assert.Equal(held.Score, other.Score);
        Assert.Equal(held.Points, other.Points);
        // Positions are compared without a tolerance, so both runs must have moved the pen through
        // the same steps.
        Assert.Equal(held.Pen, other.Pen);
    }

    [Fact]
    public void Space_over_a_button_moves_the_pen_and_never_presses_the_button()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(STAGE);
        int pressed = 0;
        flow.m_HomeButton.onClick.AddListener(() => pressed++);
        var home = ElementLocator.Locate("HomeButton");
        Assert.NotNull(home);

        rig.Host.PointerMove(home.Value);
        rig.Host.KeyDown(KeyCode.Space);
        rig.Host.RunFrames(10);
        Assert.Equal(PaintCursor.State.Moving, rig.Cursor.state);
        rig.Host.KeyUp(KeyCode.Space);
        rig.Host.RunFrames(5);

        Assert.Equal(0, pressed);
        // The screen is still the same one and no interstitial was recorded, so the button's own
        // action did not run either.
        Assert.Same(flow, rig.Flow);
        Assert.Empty(rig.Game.Interstitials);
        Assert.True(rig.Host.RunUntil(() => flow.m_StageProgress.PlayedLineCount == 1, 300));
    }

    [Fact]
    public void Hold_free_ignores_the_first_clicks_release_and_a_click_on_the_ui_does_not_start_the_pen()
    {
        using var rig = new PlayRig();
        HoldFree.Enabled = true;
        var flow = rig.Play(STAGE);

        // A click on a button belongs to the button.
        var home = ElementLocator.Locate("HomeButton").Value;
        rig.Host.PointerDown(home);
        rig.Host.RunFrame();
        Assert.Equal(PaintCursor.State.Idle, rig.Cursor.state);
        rig.Host.PointerMove(LevelFlowRig.Centre); // slide off so the press is not a click
        rig.Host.RunFrame();
        rig.Host.PointerUp();
        rig.Host.RunFrame();
        Assert.Equal(PaintCursor.State.Idle, rig.Cursor.state);

        // This click contains a press and a release. The pen still moving 20 frames later shows
        // that the release did not stop it; the second click then ends the line.
        rig.Host.Click(LevelFlowRig.Centre);
        rig.Host.RunFrames(20);
        Assert.Equal(PaintCursor.State.Moving, rig.Cursor.state);
        Assert.Equal(0, flow.m_StageProgress.PlayedLineCount);
        rig.Host.Click(LevelFlowRig.Centre);
        Assert.True(rig.Host.RunUntil(() => flow.m_StageProgress.PlayedLineCount == 1, 300));
        Assert.NotEqual(PaintCursor.State.Moving, rig.Cursor.state);
    }

    [Fact]
    public void The_hold_free_choice_is_stored_under_its_key_and_off_by_default()
    {
        using var scope = new Data.DataScope();
        Assert.False(HoldFree.Enabled);
        HoldFree.Enabled = true;
        // The restart means that the next read has to find the choice in storage, not just in
        // memory.
        scope.Restart();
        Assert.True(HoldFree.Enabled);
        // The fallback of 0 differs from the expected 1, so a missing or renamed key fails here.
        Assert.Equal(1, Engine.Storage.PlayerPrefs.GetInt("HOLD_FREE", 0));
    }
}
