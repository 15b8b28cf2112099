/*
 * Plays the game scene for the autoplay run, from the moment a GamePaintsController appears until
 * it is gone. ObserveVisit compares the live controller with m_Visit, closes the old visit, opens
 * the new one, latches the win and has RecordStage count it once. Decide then picks at most one
 * action for what is on top: closing an ad, drawing with the pen through PlayLine, or a button
 * through DecideGame or DecideScreen. Both sides share the visit fields, so Decide draws only when
 * the top controller is the visit being observed. m_NextLookAt spaces out the taps, while the pen
 * is steered without that pause.
 */
using System;
using System.Globalization;
using Engine.Timing;
using Game.Data;
using Game.Data.SaveData;
using Game.Kestrel.View;
using Game.Screens.Collection;
using Game.Screens.GamePaints;
using Game.Screens.Gift;
using Game.StagePlay;

namespace Game.Autoplay;

// The game scene: each visit (play, daily, show, home), the pen, the win, and the home view's choices.
public sealed partial class AutoplayDriver
{
    /// <summary>Per line: the share aimed at perfect, great and good (the rest overshoots to bad).</summary>
    public const double AIM_PERFECT = 0.62, AIM_GREAT = 0.25, AIM_GOOD = 0.08;
    /// <summary>
    /// Rolled in DecideResult once per result screen, together with RESULT_VIDEO_CHANCE, and not
    /// again on later looks at the same screen.
    /// </summary>
    public const double RESULT_RETRY_CHANCE = 0.04;
    public const double RESULT_VIDEO_CHANCE = 0.15;
    /// <summary>
    /// Rolled on each look at the daily payout, not once per visit.
    /// </summary>
    public const double MULTIPLIER_VIDEO_CHANCE = 0.5;
    /// <summary>
    /// Skipped when WantsWall already sends the player to the gallery. It is rolled once per visit
    /// at most, because m_WentToGallery is set whichever way it falls.
    /// </summary>
    public const double GALLERY_VISIT_CHANCE = 0.2;
    public const double ROOM_VISIT_CHANCE = 0.25;
    /// <summary>
    /// Rolled on each look at the gallery view until the shop has been opened, so the share of
    /// visits that shop can be higher than this number.
    /// </summary>
    public const double SHOP_VISIT_CHANCE = 0.12;
    public const double WATCH_GIFT_VIDEO_CHANCE = 0.8;
    public const double SPARKLE_CHANCE = 0.1;
    public const double LEVEL_RETRY_CHANCE = 0.02;
    /// <summary>
    /// Rolled only when no retry is planned, so about 0.98 * 0.01 = 0.0098 of visits get a planned
    /// trip home.
    /// </summary>
    public const double LEVEL_LEAVE_CHANCE = 0.01;
    public const double UNDO_AFTER_BAD_CHANCE = 0.3;

    /// <summary>
    /// The controller whose visit the fields below describe; null between visits and while a new
    /// controller has no data yet.
    /// </summary>
    private GamePaintsController m_Visit;
    private SceneType m_VisitType;
    private int m_VisitStage;
    private bool m_VisitWon;
    private bool m_VisitRecorded;
    private bool m_VisitNew;
    /// <summary>
    /// Copy of the stored record from the start of the visit, null if there was none. It decides
    /// m_VisitNew and goes into the journal beside the record after the win.
    /// </summary>
    private StageProgress m_Before;
    /// <summary>
    /// Copy of the progress at the moment of winning; null until then. RecordStage reads it, so it
    /// must be filled before m_VisitRecorded can be set.
    /// </summary>
    private StageProgress m_Attempt;
    /// <summary>
    /// Waypoint and part together identify the line being drawn; -1 means none yet, so the first
    /// look at a stage counts as a new line.
    /// </summary>
    private int m_LineWaypoint = -1;
    private int m_LinePart = -1;
    private ScoreType m_LineTarget = ScoreType.perfect;
    private bool m_WentToGallery;
    private bool m_WentToRoom;
    private bool m_WentShopping;
    private bool m_AskedDaily;
    private bool m_WentToRooms;
    /// <summary>
    /// Unscaled time at which the waiting for a balloon began; negative when no balloon is being
    /// waited for.
    /// </summary>
    private float m_BalloonSeenAt = -1f;
    private bool m_PlanSparkle;
    private bool m_PlanRetry;
    private bool m_PlanLeave;
    private bool m_WantUndo;
    private int m_LinesThisVisit;
    /// <summary>
    /// Name of the chooser button to tap, kept across looks until Done is tapped; null when no
    /// glitter is pending.
    /// </summary>
    private string m_SparkleChoice;
    public const float BALLOON_WAIT_SECONDS = 6f;

