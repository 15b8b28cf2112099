using System;
using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Painting;
using Engine.Physics;
using Engine.Tweening;
using Game.Common;

namespace Game.StagePlay;

/// <summary>
/// The pen that paints a stage: it travels along the current line while the input variant says so,
/// leaves paint through its trail, scores where it stopped against the zones around the line's end,
/// and carries itself to the next line or part. The subclasses decide when it starts and stops.
/// </summary>
public partial class PaintCursor : Behaviour, IPaintSphereSource
{
    public enum State { Lying = 0, Idle = 1, Moving = 2, Changing = 3 }

    public const float defaultMoveSpeed = 2.0f;
    public const float TimeWaitPerLineChange = 0.135f;
    public const float TimeWaitPartChange = 1.0f;
    public const float FLY_ANIM_TIME = 1.0f;
    public const float FLY_JUMP_HEIGHT = 2f;
    /// <summary>Added to the part's brush radius so neighbouring strokes close up.</summary>
    public const float BRUSH_RADIUS_ADD = 0.016f;
    public const float AUTO_COLOR_SPEED = 1.5f;
    public const string PEN_TEMPLATE_FORMAT = "Customize/Pen/Pen {0}";
    public const string PEN_ANCHOR_TEMPLATE_FORMAT = "Customize/PenAnchor/Pen {0}";
    public const string WIN_SFX = "win";
    private const float MIN_DIRECTION = 0.00001f;

    public PaintTrailHit m_PaintTrail;
    public PaintSphere m_PaintSphere = new PaintSphere();
    public Rigidbody m_Rigidbody;
    public Transform penPivot;
    public PenAnimation penPivot2;
    public Transform m_PenParent;
    public GameObject m_MagicTrail;
    public Transform penAss;
    public int currentGradientDirection = 1;
    public float speedModifier = 1f;
    public float moveSpeed = defaultMoveSpeed;
    public Vector3 moveDirection;
    public Vector3 upwardDirection;
    public float lineUpDistance = 0.135f;
    public State state = State.Lying;
    public LayerMask edgeLayer;
    public int targetEdgeLayer;
    public int targetEdgeLeftLayer;
    public int targetEdgeRightLayer;
    public int raycastLayer;
    public GameObject pen;
    public Vector3 defaultPenPos;
    public Quaternion defaultPenRot = Quaternion.Identity;
    public Vector3 defaultPenCenterPos;
    public Quaternion defaultPenCenterRot = Quaternion.Identity;
    public float gradientValue;
    protected bool m_AutoColor;
    protected float m_ScaleSpeed = 1f;
    protected Vector3 m_FirstPoint;
    public Vector3 prevPoint, bonusMaxPerfectPoint, bonusMinPerfectPoint, minPerfectPoint, maxPerfectPoint, minGreat, maxGreat, minGood, maxGood, lastPoint;
    public float radius;

    private readonly Action m_OnFlyInDone;

    public PaintCursor() { m_OnFlyInDone = OnFlyInDone; }

    public PaintSphere PaintSphere => m_PaintSphere;

    public bool allowPenIdleAnim { get; set; }
    public float holdTime { get; set; }
    public float scaleSpeed { get => m_ScaleSpeed; set => m_ScaleSpeed = value; }
    public bool autoImme { get; set; }
    public Vector3 firstPoint => m_FirstPoint;

    public bool autoColor
    {
        get => m_AutoColor;
        set
        {
            m_AutoColor = value;
            if (value) m_ScaleSpeed = AUTO_COLOR_SPEED;
            else
            {
                m_ScaleSpeed = 1f;
                MouseUp();
            }
        }
    }

    public float MoveSpeed => speedModifier * moveSpeed * m_ScaleSpeed;
    public float CalculateMoveSpeed(float modifier) => moveSpeed * modifier * m_ScaleSpeed;

    protected static ILevelFlow Flow => LevelFlow.Instance;

    public StageScript GetStage() => Flow?.stage;

    protected override void Awake() { }

    /// <summary>Layers, the player's pen, the resting poses and the landing point; the blank paper becomes the first undo point.</summary>
    public virtual void Init()
    {
        Layers.EnsureRegistered();
        edgeLayer = LayerMaskExtensions.NamesToMask(Layers.EDGE, Layers.EDGE_LEFT, Layers.EDGE_RIGHT);
        targetEdgeLayer = LayerMask.NameToLayer(Layers.EDGE_RIGHT);
        targetEdgeRightLayer = LayerMask.NameToLayer(Layers.EDGE_RIGHT);
        targetEdgeLeftLayer = LayerMask.NameToLayer(Layers.EDGE_LEFT);
        raycastLayer = LayerMask.NameToLayer(Layers.RAYCAST_PLANE);

        if (m_PenParent == null) m_PenParent = transform;
        CreatePen(StagePlayHooks.PenId());
        defaultPenCenterPos = m_PenParent.localPosition;
        defaultPenCenterRot = m_PenParent.localRotation;

        var stage = GetStage();
        var first = stage != null ? stage.CurrentWaypoint : null;
        if (first != null) m_FirstPoint = MinPosition(first);
        if (m_PaintTrail != null && m_PaintTrail.paperCollider == null && stage != null)
            m_PaintTrail.paperCollider = stage.GetComponentInChildren<PaperSurface>()?.GetComponent<Collider>();
        PaintUndo.Shared.StoreAll();
    }

