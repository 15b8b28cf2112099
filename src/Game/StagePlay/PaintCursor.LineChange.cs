using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Sequences;
using Engine.Tweening;
using Game.Data;

namespace Game.StagePlay;

/// <summary>Scoring a release, moving on to the next line or part, and undo.</summary>
public partial class PaintCursor
{
    /// <summary>Score the line where the pen stopped, report it, then finish the stroke or move on.</summary>
    public void OnCurrentLineEnd()
    {
        var stage = GetStage();
        var w = stage?.CurrentWaypoint;
        if (w == null) return;
        m_PaintTrail?.CheckPaintInstant();

        var line = w.GetComponent<LinePoint>();
        radius = line != null ? line.radius : LinePoint.DEFAULT_RADIUS;
        var s = stage.PreviousWaypoint ?? w;
        var zones = new LineZones(s.transform.position, w.transform.position, MinPosition(w), radius, w);
        prevPoint = zones.start;
        lastPoint = transform.position;
        maxPerfectPoint = zones.end;
        minPerfectPoint = zones.minPerfect;
        bonusMinPerfectPoint = zones.bonusMinPerfect;
        bonusMaxPerfectPoint = zones.bonusMaxPerfect;
        minGreat = zones.minGreat;
        maxGreat = zones.maxGreat;
        minGood = zones.minGood;
        maxGood = zones.maxGood;

        float d = zones.D(lastPoint);
        ScoreType score = zones.Score(d);
        Flow?.OnScore(score);
        if (zones.ShortOfMinPerfect(d)) StartCoroutine(CoLineEndPerfect(score, MinPosition(w)));
        else PrepareGoToNewLine(score);
    }

    /// <summary>A release in the perfect zone short of its start: finish the stroke there at the pen's speed, then move on.</summary>
    private IEnumerator CoLineEndPerfect(ScoreType score, Vector3 target)
    {
        EnablePaint();
        float speed = MoveSpeed;
        float t = speed > 0f ? Vector3.Distance(transform.position, target) / speed : 0f;
        transform.DOMove(target, t);
        yield return new WaitForSeconds(t);
        DisablePaint();
        PrepareGoToNewLine(score);
    }

    public void PrepareGoToNewLine(ScoreType score)
    {
        var stage = GetStage();
        if (stage == null) return;
        var flow = Flow;
        bool partDone = stage.OnContinueCurrentLine();
        if (!partDone)
        {
            if (flow != null && flow.isTutorial)
            {
                if (score != ScoreType.perfect)
                {
                    flow.ShowRetryTutorial(); // the tutorial undoes the line; the pen waits in Changing
                    return;
                }
                flow.TutorialDone();
            }
            float t = MoveToCurrentWaypoint(-1f);
            StartCoroutine(CoPrepareGoToNewLine(t));
            return;
        }
        MoveToCurrentWaypoint(TimeWaitPartChange);
        StartCoroutine(CoPrepareGoToNewPart());
        penPivot2?.Play(PenAnimation.SPIN);
        StagePlayHooks.PlaySfx?.Invoke(WIN_SFX);
    }

    /// <summary>
    /// Glide to the current waypoint's zone start (a negative time means at the pen's speed, at most
    /// 1 s), then aim at that line's end. Nothing moves after the win.
    /// </summary>
    public float MoveToCurrentWaypoint(float moveTime)
    {
        var stage = GetStage();
        if (stage == null) return moveTime;
        var flow = Flow;
        bool validPart = stage.currentPartId >= 0 && stage.currentPartId < stage.m_StageParts.Count;
        var w = stage.CurrentWaypoint;
        if (validPart && w != null && (flow == null || flow.gameState != GameState.Win))
        {
            var target = MinPosition(w);
            if (moveTime < 0f)
            {
                float speed = MoveSpeed;
                float distance = Vector3.Distance(transform.position, target);
                moveTime = speed > 0f ? MathF.Min(distance / speed, 1f) : 1f;
            }
            transform.DOMove(target, moveTime);
        }
        stage.SetTargetPoint();
        return moveTime;
    }

    private IEnumerator CoPrepareGoToNewLine(float t)
    {
        DisablePaint();
        yield return new WaitForSeconds(t);
        OnNewLineBegin();
        SetVelocity(Vector3.Zero);
        state = State.Idle;
    }

    private IEnumerator CoPrepareGoToNewPart()
    {
        DisablePaint();
        yield return null;
        yield return CoPrepareGoToNewLine(TimeWaitPartChange);
    }

    /// <summary>
    /// Back to the undo save point after the level flow restored the painting. Any line change in
    /// flight is abandoned, its glide included.
    /// </summary>
    public void OnUndo(bool thenAutoColor)
    {
        StopAllCoroutines();
        Tweens.Kill(transform);
        StartCoroutine(CoUndo(thenAutoColor));
    }

    private IEnumerator CoUndo(bool thenAutoColor)
    {
        var stage = GetStage();
        stage?.OnUndo();
        DisablePaint();
        state = State.Changing;
        float t = MoveToCurrentWaypoint(-1f);
        yield return new WaitForSeconds(t);
        stage?.HighlightCurrentWaypoint();
        UpdateMoveDirection();
        SetColor();
        EnablePaint();
        state = State.Idle;
        if (thenAutoColor)
        {
            m_AutoColor = true;
            m_ScaleSpeed = AUTO_COLOR_SPEED;
            if (m_MagicTrail != null) m_MagicTrail.SetActive(true);
        }
        var flow = Flow;
        if (flow != null && flow.isTutorial) flow.ShowHoldTutorial();
    }
}