    private void ObserveVisit()
    {
        var flow = GamePaintsController.instance;
        if (flow != m_Visit)
        {
            // The old visit is closed while the fields still describe it; BeginVisit overwrites
            // them, and an unrecorded daily win would be lost.
            EndVisit();
            // Checked after EndVisit, so the last visit is finished before the run stops.
            if (m_StopAtNextVisit)
            {
                Stop();
                return;
            }
            // A controller without data leaves m_Visit null, so it still differs on the next call
            // and is tried again until its data is there.
            if (flow != null && flow.m_Data != null) BeginVisit(flow);
            else m_Visit = null;
        }
        if (m_Visit == null) return;
        if (!m_VisitWon && m_Visit.gameState == GameState.Win)
        {
            // Latched, so the attempt is copied once, when the win is first seen, and later
            // changes to the controller's progress do not reach the record.
            m_VisitWon = true;
            m_Attempt = new StageProgress(m_VisitStage);
            m_Attempt.CopyFrom(m_Visit.m_StageProgress);
            // Only the copy is marked complete; the game's own progress object is left as it is.
            m_Attempt.is_completed = true;
            Trace("won stage " + m_VisitStage.ToString(CultureInfo.InvariantCulture) + (m_VisitType == SceneType.Daily ? " (daily)" : ""));
            Progress();
        }
        // A normal win is stored before the result screen opens; the daily one before the trip home.
        if (m_VisitWon && !m_VisitRecorded && m_VisitType != SceneType.Daily && Manager.TopController() is Game.Screens.Result.ResultController)
            RecordStage();
    }

    private void BeginVisit(GamePaintsController flow)
    {
        m_Visit = flow;
        // Read before m_VisitType is overwritten: BeginHomeVisit is told whether the visit before
        // this one was home too.
        var previous = m_VisitType;
        m_VisitType = flow.m_Data.sceneType;
        m_VisitStage = flow.m_Data.stageId;
        m_VisitWon = false;
        m_VisitRecorded = false;
        m_Attempt = null;
        m_LineWaypoint = -1;
        m_LinePart = -1;
        m_WentToGallery = m_WentToRoom = m_WentShopping = m_AskedDaily = m_WentToRooms = false;
        // The odd choices of a visit are rolled here once. Rolling them on each look would make
        // them far more likely than their constants say.
        m_PlanSparkle = Chance(SPARKLE_CHANCE);
        m_PlanRetry = Chance(LEVEL_RETRY_CHANCE);
        m_PlanLeave = !m_PlanRetry && Chance(LEVEL_LEAVE_CHANCE);
        m_WantUndo = false;
        m_LinesThisVisit = 0;
        m_SparkleChoice = null;
        m_VisitRecolored = false;
        bool daily = m_VisitType == SceneType.Daily;
        m_Before = StoredCopy(daily, m_VisitStage);
        // New means a normal stage with no completed record at the start. It is fixed now because
        // the win itself will change the stored record.
        m_VisitNew = !daily && (m_Before == null || !m_Before.is_completed);
        if (m_VisitType == SceneType.Home) BeginHomeVisit(previous == SceneType.Home);
        else if (m_VisitType == SceneType.Show) BeginShowVisit();
        Trace("visit " + m_VisitType + " " + m_VisitStage.ToString(CultureInfo.InvariantCulture) + (flow.m_Data.retry ? " (retry)" : ""));
        Progress();
    }

    private void EndVisit()
    {
        // A daily win is recorded here because ObserveVisit leaves it out; its stored record is
        // read once the game has moved on from the scene.
        if (m_Visit != null && m_VisitWon && !m_VisitRecorded && m_VisitType == SceneType.Daily) RecordStage();
        // A press still held for the pen must not carry over into the next scene.
        m_Pointer.Release();
    }

