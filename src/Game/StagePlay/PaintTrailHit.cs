using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Game.StagePlay;

/// <summary>
/// Travels with the pen and paints the paper wherever it passes while drawing is on, filling the
/// gap since the last pass with dots <see cref="lerpDistance"/> apart so a fast pen still leaves
/// a continuous stroke.
/// </summary>
public class PaintTrailHit : Behaviour, ICollisionListener, ITriggerListener
{
    /// <summary>World units between two dots of a stroke.</summary>
    public const float lerpDistance = 0.04f;
    /// <summary>Dot spacing when the caller asks for a fine stroke.</summary>
    public const float FINE_DISTANCE = 0.005f;

    public Collider paperCollider;
    public Vector3 LastPoint;
    public bool enableDrawing = true;
    public OrientationType orientation;
    public Camera _camera;
    public float offset;
    public float speedMin = 1f;
    public float speedPressure = 100f;
    public bool onlyUseFirstContact = true;
    public float delay;
    public float raycastDistance = 0.0001f;
    public int priority;
    public float cooldown;
    public PaintHitCache hitCache = new PaintHitCache();

    public OrientationType Orientation { get => orientation; set => orientation = value; }
    public Camera Camera { get => _camera; set => _camera = value; }
    public float Offset { get => offset; set => offset = value; }
    public float SpeedMin { get => speedMin; set => speedMin = value; }
    public float SpeedPressure { get => speedPressure; set => speedPressure = value; }
    public bool OnlyUseFirstContact { get => onlyUseFirstContact; set => onlyUseFirstContact = value; }
    public float Delay { get => delay; set => delay = value; }
    public float RaycastDistance { get => raycastDistance; set => raycastDistance = value; }
    public int Priority { get => priority; set => priority = value; }
    public PaintHitCache HitCache => hitCache;

    /// <summary>Dots painted since creation (for checks and the benchmark).</summary>
    public int DotCount { get; private set; }

    // The trail never paints from contacts.
    public void OnCollisionEnter(Collision collision) { }
    public void OnCollisionExit(Collision collision) { }
    public void OnTriggerEnter(Collider other) { }
    public void OnTriggerExit(Collider other) { }

    // Warm the painter cache. No dot is painted: one at the world origin would mark the blank paper.
    protected override void Awake() => hitCache.Prepare(gameObject);

    protected override void Update()
    {
        cooldown -= Time.deltaTime;
        if (enableDrawing) CheckPaint(false);
    }

    /// <summary>Paint the stroke from <see cref="LastPoint"/> to here, unless cooling down.</summary>
    public void CheckPaint(bool ignoreLerpDistance)
    {
        if (cooldown > 0f || speedMin > 1f) return;
        cooldown = delay;
        var p = transform.position;
        float a = Vector3.Distance(p, LastPoint);
        float b = ignoreLerpDistance ? FINE_DISTANCE : lerpDistance;
        if (a == 0f) return;
        int n = (int)System.MathF.Floor(a / b);
        var from = LastPoint;
        for (int i = 0; i <= n; i++)
        {
            float t = b * i / a;
            if (t > 1f) t = 1f; else if (t < 0f) t = 0f;
            PaintDot(from + (p - from) * t);
        }
        LastPoint = p;
    }

    /// <summary>One dot here and now, whatever the cooldown (the pen's release mark).</summary>
    public void CheckPaintInstant() => PaintDot(transform.position);

    public void ClearHitCache() => hitCache.Clear();

    private void PaintDot(Vector3 world)
    {
        hitCache.InvokePoint(gameObject, false, priority, paperCollider, world, Quaternion.Identity, 1f);
        DotCount++;
    }
}
