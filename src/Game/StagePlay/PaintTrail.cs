/*
 * Turns finger paths into painted points once per frame, in LateUpdate. The tracker is updated
 * first, then Paint spaces points along each finger's path and PaintAt casts each one into the
 * scene. A hit goes both to the painters, through hitCache, and to SubmitPoint; a miss breaks the
 * owner's stroke. Each finger has a Link that carries leftover distance from one frame to the
 * next, so spacing does not depend on frame rate.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;

namespace Game.StagePlay;

/// <summary>
/// Paints where a finger touches the screen: a ray from the camera through each finger position,
/// points every <see cref="spacing"/> pixels along the finger's path. A general component for
/// scenes; the game's pen does not use it.
/// </summary>
public class PaintTrail : PaintConnectedPoints
{
    /// <summary>Per finger: how far it has travelled since its last painted point.</summary>
    public sealed class Link
    {
        public PaintFinger Finger;
        public float Distance;
    }

    public Camera _camera;
    /// <summary>
    /// In screen pixels; zero or less turns spacing off, and Paint then places a single point per
    /// touch, on release if showPreview is set and on touch-down otherwise.
    /// </summary>
    public float spacing = 5f;
    public LayerMask layers = Physics.DefaultRaycastLayers;
    /// <summary>The mouse button that acts as a finger (0: the primary pointer).</summary>
    public int key;
    public OrientationType orientation = OrientationType.CameraUp;
    public NormalType normal = NormalType.HitNormal;
    public float offset;
    public float touchOffset;
    public bool showPreview = true;
    public int priority;
    public bool storeStates = true;
    public readonly List<Link> links = new List<Link>();
    public PaintFingerTracker inputManager = new PaintFingerTracker();

    public Camera Camera { get => _camera; set => _camera = value; }
    public float Spacing { get => spacing; set => spacing = value; }
    public LayerMask Layers { get => layers; set => layers = value; }
    public int Key { get => key; set => key = value; }
    public OrientationType Orientation { get => orientation; set => orientation = value; }
    public NormalType Normal { get => normal; set => normal = value; }
    public float Offset { get => offset; set => offset = value; }
    public float TouchOffset { get => touchOffset; set => touchOffset = value; }
    public bool ShowPreview { get => showPreview; set => showPreview = value; }
    public int Priority { get => priority; set => priority = value; }
    public bool StoreStates { get => storeStates; set => storeStates = value; }

    protected override void LateUpdate()
    {
        inputManager.Update(key);
        if (showPreview)
        {
            // The hover preview is submitted with this component as owner, apart from the fingers'
            // strokes, and is broken off while a button is pressed or the pointer is over the UI.
            if (inputManager.AnyTouch || Input.GetMouseButton(key)) BreakStroke(this);
            else if (Input.IsPointerOverUI()) BreakStroke(this);
            else
            {
                var p = transform.position;
                PaintAt(new Vector2(p.X, p.Y), true, 1f, this);
            }
        }
        var fingers = inputManager.Fingers;
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            Paint(f, f.Down, f.Up);
        }
    }

    /// <summary>
    /// Links are matched by finger reference, so a finger object that is reused keeps its link;
    /// touch-down resets the distance.
    /// </summary>
    public Link GetLink(PaintFinger finger)
    {
        for (int i = links.Count - 1; i >= 0; i--)
            if (links[i].Finger == finger) return links[i];
        var link = new Link { Finger = finger };
        links.Add(link);
        return link;
    }

    public void Paint(PaintFinger finger, bool down, bool up)
    {
        var link = GetLink(finger);
        if (spacing > 0f)
        {
            var positions = finger.SmoothPositions;
            if (positions.Count > 0)
            {
                var current = positions[0];
                if (down)
                {
                    link.Distance = 0f;
                    // Stored before the first point is painted, so the undo point holds the paper
                    // as it was without this stroke.
                    if (storeStates) PaintUndo.Shared.StoreAll();
                    PaintAt(current, false, finger.Pressure, finger);
                }
                for (int i = 1; i < positions.Count; i++)
                {
                    var q = positions[i];
                    float length = Vector2.Distance(current, q);
                    float carried = link.Distance;
                    // Whole spacings that fit in the carried distance plus this segment. With
                    // spacing 5, 3 carried and a length of 9 the count is 2: the first point falls
                    // at 2, the second at 7, and 2 are carried on.
                    int count = (int)System.MathF.Floor((length + carried) / spacing);
                    float travelled = 0f;
                    for (int k = 0; k < count; k++)
                    {
                        float step = spacing - link.Distance;
                        Vector2 at;
                        // Snaps to the segment's end when no more than one step remains, which
                        // also keeps a zero length out of the division below.
                        if (length - travelled <= step || length <= 0f) { at = q; travelled = length; }
                        else
                        {
                            travelled += step;
                            at = current + (q - current) * (travelled / length);
                        }
                        link.Distance = 0f;
                        PaintAt(at, false, finger.Pressure, finger);
                    }
                    // The loop has zeroed link.Distance, so the remainder is computed from the
                    // saved carried value; with a count of 0 the whole segment is simply added.
                    link.Distance = length + carried - count * spacing;
                    current = q;
                }
            }
        }
        else if (showPreview)
        {
            // While held, the point is only previewed; the release stores the undo point, paints
            // once and breaks the stroke itself, hence the early return.
            if (!up) PaintAt(finger.ScreenPosition, true, finger.Pressure, finger);
            else
            {
                if (storeStates) PaintUndo.Shared.StoreAll();
                PaintAt(finger.ScreenPosition, false, finger.Pressure, finger);
                BreakStroke(finger);
            }
            return;
        }
        else if (down)
        {
            if (storeStates) PaintUndo.Shared.StoreAll();
            PaintAt(finger.ScreenPosition, false, finger.Pressure, finger);
        }
        if (up) BreakStroke(finger);
    }

    public virtual void PaintAt(Vector2 screenPosition, bool preview, float pressure, object owner)
    {
        var cam = _camera != null ? _camera : Camera.main;
        // Without a camera, or when the ray hits nothing, the stroke is broken so that it does not
        // carry on across the gap.
        if (cam == null) { BreakStroke(owner); return; }
        if (touchOffset != 0f && inputManager.AnyTouch) screenPosition.Y += touchOffset * 1f; // no dpi on the desktop: 200 ÷ dpi counts as 1
        var ray = cam.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, layers)) { BreakStroke(owner); return; }
        var up = orientation == OrientationType.CameraUp ? cam.transform.up : Vector3.UnitY;
        // HitNormal faces into the surface, against its normal; otherwise the direction is that of
        // the camera ray.
        var direction = normal == NormalType.HitNormal ? -hit.normal : ray.direction;
        var rotation = Rotation.LookRotation(direction, up);
        // Returns without painting for a preview or where the collider has no paper; the rotation
        // and offset reach only SubmitPoint below, which is called in either case.
        hitCache.InvokeRaycast(gameObject, preview, priority, hit, pressure);
        SubmitPoint(owner, preview, priority, hit.collider, hit.point + hit.normal * offset, rotation, pressure);
    }
}