    /// <summary>Write the attempt and the stored record after it, count it, and step the clock or stop when due.</summary>
    private void RecordStage()
    {
        // Set first, so neither ObserveVisit nor EndVisit can count the same win again.
        m_VisitRecorded = true;
        bool daily = m_VisitType == SceneType.Daily;
        var stored = StoredCopy(daily, m_VisitStage);
        int stars = StageScript.GetStarFromScore(m_Attempt);
        // Keeps the value a valid index for Summary.Stars, which is counted per number of stars
        // from 0 to 3.
        stars = Math.Clamp(stars, 0, 3);
        // A first win counts as new only if the stored record now says completed; otherwise it is
        // counted among the replays and does not bring the stage target closer.
        bool isNew = m_VisitNew && stored != null && stored.is_completed;
        if (daily) Summary.DailyLevels++;
        else if (isNew) Summary.StagesWon++;
        else Summary.Replays++;
        // Daily levels stay out of the star counts, though their lines are added below.
        if (!daily) Summary.Stars[stars]++;
        Summary.Lines[AutoplaySummary.LineIndex(ScoreType.perfect)] += m_Attempt.perfect_count;
        Summary.Lines[AutoplaySummary.LineIndex(ScoreType.great)] += m_Attempt.great_count;
        Summary.Lines[AutoplaySummary.LineIndex(ScoreType.good)] += m_Attempt.good_count;
        Summary.Lines[AutoplaySummary.LineIndex(ScoreType.bad)] += m_Attempt.miss_count;
        // Counts the unbroken run of unlocked pages from the first one. With pages 0, 1 and 3
        // unlocked out of 5, this stops at 2 and the loop after it finds 1 page beyond the gap.
        int pages = 0, total = Game.Models.Gallerys.data.Count;
        while (pages < total && User.data.IsGalleryUnlocked(pages)) pages++;
        int unlockedAfterGap = 0;
        for (int i = pages; i < total; i++) if (User.data.IsGalleryUnlocked(i)) unlockedAfterGap++;
        m_Journal?.Begin("stage").Field("stage", m_VisitStage).Field("daily", daily).Field("new", isNew)
            .Field("recolor", m_VisitRecolored).Field("result", m_Attempt).Field("stars", stars).Field("before", m_Before).Field("stored", stored)
            .Field("current_stage", User.data.current_stage).Field("stages_won", Summary.StagesWon)
            .Field("pages_unlocked", pages).Field("pages_unlocked_out_of_order", unlockedAfterGap).Field("pages_total", total).End();
        Trace("recorded " + (daily ? "daily " : "stage ") + m_VisitStage.ToString(CultureInfo.InvariantCulture) + ", " + stars.ToString(CultureInfo.InvariantCulture) + " stars, current stage " + User.data.current_stage.ToString(CultureInfo.InvariantCulture));
        // Daily levels and replays are journaled but move neither the memory samples, the clock
        // nor the stage target.
        if (daily || !isNew) return;
        // An exact match is enough, since StagesWon has just risen by one and each value is seen
        // once.
        for (int i = 0; i < MEMORY_SAMPLE_STAGES.Length; i++)
            if (Summary.StagesWon == MEMORY_SAMPLE_STAGES[i]) SampleMemory(Summary.StagesWon);
        // Counts new wins only while clock steps are on. With ClockStepEvery at 3, the third win
        // brings the counter to 3, moves the clock and starts again from 0.
        if (Settings.ClockStepHours > 0 && ++m_StagesSinceClockStep >= Settings.ClockStepEvery)
        {
            m_StagesSinceClockStep = 0;
            WallClock.Advance(TimeSpan.FromHours(Settings.ClockStepHours));
            m_Journal?.Begin("clock").Field("hours", Settings.ClockStepHours).Field("now", WallClock.Now.ToString("O", CultureInfo.InvariantCulture)).End();
            Trace("clock moved on " + Settings.ClockStepHours.ToString(CultureInfo.InvariantCulture) + " h");
        }
        // Only flags the end. ObserveVisit stops the run when the scene changes, so the win's
        // remaining screens are still played through.
        if (Settings.Stages > 0 && Summary.StagesWon >= Settings.Stages) m_StopAtNextVisit = true;
    }

    // ---- deciding ----

