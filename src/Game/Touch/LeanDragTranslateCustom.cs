using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game.Touch;

/// <summary>
/// Lets the fingers drag an object across the screen, optionally smoothed. A world object stays
/// on the ground plane: its height is 0 after every move, so a dragged decoration or pet can never
/// float or sink. A UI object moves within the plane of its parent rectangle.
/// </summary>
public class LeanDragTranslateCustom : Behaviour
{
    private const string NO_CAMERA = "Failed to find camera. Either tag your camera as MainCamera, or set one in this component.";

    /// <summary>Which fingers drag the object.</summary>
    public LeanFingerFilter Use = new LeanFingerFilter(true);
    /// <summary>Camera for the screen-to-world conversion; none means the main camera.</summary>
    public Camera Camera;
    /// <summary>Smoothing; negative means the object follows at once.</summary>
    public float Dampening = -1f;
    /// <summary>Movement not yet applied (the smoothing backlog), in local space.</summary>
    public Vector3 remainingTranslation;

    public void AddFinger(LeanFinger finger) => Use.AddFinger(finger);
    public void RemoveFinger(LeanFinger finger) => Use.RemoveFinger(finger);
    public void RemoveAllFingers() => Use.RemoveAllFingers();

    protected override void Awake() => Use.UpdateRequiredSelectable(gameObject);

    protected override void Update()
    {
        var t = transform;
        var old = t.localPosition;
        var fingers = Use.UpdateAndGetFingers();
        var delta = LeanGesture.GetScreenDelta(fingers);
        if (delta.LengthSquared() >= 1e-10f)
        {
            if (t is RectTransform) TranslateUI(delta);
            else Translate(delta);
        }
        remainingTranslation += t.localPosition - old;
        float f = Mathf.Clamp01(LeanHelper.GetDampenFactor(Dampening, Time.deltaTime));
        var rest = remainingTranslation * (1f - f);
        t.localPosition = old + remainingTranslation - rest;
        remainingTranslation = rest;
    }

    /// <summary>Move the world object under the fingers, keeping it on the ground.</summary>
    protected virtual void Translate(Vector2 screenDelta)
    {
        var camera = LeanHelper.GetCamera(Camera);
        if (camera == null)
        {
            Log.Error(NO_CAMERA);
            return;
        }
        var t = transform;
        var screen = camera.WorldToScreenPoint(t.position);
        screen.X += screenDelta.X;
        screen.Y += screenDelta.Y;
        var world = camera.ScreenToWorldPoint(screen);
        t.position = new Vector3(world.X, 0f, world.Z);
    }

    /// <summary>Move the UI object under the fingers, on the plane of its parent rectangle.</summary>
    protected virtual void TranslateUI(Vector2 screenDelta)
    {
        var t = transform;
        var canvas = GetComponentInParent<Canvas>();
        var camera = Camera;
        if (camera == null && canvas != null && canvas.renderMode != RenderMode.ScreenSpaceOverlay) camera = canvas.worldCamera;
        // Screen canvases (overlay and camera alike) are laid out in screen pixels here, so only a
        // world-space canvas goes through the camera's projection.
        if (canvas == null || RootMode(canvas) != RenderMode.WorldSpace) camera = null;
        var screen = UiScreenPlane.WorldToScreen(camera, t.position) + screenDelta;
        var plane = t.parent ?? t;
        if (UiScreenPlane.ScreenToPlane(plane, screen, camera, out var world)) t.position = world;
    }

    private static RenderMode RootMode(Canvas canvas)
    {
        var root = canvas;
        for (var p = canvas.transform.parent; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        return root.renderMode;
    }
}
