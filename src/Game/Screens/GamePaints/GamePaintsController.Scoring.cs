using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Painting;
using Engine.UI;
using Game.Data;
using Game.Screens.GamePaints.LineResults;

namespace Game.Screens.GamePaints;

// Line scoring and combos: each finished line is counted into the working result, the perfect
// combo is kept, a badge shows the result at the pen, a line below perfect offers undo, and the
// undo checkpoint follows the player through a run of perfect lines — from the start of the
// attempt or the last undo — and freezes at the first line that is not perfect.
public partial class GamePaintsController
{
    private LineResultPool m_LineResultPool;
    private Canvas m_LineResultCanvas;
    private bool m_LineResultTemplateUsed;

    /// <summary>Called by the pen once per finished line, before the stage moves on.</summary>
    public void OnScore(ScoreType scoreType)
    {
        lastScoreType = scoreType;
        if (scoreType == ScoreType.perfect) perfectComboCount++;
        else
        {
            perfectComboCount = 0;
            usedToBeGoodBad = true;
        }
        m_StageProgress.AddScore(scoreType);

        ShowLineResult(scoreType);

        if (scoreType != ScoreType.perfect && undoLeft > 0 && !m_IsTutorial)
        {
            SetActiveUndoButton(true, true);
            // The offer is withdrawn by a long hold; start counting from this line, not the last one.
            if (paintCursor != null) paintCursor.holdTime = 0f;
        }
    }

    /// <summary>The badge for a scored line, over the pen.</summary>
    public LineResultScript ShowLineResult(ScoreType scoreType)
    {
        var parent = LineResultParent();
        if (parent == null) return null;
        m_LineResultPool ??= new LineResultPool(CreateLineResult);
        var badge = m_LineResultPool.Spawn(parent);
        var world = paintCursor != null ? paintCursor.transform.position : Vector3.Zero;
        var p = GetScreenPosition(world);
        if (badge.m_RectTransform != null) badge.m_RectTransform.anchoredPosition = new Vector2(p.X, p.Y);
        badge.Setup(scoreType);
        return badge;
    }

    // Objects cannot be copied at run time, so a badge placed in the scene as a template joins the
    // pool as its first member; the rest are built like it.
    private LineResultScript CreateLineResult(Transform parent)
    {
        var placed = m_LineResultTemplate != null ? m_LineResultTemplate.GetComponent<LineResultScript>() : null;
        if (placed != null && !m_LineResultTemplateUsed)
        {
            m_LineResultTemplateUsed = true;
            return placed;
        }
        return LineResultFactory.Build(parent);
    }

    /// <summary>Where badges go: the scene's results group, else a full-canvas group made on first use.</summary>
    private Transform LineResultParent()
    {
        if (m_LineResultParent != null) return m_LineResultParent;
        if (!m_Canvas) m_Canvas = gameObject.GetComponentInChildren<Canvas>(true);
        if (!m_Canvas) return null;
        var group = Ui.Create("LineResults", m_Canvas.transform, 0f, 0f);
        group.Stretch(0f, 0f, 0f, 0f);
        m_LineResultParent = group;
        return group;
    }

    /// <summary>
    /// A world position in canvas units from the bottom-left corner; x is kept a badge's margin
    /// inside either edge so a badge never leaves the screen sideways. y is left as it is.
    /// </summary>
    public Vector3 GetScreenPosition(Vector3 worldPos)
    {
        var cam = FirstCamera();
        var screen = cam != null ? cam.WorldToScreenPoint(worldPos) : Vector3.Zero;
        float scale = CanvasScale();
        float x = screen.X / scale;
        float y = screen.Y / scale;
        float width = Screen.Width / scale;
        x = ClampToCanvas(x, width);
        return new Vector3(x, y, 0f);
    }

    /// <summary>Keep x within [rectWidth, width − rectWidth].</summary>
    public static float ClampToCanvas(float x, float canvasWidth)
    {
        float min = LineResultScript.rectWidth;
        float max = canvasWidth - LineResultScript.rectWidth;
        if (max < min) return canvasWidth * 0.5f;
        return x < min ? min : x > max ? max : x;
    }

    private float CanvasScale()
    {
        if (!m_LineResultCanvas)
        {
            var parent = m_LineResultParent;
            m_LineResultCanvas = parent != null ? parent.GetComponentInParent<Canvas>() : null;
            if (!m_LineResultCanvas) m_LineResultCanvas = m_Canvas;
        }
        float s = m_LineResultCanvas ? m_LineResultCanvas.scaleFactor : 1f;
        return s > 0.0001f ? s : 1f;
    }

    /// <summary>
    /// Take the checkpoint after the stage moved on — only while every line since the attempt began
    /// (or since the last undo) was perfect. The stage already points at the next line, so that
    /// line is where an undo comes back to.
    /// </summary>
    public void UpdateLastPerfect()
    {
        if (lastScoreType != ScoreType.perfect || usedToBeGoodBad) return;
        PaintUndo.Shared.StoreAll();
        if (m_Stage != null)
        {
            m_Stage.lastPerfectWaypointId = m_Stage.currentWaypointId;
            m_Stage.lastPerfectPartId = m_Stage.currentPartId;
        }
        SaveScore();
    }

    public void SaveScore()
    {
        m_SaveStageProgress.CopyFrom(m_StageProgress);
        saveStatePerfectComboCount = perfectComboCount;
    }

    public void LoadScore()
    {
        m_StageProgress.CopyFrom(m_SaveStageProgress);
        perfectComboCount = saveStatePerfectComboCount;
    }

    /// <summary>
    /// A player who keeps failing is offered magic instead of undo: two retries without undo, or
    /// three not-perfect wins without undo, once at least half of this stage's lines are played.
    /// </summary>
    public bool MagicCondition()
    {
        if (m_Stage == null) return false;
        var user = User.data;
        bool struggling = user.same_level_not_undo_retry_count >= Const.MAGIC_CONDITION_RETRY
            || user.not_perfect_not_undo_count >= Const.MAGIC_CONDITION_NOT_UNDO_COUNT;
        if (!struggling) return false;
        int lines = m_Stage.TotalLineCount();
        return lines > 0 && m_StageProgress.IsDoneHalf(lines);
    }
}