    private void Decide()
    {
        var top = Manager.TopController();
        string screen = top != null ? top.SceneName() : null;
        if (screen != m_LastScreen)
        {
            Trace("screen " + (screen ?? "none"));
            m_LastScreen = screen;
            // A changed screen earns a thinking pause; Math.Max keeps a longer pause that was
            // already set.
            m_NextLookAt = Math.Max(m_NextLookAt, Time.unscaledTime + Think());
            Progress();
        }
        // An ad on screen: close it once it has run (headless ads close themselves).
        var ad = Game.Services.StandIns.ServiceStandIns.IsCreated ? Game.Services.StandIns.ServiceStandIns.Ads.Showing : null;
        if (ad != null)
        {
            // While an ad shows, nothing behind it is touched: the pen is let go, and the method
            // returns even when the ad cannot be closed yet.
            m_Pointer.Release();
            Progress();
            if (ad.Displayed && ad.Remaining <= 0f && Time.unscaledTime >= m_NextLookAt) TapButton("AdCloseButton");
            return;
        }
        // Comes before the m_NextLookAt test below because the pen must be judged on each pass;
        // waiting out a pause would release it late.
        if (top is GamePaintsController flow && flow == m_Visit && flow.gameState == GameState.Playing && !Manager.IsActiveShield())
        {
            PlayLine(flow);
            return;
        }
        m_Pointer.Release();
        // Buttons wait until no shield or loading covers the screen, input is on and the thinking
        // pause is over.
        if (Manager.IsActiveShield() || Manager.IsLoadingActive || !Engine.InputSystem.Input.enabled || Time.unscaledTime < m_NextLookAt) return;
        if (top is GamePaintsController game) DecideGame(game);
        else if (top != null) DecideScreen(top, screen);
    }

    /// <summary>
    /// Holds the pointer while the pen is to move and lets go at the moment that gives the line its
    /// target score. The cursor's own state picks the step, so this can be called repeatedly during
    /// one line.
    /// </summary>
    private void PlayLine(GamePaintsController flow)
    {
        var cursor = flow.paintCursor;
        var stage = flow.stage;
        if (cursor == null || stage == null) { m_Pointer.Release(); return; }
        if (stage.currentWaypointId != m_LineWaypoint || stage.currentPartId != m_LinePart)
        {
            // Must run before the fields below change: it reports the finished line by its old
            // waypoint and target.
            if (Settings.Trace) TraceLineScore(flow.m_StageProgress);
            m_LineWaypoint = stage.currentWaypointId;
            m_LinePart = stage.currentPartId;
            // Picked once per line, so the release point does not shift while the pen is moving.
            m_LineTarget = PickLineTarget();
        }
        switch (cursor.state)
        {
            case PaintCursor.State.Idle:
                // Buttons are tried only before the press for the next line; a tapped button ends
                // this pass without pressing the pen.
                if (!m_Pointer.Holding && LevelButtons()) break;
                m_Pointer.Hold(AutoplayTargets.PenPress(flow.m_Camera, cursor.transform.position));
                break;
            case PaintCursor.State.Moving:
                if (!m_Pointer.Holding) break; // the magic booster moves the pen by itself
                // The tutorial stops the pen where it asks for the release: a player lets go then.
                if (cursor.MoveSpeed <= 0f || AutoplayPen.ShouldRelease(cursor, stage, m_LineTarget))
                {
                    m_Pointer.Release();
                    m_LinesThisVisit++;
                    // Goes by the aim, not the score given. A bad aim has a share of 1 - 0.95 =
                    // 0.05, so about 0.05 * 0.3 = 0.015 of lines lead to a wish to undo.
                    m_WantUndo = m_LineTarget == ScoreType.bad && Chance(UNDO_AFTER_BAD_CHANCE);
                    m_NextLookAt = Time.unscaledTime + Think();
                    Progress();
                }
                break;
            default:
                m_Pointer.Release();
                break;
        }
    }

    /// <summary>Between lines: the odd undo after a bad line, the odd retry or trip home mid-stage. True when a button was tapped.</summary>
    private bool LevelButtons()
    {
        // Nothing to undo, retry or leave before the first line has been drawn.
        if (m_LinesThisVisit == 0 || Time.unscaledTime < m_NextLookAt) return false;
        if (m_WantUndo)
        {
            // The wish is dropped before the tap, so a missing button is not tried again after
            // later lines; the retry and the trip home do the same.
            m_WantUndo = false;
            if (TapButton("UndoButton")) { Summary.Undos++; return true; }
        }
        if (m_PlanRetry && m_LinesThisVisit >= 2)
        {
            m_PlanRetry = false;
            if (TapButton("RetryButton")) { Summary.Retries++; return true; }
        }
        if (m_PlanLeave && m_LinesThisVisit >= 2)
        {
            m_PlanLeave = false;
            if (TapButton("HomeButton")) { Summary.Abandoned++; return true; }
        }
        return false;
    }

