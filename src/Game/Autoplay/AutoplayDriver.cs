using System;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.InputSystem;
using Engine.Timing;
using Game.Data;
using Game.Data.SaveData;
using Game.Kestrel.View;
using Game.Screens.GamePaints;

namespace Game.Autoplay;

/// <summary>
/// Plays the game as a player would: every frame it looks at what is on screen and answers with
/// the pointer — holding and releasing the pen, tapping the buttons it finds by name. It sits in
/// the engine loop's input seam, so its presses take the same path as the mouse's in the window
/// and headless. What it does is counted in <see cref="Summary"/> and written to the journal.
/// </summary>
public sealed partial class AutoplayDriver : IDisposable
{
    /// <summary>A button that has not answered for this long (game seconds) gets the back key.</summary>
    public const float STUCK_BACK_SECONDS = 30f;
    /// <summary>Nothing moved for this long: the run gives up and says where it stood.</summary>
    public const float STUCK_FAIL_SECONDS = 150f;
    /// <summary>After every tap the game gets this long to answer before the next look (even when fast).</summary>
    public const float SETTLE_SECONDS = 0.15f;
    public const float THINK_MIN_SECONDS = 0.3f;
    public const float THINK_MAX_SECONDS = 1.1f;
    public static readonly int[] MEMORY_SAMPLE_STAGES = { 25, 50, 75, 100, 125, 150, 175, 200, 225, 250 };

    public readonly AutoplaySettings Settings;
    public readonly AutoplaySummary Summary = new AutoplaySummary();
    private readonly Random m_Rng;
    private readonly AutoplayPointer m_Pointer = new AutoplayPointer();
    private readonly AutoplayJournal m_Journal;
    private readonly Stopwatch m_Watch = Stopwatch.StartNew();

    private bool m_Started;
    private bool m_StopAtNextVisit;
    private float m_NextLookAt;
    private float m_LastProgressAt;
    private bool m_BackPressed;
    private string m_LastScreen;
    private int m_LastMoney;
    private string m_MoneyReason;
    private int m_ExpectedMoney;
    private int m_StagesSinceClockStep;
    private float m_StartedAt;
    private int m_StartGift;
    private int m_StartPets;

    public bool Done { get; private set; }
    public string JournalPath => m_Journal?.Path;

    public AutoplayDriver(AutoplaySettings settings, string journalPath)
    {
        Settings = settings;
        m_Rng = new Random(settings.Seed);
        m_Journal = journalPath != null ? new AutoplayJournal(journalPath) : null;
    }

    /// <summary>The engine loop's input seam: decide this frame's pointer and write it into the frame's input.</summary>
    public void OnFrameInput(ref InputState input)
    {
        // The autoplay owns the pointer; the host's keys still pass (Esc, F11).
        Summary.Frames++;
        if (!Done)
        {
            if (!m_Started) Start();
            Observe();
            if (!Done && !m_Pointer.Busy) Decide();
        }
        else m_Pointer.Release();
        m_Pointer.Apply(ref input);
    }

    /// <summary>End the run (window closed, Ctrl+C, the stage count reached or a failure) and write its end.</summary>
    public void Stop(string failure = null)
    {
        if (Done) return;
        Done = true;
        if (failure == null && Settings.Stages > 0 && Summary.StagesWon < Settings.Stages) Summary.Stopped = true;
        if (failure != null)
        {
            Summary.Failure = failure;
            Log.Error("autoplay: " + failure);
        }
        m_Pointer.Release();
        Summary.Seconds = m_Watch.Elapsed.TotalSeconds;
        Summary.GameSeconds = Time.unscaledTime - m_StartedAt;
        if (User.data != null && m_Started)
        {
            // Counted from the record, so a video that did not play counts nothing.
            Summary.GiftsOpened = User.data.current_gift - m_StartGift - Summary.GiftsLost;
            Summary.Balloons = User.data.unlocked_pets.Count - m_StartPets;
        }
        Summary.EndMoney = User.data != null ? User.data.money : 0;
        Summary.PicturesSaved = CountPictures();
        m_Journal?.Begin("end").Field("money", Summary.EndMoney).Field("current_stage", User.data?.current_stage ?? 0)
            .Field("stages_won", Summary.StagesWon).Field("daily_levels", Summary.DailyLevels)
            .Field("earned", Summary.MoneyEarned).Field("spent", Summary.MoneySpent)
            .Field("show_visits", Summary.ShowVisits).Field("recolors", Summary.Recolors).Field("show_decorations", Summary.ShowDecorations)
            .Field("save_taps", Summary.SaveTaps).Field("pictures_saved", Summary.PicturesSaved).Field("specials_unlocked", Summary.SpecialsUnlocked)
            .Field("frames", Summary.Frames).Field("seconds", Summary.Seconds)
            .Field("failure", failure ?? string.Empty).End();
    }

    public void Dispose() => m_Journal?.Dispose();

    private void Start()
    {
        if (User.data == null) return;
        m_Started = true;
        m_LastMoney = User.data.money;
        Summary.StartMoney = m_LastMoney;
        m_LastProgressAt = Time.unscaledTime;
        m_StartedAt = Time.unscaledTime;
        m_StartGift = User.data.current_gift;
        m_StartPets = User.data.unlocked_pets.Count;
        m_Journal?.Begin("start").Field("money", m_LastMoney).Field("current_stage", User.data.current_stage)
            .Field("seed", Settings.Seed).Field("pages_total", Game.Models.Gallerys.data.Count).End();
    }

