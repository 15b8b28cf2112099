using System;
using System.Collections.Generic;
using Engine.Assets;
using Engine.Core;
using Engine.Painting;
using Engine.Rendering;
using Game.Common;

namespace Game.StagePlay;

/// <summary>
/// One paintable picture: its parts in painting order, the pen's place (current part and the
/// waypoint it heads for), the undo save point, the guide mark, and the rating rules.
/// Saving and loading the painting live in the painting-storage half of this class.
/// </summary>
public partial class StageScript : Behaviour
{
    public const float PAINT_FADE_TIME = 1.0f;
    /// <summary>Line count answered when the stage has no waypoint list at all.</summary>
    public const int MISSING_LINE_COUNT = 100;
    /// <summary>Camera move to a part, in seconds.</summary>
    public const float PART_CAMERA_TIME = 1f;

    // Authoring references: nothing in play reads them.
    public Transform startPoint;
    public Transform borderLineGroup;
    public Template stageTemplate;

    public Transform waypointGroupParent;

    public Template partTemplate;
    public Template cameraAnchorTemplate;
    public Template penAnchorTemplate;

    public List<WaypointScript> m_Waypoints = new List<WaypointScript>();
    public int currentWaypointId;
    public int currentPartId;
    public int lastPerfectWaypointId;
    public int lastPerfectPartId;
    public List<StagePartScript> m_StageParts = new List<StagePartScript>();
    public GameObject borderShinyEffect;
    public PaintableTexture playPaintTexture;
    public Material paperMaterial;
    public PaintFade gradualFade;
    public Sprite specialSprite;
    /// <summary>Makes <see cref="specialSprite"/> when a cover is first needed (drawing it costs a good part of a second).</summary>
    public System.Func<Sprite> specialSpriteFactory;
    /// <summary>The picture's border sprite, the one <see cref="HideBorder"/> changes.</summary>
    public SpriteRenderer m_Border;
    public bool noArrow;

    private readonly Action m_HighlightCurrent;

    public StageScript() { m_HighlightCurrent = HighlightCurrentWaypoint; }

    protected override void Start()
    {
        if (waypointGroupParent != null && m_Waypoints != null)
        {
            m_Waypoints.Clear();
            waypointGroupParent.GetComponentsInChildren(false, m_Waypoints);
        }
        if (playPaintTexture != null && paperMaterial?.mainTexture != null) playPaintTexture.SetBase(paperMaterial.mainTexture);
    }

    protected override void OnDestroy()
    {
        if (playPaintTexture != null) PaintUndo.Shared.Unregister(playPaintTexture);
    }

    private static ILevelFlow Flow => LevelFlow.Instance;

    public StagePartScript CurrentPart => FunctionHelper.GetIndexOrHighest(m_StageParts, currentPartId);

    public WaypointScript CurrentWaypoint
    {
        get
        {
            var part = CurrentPart;
            return part == null ? null : FunctionHelper.GetIndexOrHighest(part.m_Waypoints, currentWaypointId);
        }
    }

    /// <summary>The start of the line being painted.</summary>
    public WaypointScript PreviousWaypoint
    {
        get
        {
            var part = CurrentPart;
            return part == null ? null : FunctionHelper.GetIndexOrHighest(part.m_Waypoints, currentWaypointId - 1);
        }
    }

    public int TotalLineCount() => m_Waypoints == null ? MISSING_LINE_COUNT : m_Waypoints.Count / 2;

    /// <summary>
    /// Leave a scored line: on to the next line's start (false), or the part is done (true): the
    /// next part with a camera move, or the win after the last part.
    /// </summary>
    public bool OnContinueCurrentLine()
    {
        var flow = Flow;
        HideWaypointMark(CurrentWaypoint);
        var part = CurrentPart;
        int count = part != null ? part.m_Waypoints.Count : 0;
        if (currentWaypointId + 1 < count)
        {
            currentWaypointId++;
            flow?.UpdateLastPerfect();
            return false;
        }

        currentWaypointId = 0;
        if (currentPartId + 1 < m_StageParts.Count)
        {
            currentPartId++;
            flow?.MoveCamera(PART_CAMERA_TIME, m_HighlightCurrent);
            flow?.NextNodeProgress(true);
        }
        else
        {
            flow?.OnWin();
            flow?.NextNodeProgress(false);
        }
        flow?.UpdateLastPerfect();
        var cursor = flow?.paintCursor;
        if (cursor != null)
        {
            cursor.currentGradientDirection = 1;
            cursor.gradientValue = 0f;
        }
        return true;
    }

    /// <summary>From a line's start to its end; only the last line of a part is marked, unless every line is (tutorial, hint-all).</summary>
    public void SetTargetPoint()
    {
        if (currentPartId >= m_StageParts.Count) return;
        currentWaypointId++;
        var part = CurrentPart;
        var flow = Flow;
        bool last = part != null && currentWaypointId == part.m_Waypoints.Count - 1;
        if (last || (flow != null && (flow.isTutorialX || flow.isHintAll))) HighlightCurrentWaypoint();
    }

    public void HighlightCurrentWaypoint() => HighlightWaypoint(CurrentWaypoint);

    /// <summary>Show the mark on a waypoint while playing; only the first mark outside the tutorial has its arrow.</summary>
    public void HighlightWaypoint(WaypointScript waypoint)
    {
        var flow = Flow;
        if (flow == null || flow.gameState != GameState.Playing) return;
        if (flow.isTutorialX) noArrow = true;
        waypoint?.SetMark(flow.guideArrow, true, noArrow);
        noArrow = true;
    }

    public void HideWaypointMark(WaypointScript waypoint) => waypoint?.SetMark(Flow?.guideArrow, false, false);

    /// <summary>Start of play: frame the current part in 1 s, then call back.</summary>
    public void OnGameBegin(Action callback)
    {
        var flow = Flow;
        if (flow == null) { callback?.Invoke(); return; }
        flow.MoveCamera(PART_CAMERA_TIME, callback);
    }

    /// <summary>Back to the save point (the level flow has already restored the painting).</summary>
    public void OnUndo()
    {
        HideWaypointMark(CurrentWaypoint);
        (currentWaypointId, currentPartId) = (lastPerfectWaypointId, lastPerfectPartId);
        var flow = Flow;
        flow?.MoveCamera(PART_CAMERA_TIME, null);
        flow?.SetCurrentNodeProgress(currentPartId);
    }

    public void InitForPlay() { }

    /// <summary>Show the stored painting of a finished stage.</summary>
    public void InitForShow(int stageId) => LoadPainting(stageId);

    /// <summary>Fade the paint out over <see cref="PAINT_FADE_TIME"/> (before a recolour).</summary>
    public void FadeTexture() => BeginFadeTexture();

    partial void LoadPainting(int stageId);
    partial void BeginFadeTexture();

    public void BeginShinyBorder()
    {
        if (borderShinyEffect != null) borderShinyEffect.SetActive(true);
    }

    public void HideBorder()
    {
        if (m_Border == null) return;
        if (specialSprite == null && specialSpriteFactory != null) specialSprite = specialSpriteFactory();
        m_Border.sprite = specialSprite;
        m_Border.transform.localScale = new System.Numerics.Vector3(8f, 8f, 8f);
    }
}