    /// <summary>
    /// Number of played lines at the last trace, against which the next call compares.
    /// </summary>
    private int m_TracedLines;

    /// <summary>Trace only: the line just scored, when it missed what was aimed at.</summary>
    private void TraceLineScore(StageProgress p)
    {
        int lines = p.PlayedLineCount;
        // Only a rise of exactly one can be put down to a single line. After an undo or a restart
        // the count differs otherwise, and the call just stores the new counts.
        if (lines == m_TracedLines + 1 && m_LineWaypoint >= 0)
        {
            // The count that rose tells the score: if great went from 4 to 5 while miss and good
            // stood still, the line was great. No rise in the three means perfect.
            var got = p.miss_count > m_TracedCounts[0] ? ScoreType.bad : p.good_count > m_TracedCounts[1] ? ScoreType.good
                : p.great_count > m_TracedCounts[2] ? ScoreType.great : ScoreType.perfect;
            if (got != m_LineTarget) Trace("line " + m_LineWaypoint.ToString(CultureInfo.InvariantCulture) + " aimed " + m_LineTarget + ", scored " + got);
        }
        m_TracedLines = lines;
        m_TracedCounts[0] = p.miss_count; m_TracedCounts[1] = p.good_count; m_TracedCounts[2] = p.great_count;
    }

    /// <summary>
    /// Counts at the last trace in the order miss, good, great; perfect needs no slot because it is
    /// what remains.
    /// </summary>
    private readonly int[] m_TracedCounts = new int[3];

    private ScoreType PickLineTarget()
    {
        // One roll against running sums of the shares: 0.70 is past 0.62 but below 0.87, so great;
        // 0.93 is below 0.95, so good; 0.97 is bad.
        double r = m_Rng.NextDouble();
        if (r < AIM_PERFECT) return ScoreType.perfect;
        if (r < AIM_PERFECT + AIM_GREAT) return ScoreType.great;
        if (r < AIM_PERFECT + AIM_GREAT + AIM_GOOD) return ScoreType.good;
        return ScoreType.bad;
    }

    private void DecideGame(GamePaintsController flow)
    {
        if (flow.gameState == GameState.Win)
        {
            if (m_VisitType == SceneType.Daily)
            {
                bool watch = Chance(MULTIPLIER_VIDEO_CHANCE);
                if (watch && TapButton("MultiplyButton", "daily_payout")) { Summary.Videos++; return; }
                if (TapButton("NoThanksButton", "daily_payout")) return;
                // Without a NoThanksButton to tap, the video is taken after all, so the payout
                // screen is still answered.
                if (!watch && TapButton("MultiplyButton", "daily_payout")) Summary.Videos++;
                return;
            }
            // The sparkle decoration now and then: its video, a glitter from the chooser, Done (which pays).
            if (TapButton("DoneButton", "decorate", Const.SPARKLE_MONEY_REWARD)) { m_SparkleChoice = null; return; }
            // Kept until Done shows: a tap the chooser missed (it was still coming in) is tapped again.
            if (m_SparkleChoice != null && TapButton(m_SparkleChoice)) return;
            // The plan is dropped only once the button was really tapped, so a button that appears
            // late is still used.
            if (m_PlanSparkle && TapButton("DecorationButton"))
            {
                m_PlanSparkle = false;
                var ids = Game.Screens.GamePaints.Boosters.DecorEffects.IDS;
                m_SparkleChoice = Game.Screens.GamePaints.Boosters.DecorChooser.BUTTON_PREFIX + ids[m_Rng.Next(ids.Length)].ToString(CultureInfo.InvariantCulture);
                Summary.Sparkles++;
                Summary.Videos++;
                return;
            }
            TapButton("NextButton");
            return;
        }
        // Outside a win only a Ready scene is answered here; drawing is handled by PlayLine.
        if (flow.gameState != GameState.Ready) return;
        if (m_VisitType == SceneType.Show) { DecideShow(flow); return; }
        if (m_VisitType == SceneType.Home) DecideHome(flow);
    }