    private void Trace(string what)
    {
        if (Settings.Trace) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[autoplay {0,8:0.00}] {1}", Time.unscaledTime, what));
    }

    /// <summary>Something happened that a player would call progress: the stuck clock starts again.</summary>
    private void Progress()
    {
        m_LastProgressAt = Time.unscaledTime;
        m_BackPressed = false;
    }

    private float Think() => Settings.Fast ? SETTLE_SECONDS : THINK_MIN_SECONDS + (float)m_Rng.NextDouble() * (THINK_MAX_SECONDS - THINK_MIN_SECONDS);

    private bool Chance(double p) => m_Rng.NextDouble() < p;

    /// <summary>Tap the named button when a tap would reach it; the game then gets a moment to answer.</summary>
    private bool TapButton(string name, string moneyReason = null, int expectedMoney = 0)
    {
        var p = AutoplayTargets.Button(name);
        if (p == null) return false;
        TapAt(p.Value, name, moneyReason, expectedMoney);
        return true;
    }

    private void TapAt(System.Numerics.Vector2 p, string what, string moneyReason = null, int expectedMoney = 0)
    {
        m_Pointer.Tap(p);
        if (moneyReason != null)
        {
            m_MoneyReason = moneyReason;
            m_ExpectedMoney = expectedMoney;
        }
        m_NextLookAt = Time.unscaledTime + Think();
        Trace("tap " + what + " on " + (m_LastScreen ?? "?"));
        Progress();
    }

    // ---- what happened since the last frame ----

    private void Observe()
    {
        ObserveVisit();
        ObserveMoney();
        float now = Time.unscaledTime;
        if (now - m_LastProgressAt > STUCK_FAIL_SECONDS) Stop("no progress for " + STUCK_FAIL_SECONDS.ToString(CultureInfo.InvariantCulture) + " s on " + (m_LastScreen ?? "no screen") + " (tappable: " + AutoplayTargets.DescribeTappable() + ")" + DescribePlay());
        else if (!m_BackPressed && now - m_LastProgressAt > STUCK_BACK_SECONDS)
        {
            m_BackPressed = true;
            Trace("nothing to do on " + m_LastScreen + ": back key; on screen: " + AutoplayTargets.DescribeTappable() + DescribePlay());
            m_Pointer.PressKey(KeyCode.Escape);
        }
    }

    /// <summary>Where a level stood, for the record of a stuck run.</summary>
    private static string DescribePlay()
    {
        var flow = GamePaintsController.instance;
        if (flow == null) return string.Empty;
        var cursor = flow.paintCursor;
        return "; game " + flow.gameState + ", tutorial " + flow.tutorialState + (cursor != null ? ", pen " + cursor.state + " at speed " + cursor.MoveSpeed.ToString("0.###", CultureInfo.InvariantCulture) : "")
            + ", held " + Engine.InputSystem.Input.GetMouseButton(0);
    }

    private void ObserveMoney()
    {
        int money = User.data.money;
        if (money == m_LastMoney) return;
        int delta = money - m_LastMoney;
        m_LastMoney = money;
        string reason = MoneyReason(delta);
        if (delta > 0) Summary.MoneyEarned += delta; else Summary.MoneySpent -= delta;
        m_Journal?.Begin("money").Field("delta", delta).Field("balance", money).Field("reason", reason)
            .Field("expected", m_ExpectedMoney).Field("stage", User.data.current_stage).End();
        Trace("money " + delta.ToString(CultureInfo.InvariantCulture) + " (" + reason + ") = " + money.ToString(CultureInfo.InvariantCulture));
        m_MoneyReason = null;
        m_ExpectedMoney = 0;
        Progress();
    }

    /// <summary>Why money moved: the last tap that pays or buys, or the screen that pays by itself.</summary>
    private string MoneyReason(int delta)
    {
        if (m_MoneyReason != null) return m_MoneyReason;
        var top = Manager.TopController();
        string screen = top != null ? top.SceneName() : string.Empty;
        if (screen == "DailyBonus" && delta > 0) return "daily_gift";
        var flow = GamePaintsController.instance;
        if (flow != null && flow.m_Data != null && flow.m_Data.sceneType == SceneType.Daily && delta > 0) return "daily_payout";
        return "unexplained";
    }

    private static StageProgress StoredCopy(bool daily, int id)
    {
        var map = daily ? User.data.daily_progress : User.data.stage_progress;
        if (!map.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var p)) return null;
        var copy = new StageProgress(id) { played_on_version = p.played_on_version, special_reward_video_watched = p.special_reward_video_watched };
        copy.CopyFrom(p);
        return copy;
    }

    private void SampleMemory(int afterStage)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(true);
        long ws;
        using (var p = Process.GetCurrentProcess()) { p.Refresh(); ws = p.WorkingSet64; }
        m_Journal?.Begin("memory").Field("after_stage", afterStage).Field("gc_heap", heap).Field("working_set", ws).End();
        Trace(string.Format(CultureInfo.InvariantCulture, "memory after stage {0}: GC heap {1:0.0} MB, working set {2:0.0} MB", afterStage, heap / 1048576.0, ws / 1048576.0));
    }
}