    private void CreatePen(int penId)
    {
        if (pen != null) Destroy(pen);
        var template = Resources.LoadTemplate(string.Format(PEN_TEMPLATE_FORMAT, penId));
        pen = template?.Instantiate(m_PenParent);
        if (pen == null) pen = PenModel.Build(m_PenParent); // no pen catalogue in this scene: the plain pen
        defaultPenPos = pen.transform.localPosition;
        defaultPenRot = pen.transform.localRotation;
        if (penAss == null) penAss = pen.transform.FindDeep(PenModel.REAR_NAME);

        var anchorTemplate = Resources.LoadTemplate(string.Format(PEN_ANCHOR_TEMPLATE_FORMAT, penId));
        var anchor = anchorTemplate?.Instantiate(null);
        if (anchor == null) return;
        pen.transform.localPosition = anchor.transform.localPosition;
        pen.transform.localRotation = anchor.transform.localRotation;
        DestroyImmediate(anchor);
    }

    /// <summary>Start of play: target the first line's end, take its colour and fly in.</summary>
    public void Jump()
    {
        GetStage()?.OnContinueCurrentLine();
        SetColor();
        PenFlyIn();
    }

    public void PenFlyIn()
    {
        state = State.Changing;
        penPivot2?.Stop();
        if (m_PenParent != null)
        {
            m_PenParent.DOLocalMove(defaultPenCenterPos, FLY_ANIM_TIME);
            m_PenParent.DOLocalRotateQuaternion(defaultPenCenterRot, FLY_ANIM_TIME);
        }
        if (pen != null)
        {
            pen.transform.DOLocalMove(defaultPenPos, FLY_ANIM_TIME);
            pen.transform.DOLocalRotateQuaternion(defaultPenRot, FLY_ANIM_TIME);
        }
        transform.DOJump(m_FirstPoint, FLY_JUMP_HEIGHT, 1, FLY_ANIM_TIME).OnComplete(m_OnFlyInDone);
    }

    private void OnFlyInDone()
    {
        UpdateMoveDirection();
        EnablePaint();
        state = State.Idle;
    }

    /// <summary>The brush takes the part's gradient at this line's place in the part.</summary>
    public void SetColor()
    {
        var stage = GetStage();
        var part = stage?.CurrentPart;
        if (part == null) return;
        gradientValue = (float)(stage.currentWaypointId + 1) / part.m_Waypoints.Count;
        if (gradientValue > 1.001f || float.IsNaN(gradientValue))
        {
            gradientValue = 1f;
            currentGradientDirection = -currentGradientDirection;
        }
        if (gradientValue < 0f)
        {
            gradientValue = 0f;
            currentGradientDirection = -currentGradientDirection;
        }
        var brush = part.brushData ?? new BrushData();
        m_PaintSphere.Color = brush.gradientColor != null ? brush.gradientColor.Evaluate(gradientValue) : Engine.Mathx.Color.white;
        m_PaintSphere.Radius = brush.radius + BRUSH_RADIUS_ADD;
    }

    /// <summary>Head for the end node of the current line (the node itself, not its zone start).</summary>
    public void UpdateMoveDirection()
    {
        var w = GetStage()?.CurrentWaypoint;
        if (w != null) moveDirection = w.transform.position - transform.position;
    }

    public void SetVelocity(Vector3 v)
    {
        if (m_Rigidbody == null) return;
        m_Rigidbody.velocity = v.Length() <= MIN_DIRECTION ? Vector3.Zero : Vector3.Normalize(v) * MoveSpeed;
    }

    /// <summary>Paint from here on (never after the win); the stroke starts here, not where it last stopped.</summary>
    public void EnablePaint()
    {
        if (Flow != null && Flow.gameState == GameState.Win) return;
        if (m_PaintTrail == null) return;
        m_PaintTrail.enableDrawing = true;
        m_PaintTrail.LastPoint = transform.position;
    }

    public void DisablePaint()
    {
        if (m_PaintTrail != null) m_PaintTrail.enableDrawing = false;
    }

    public virtual void MouseDown() { }
    public virtual void MouseUp() { }
    public virtual void OnWaypointCollide() { }

    public virtual void OnNewLineBegin()
    {
        SetColor();
        UpdateMoveDirection();
        EnablePaint();
    }

    /// <summary>The line change the input variant starts; the base only waits a frame.</summary>
    public virtual IEnumerator CoChangingLine()
    {
        yield return null;
    }

    public void HideArrow()
    {
        var mark = Flow?.guideArrow;
        if (mark != null && mark.gameObject.activeSelf) mark.SetBool(GuideArrow.X, true);
    }

    public virtual void SetState(State s) => state = s;

    /// <summary>Where a waypoint's perfect zone starts (its node when it has no marker).</summary>
    protected static Vector3 MinPosition(WaypointScript w) => w.m_MinObject != null ? w.m_MinObject.position : w.transform.position;

    /// <summary>Step the body towards a world position in this physics step.</summary>
    protected void StepTo(Vector3 position)
    {
        if (m_Rigidbody != null && m_Rigidbody.isActiveAndEnabled) m_Rigidbody.MovePosition(position);
        else transform.position = position;
    }
}