    /// <summary>
    /// Works down a fixed order and stops at the first tap: balloon, daily level, room upgrade,
    /// room selection, then whatever the room or gallery view offers. The m_Went and m_Asked flags
    /// keep a visit from going round the same buttons.
    /// </summary>
    private void DecideHome(GamePaintsController flow)
    {
        var user = User.data;
        // The balloon, when it flies by.
        var launcher = flow.gameObject.GetComponent<FlyingGiftLauncher>();
        var box = launcher != null ? launcher.m_FlyingGiftBox : null;
        if (box != null && !box.isFalling)
        {
            // Aims at the centre of the collider in world space, or at the object's own position
            // when it has none.
            var hit = box.gameObject.GetComponentInChildren<Engine.Physics.SphereCollider>();
            var aim = hit != null ? hit.transform.TransformPoint(hit.center) : box.transform.position;
            var p = AutoplayTargets.Object(flow.m_Camera != null ? flow.m_Camera : Engine.Rendering.Camera.main, box.gameObject, aim, launcher.m_RayMaxDistance);
            if (p.HasValue)
            {
                TapAt(p.Value, "balloon");
                Summary.Videos++;
                return;
            }
            // It is on its way into view: a player waits for it a while before going on.
            if (Time.unscaledTime - m_BalloonSeenAt < BALLOON_WAIT_SECONDS || m_BalloonSeenAt < 0f)
            {
                // The first look starts the wait. A balloon first seen at 100 s holds the player
                // until 106 s; after that the other choices go on while it is still tried first.
                if (m_BalloonSeenAt < 0f)
                {
                    m_BalloonSeenAt = Time.unscaledTime;
                    Trace("balloon up");
                }
                return;
            }
        }
        else m_BalloonSeenAt = -1f;
        if (!m_AskedDaily && user.HasDailyStage() && user.CanPlayDailyStage() && TapButton("DailyButton")) { m_AskedDaily = true; return; }
        // A price of 0 means there is no decoration to buy, so it must not pass as affordable.
        int price = user.GetNextDecorationPrice();
        if (price != 0 && user.money >= price && AutoplayTargets.Button("UpgradeButton").HasValue)
        {
            TapButton("UpgradeButton", "room_upgrade");
            Summary.RoomUpgrades++;
            return;
        }
        // The PaperButton tells the two home views apart: when it can be tapped, the room is in
        // view.
        bool roomView = AutoplayTargets.Button("PaperButton").HasValue;
        if (roomView && !m_WentToRooms && user.IsRoomCompleted(user.current_room) && HasRoomToDecorate(user) && TapButton("SelectRoomButton"))
        {
            m_WentToRooms = true;
            return;
        }
        if (roomView)
        {
            // The view came to rest on the room while a painting was being chosen on the wall: back to the wall.
            if (!m_WentToRoom && m_WallTarget >= 0 && TapButton("PlayButton")) return;
            // A painting to pick from the wall is chosen in the gallery view.
            if (!m_WentToGallery && (WantsWall || Chance(GALLERY_VISIT_CHANCE)) && TapButton("PlayButton"))
            {
                m_WentToGallery = true;
                Summary.GalleryVisits++;
                return;
            }
            // Set even though the gallery was not chosen, so that its chance is not rolled again
            // during this visit.
            m_WentToGallery = true;
            TapButton("PaperButton");
            return;
        }
        // The gallery view.
        if (!m_WentShopping && m_WallTarget < 0 && (user.CanBuyPen() || user.CanBuyFrame()) && Chance(SHOP_VISIT_CHANCE) && AutoplayTargets.Button("CustomizeButton").HasValue)
        {
            m_WentShopping = true;
            TapButton("CustomizeButton");
            return;
        }
        // Reached without PlayButton having been tapped, for instance when home opens on the
        // gallery; counted once all the same.
        if (!m_WentToGallery) { m_WentToGallery = true; Summary.GalleryVisits++; }
        // The wall: the planned painting, else the current one; where it offers none, the room's paper.
        if (!m_WentToRoom && (WantsWall || m_WallTarget >= 0 || !Chance(ROOM_VISIT_CHANCE)) && TapFromWall()) return;
        // From here on the wall is not tried again in this visit, which keeps the player from
        // swinging between room and gallery.
        m_WentToRoom = true;
        TapButton("RoomButton");
    }

    /// <summary>A room not yet finished, unlocked or not (the selection screen unlocks rooms by video).</summary>
    private static bool HasRoomToDecorate(UserData user)
    {
        foreach (var room in Game.Models.Decorations.roomData)
            if (!user.IsRoomCompleted(room.Key)) return true;
        return false;
    }
}
