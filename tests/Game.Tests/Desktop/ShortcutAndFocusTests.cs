/*
 * Checks the undo shortcut during play and what pausing the engine does to time and music. The
 * undo tests play lines with chosen scores on a PlayRig until an undo is or is not on offer, send
 * a key chord, and read from rig.Rewards whether the undo was asked for. The focus tests take a
 * LevelFlowRig to the home screen and call EngineLoop.SetPaused in place of a real window event,
 * running frames after each switch before most checks.
 */
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Timing;
using Game.Audio;
using Game.Data;
using Game.Tests.LevelFlow;
using Game.Tests.Scoring;
using Xunit;

namespace Game.Tests.Desktop;

public class ShortcutAndFocusTests
{
    private const string UNDO = Game.Screens.GamePaints.GamePaintsController.UNDO_PLACEMENT;

    /// <summary>
    /// The modifier stays down for the whole key press, and the last frame lets the game react.
    /// KeyCode.None sends the key on its own.
    /// </summary>
    private static void Chord(HeadlessHost host, KeyCode modifier, KeyCode key)
    {
        if (modifier != KeyCode.None) host.KeyDown(modifier);
        host.PressKey(key);
        if (modifier != KeyCode.None) host.KeyUp(modifier);
        host.RunFrame();
    }

    [Theory]
    [InlineData(KeyCode.LeftControl, true)]
    [InlineData(KeyCode.RightControl, true)]
    [InlineData(KeyCode.None, false)]
    [InlineData(KeyCode.LeftShift, false)]
    public void Ctrl_Z_presses_the_offered_undo_and_nothing_else_does(KeyCode modifier, bool undoes)
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        rig.PlayLines(ScoreType.perfect);
        // Noted before the bad line, because undoing that line must bring the start back to
        // exactly this point.
        var start = rig.LineStart();
        rig.PlayLine(ScoreType.bad);
        Assert.True(PlayRig.Offered(flow.m_UndoButton));

        Chord(rig.Host, modifier, KeyCode.Z);

        // With Ctrl the undo placement must appear exactly once; otherwise the list stays empty
        // and the offer remains.
        Assert.Equal(undoes ? new[] { UNDO } : new string[0], rig.Rewards.ToArray());
        if (undoes)
        {
            Assert.True(rig.WaitReady());
            Assert.Equal(start, rig.LineStart());
            Assert.Equal(0, flow.m_StageProgress.miss_count);
        }
        else Assert.True(PlayRig.Offered(flow.m_UndoButton));
    }

    [Fact]
    public void Ctrl_Z_without_an_offer_or_under_a_popup_does_nothing()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(22);
        rig.PlayLine(ScoreType.perfect);
        Chord(rig.Host, KeyCode.LeftControl, KeyCode.Z);
        Assert.Empty(rig.Rewards);
        // The perfect line must still be counted, so the key did not undo a line for which nothing
        // was offered.
        Assert.Equal(1, flow.m_StageProgress.perfect_count);

        // Offered, but covered by a screen on top: a tap could not reach it, so neither may the key.
        rig.PlayLine(ScoreType.bad);
        Assert.True(PlayRig.Offered(flow.m_UndoButton));
        Game.Kestrel.View.Manager.Add("Popup", new Game.Screens.Popup.PopupData("t", "x", Game.Screens.Popup.PopupType.OK, null, null));
        rig.Host.RunSeconds(1f);
        Chord(rig.Host, KeyCode.LeftControl, KeyCode.Z);
        Assert.Empty(rig.Rewards);
    }

    [Fact]
    public void Losing_focus_stops_game_time_and_the_music_and_is_the_applications_pause()
    {
        using var rig = new LevelFlowRig();
        rig.GoHome();
        var audio = AudioManager.instance;
        Assert.True(audio.m_BgmSource.isPlaying);

        bool heard = false;
        // The |= latches the flag: once a pause has been heard, the later event with false cannot
        // clear it.
        EngineLoop.ApplicationPaused += p => heard |= p; // what the ad and analytics services listen to
        EngineLoop.SetPaused(true);
        // Both clocks are noted because unscaled time must stand still as well, not just the
        // scaled game time.
        float time = Time.time, unscaled = Time.unscaledTime;
        rig.Host.RunFrames(30);
        Assert.Equal(time, Time.time);
        Assert.Equal(unscaled, Time.unscaledTime);
        Assert.False(audio.m_BgmSource.isPlaying);
        Assert.True(heard);

        EngineLoop.SetPaused(false);
        rig.Host.RunFrames(2);
        Assert.True(Time.time > time);
        Assert.True(audio.m_BgmSource.isPlaying);
    }

    [Fact]
    public void Music_the_game_paused_stays_paused_after_focus_returns()
    {
        using var rig = new LevelFlowRig();
        rig.GoHome();
        var audio = AudioManager.instance;
        // This is the game's own switch, separate from the engine's pause. Music may sound only
        // when neither is on, so lifting the engine's pause alone must leave it silent.
        audio.pauseBgm = true;
        EngineLoop.SetPaused(true);
        rig.Host.RunFrames(2);
        EngineLoop.SetPaused(false);
        rig.Host.RunFrames(2);
        Assert.False(audio.m_BgmSource.isPlaying);
        audio.pauseBgm = false;
        // No frame is run in between, so clearing the switch has to resume the music at once.
        Assert.True(audio.m_BgmSource.isPlaying);
    }
}
