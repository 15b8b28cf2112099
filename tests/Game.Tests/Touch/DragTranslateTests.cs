/*
 * Drags world and UI objects with a simulated pointer and checks where LeanDragTranslateCustom
 * puts them. The constructor makes the host before any object exists and starts collecting logged
 * errors; Dispose stops that. A typical test makes the main camera and a draggable object, then
 * calls Drag, which spends one frame on the press and one on each move. World objects are dragged
 * through the camera and end on the ground, while UI objects move by screen pixels and need no
 * camera. With dampening, part of each move waits in remainingTranslation and is worked off over
 * later frames.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;
using Game.Touch;
using Xunit;

namespace Game.Tests.Touch;

/// <summary>Dragging world and UI objects with the pointer, on the headless host (1080 x 1920).</summary>
public class DragTranslateTests : IDisposable
{
    /// <summary>
    /// In screen pixels: the middle of the 1080 wide screen, and below the 1000 that the over-UI
    /// test uses as its limit.
    /// </summary>
    private static readonly Vector2 START = new Vector2(540, 700);
    /// <summary>
    /// Right and up on the screen, which for the main camera here means towards +X and +Z on the
    /// ground.
    /// </summary>
    private static readonly Vector2 STEP = new Vector2(30, 12);

    private readonly HeadlessHost m_Host;
    private readonly List<string> m_Errors = new List<string>();

    public DragTranslateTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
        // xUnit makes a new instance for each test but the event is static, so without the
        // matching removal in Dispose old instances would stay hooked up.
        Log.MessageReceived += OnLog;
    }

    public void Dispose() => Log.MessageReceived -= OnLog;

    private void OnLog(LogLevel level, string message, string stack)
    {
        // Relies on the order of LogLevel: Error and whatever ranks above it are kept.
        if (level >= LogLevel.Error) m_Errors.Add(message);
    }

    /// <summary>A main camera looking down at the ground at 50°, as the room views do.</summary>
    private static Camera MainCamera()
    {
        // The tests never hand this camera to the drag component, which logs an error when it
        // can't find one.
        var go = new GameObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        go.transform.position = new Vector3(0f, 8f, -7f);
        // From height 8 and z -7, a view 50° down meets the ground at z = -7 + 8 / tan 50°, about
        // -0.29, so objects near the origin are in view.
        go.transform.rotation = Rotation.Euler(50f, 0f, 0f);
        return go.AddComponent<Camera>();
    }

    private static LeanDragTranslateCustom Draggable(Vector3 at, float dampening = -1f)
    {
        var go = new GameObject("Pet");
        go.transform.position = at;
        var drag = go.AddComponent<LeanDragTranslateCustom>();
        drag.Dampening = dampening;
        return drag;
    }

    /// <summary>Press at START, then move by STEP for the given number of frames.</summary>
    private void Drag(int frames)
    {
        // The press gets its own frame, without movement, so Drag(n) runs n + 1 frames of which n
        // move the finger. Tests that count frames depend on this.
        m_Host.PointerDown(START);
        m_Host.RunFrame();
        for (int i = 1; i <= frames; i++)
        {
            // Positions are counted from START, so the finger moves by exactly one STEP per frame.
            m_Host.PointerMove(START + STEP * i);
            m_Host.RunFrame();
        }
    }

    [Fact]
    public void WithoutDampening_TheObjectFollowsThePointerExactly_OnTheGround()
    {
        var camera = MainCamera();
        var drag = Draggable(new Vector3(0.5f, 0f, 1f));
        var screenStart = camera.WorldToScreenPoint(drag.transform.position);
        Drag(5);
        var screenEnd = camera.WorldToScreenPoint(drag.transform.position);
        // Each move keeps the screen depth of the object, then drops it to the ground; on the
        // ground plane itself that lands on the same pixel column and row the finger moved to.
        Assert.Equal(0f, drag.transform.position.Y, 4);
        // Without dampening the whole move is applied in its own frame and no backlog is left.
        Assert.Equal(Vector3.Zero, drag.remainingTranslation);
        Assert.True(drag.transform.position.Z > 1f && drag.transform.position.X > 0.5f);
        // Five steps of 30 pixels are 150; 135 to 165 is accepted.
        Assert.InRange(screenEnd.X - screenStart.X, STEP.X * 5 * 0.9f, STEP.X * 5 * 1.1f);
    }

    [Fact]
    public void AnObjectAboveTheGround_LandsOnItOnTheFirstDragFrame()
    {
        MainCamera();
        var drag = Draggable(new Vector3(0f, 2f, 0f));
        Drag(1);
        // Compared without a tolerance: the height must be exactly 0 after a single moving frame,
        // not eased down from 2.
        Assert.Equal(0f, drag.transform.position.Y);
    }

    [Fact]
    public void WithDampening10_EachFrameAppliesAbout15Point4PercentOfTheBacklog()
    {
        MainCamera();
        // Both objects start at the same point and follow the same finger, so the undamped one
        // shows the full move that the damped one is measured against.
        var direct = Draggable(new Vector3(0f, 0f, 0f));
        var smooth = Draggable(new Vector3(0f, 0f, 0f), dampening: 10f);
        Drag(1);
        // A frame lasts 1/60 s, so the share is 1 - e^(-10/60) = 0.1535 and 0.8465 of the backlog
        // stays. After the second frame 0.8465 squared, about 0.717, is left.
        float share = 1f - MathF.Exp(-10f / 60f);
        Assert.Equal(0.1535f, share, 3);
        var full = direct.transform.position;
        var moved = smooth.transform.position;
        Assert.Equal(full.X * share, moved.X, 4);
        Assert.Equal(full.Z * share, moved.Z, 4);
        Assert.Equal(full.X * (1f - share), smooth.remainingTranslation.X, 4);

        // Finger still: the backlog keeps running down by the same share.
        m_Host.RunFrame();
        Assert.Equal(full.X * (1f - share) * (1f - share), smooth.remainingTranslation.X, 4);
    }

    [Fact]
    public void AFingerThatBeganOverUI_DoesNotDrag()
    {
        MainCamera();
        var drag = Draggable(new Vector3(1f, 0f, 1f));
        // Must be set before the press. The finger goes from y 700 to 736, so it stays below 1000
        // throughout.
        Input.OverUiTest = p => p.Y < 1000f; // the press point is "over UI"
        Drag(3);
        Assert.Equal(new Vector3(1f, 0f, 1f), drag.transform.position);
    }

    [Fact]
    public void WithoutACamera_EachMovingFrameLogs_TheObjectStays_AndTheBacklogRunsDown()
    {
        var drag = Draggable(new Vector3(1f, 0f, 1f), dampening: 10f);
        // A backlog set by hand shows that old movement is still worked off when new movement
        // can't be worked out.
        drag.remainingTranslation = new Vector3(2f, 0f, 0f);
        Drag(3);
        // Drag(3) runs four frames, but the press frame has no movement and so logs nothing.
        Assert.Equal(3, m_Errors.FindAll(e => e.StartsWith("Failed to find camera.")).Count);
        // The backlog runs down in all four frames, the press included: 2 * 0.8465^4 is about
        // 1.027, so the object ends near x = 1.973. The failed moves add nothing to it.
        float left = 2f * MathF.Pow(1f - (1f - MathF.Exp(-10f / 60f)), 4);
        Assert.Equal(left, drag.remainingTranslation.X, 4);
        Assert.Equal(1f + 2f - left, drag.transform.position.X, 4);
    }

    [Theory]
    [InlineData(LeanFingerFilter.FilterType.ManuallyAddedFingers, 0, false, false)] // nobody handed a finger in
    [InlineData(LeanFingerFilter.FilterType.ManuallyAddedFingers, 0, true, true)]
    [InlineData(LeanFingerFilter.FilterType.AllFingers, 2, false, false)]          // two fingers required, one pointer
    [InlineData(LeanFingerFilter.FilterType.AllFingers, 1, false, true)]
    public void TheFingerFilter_DecidesWhichFingersDrag(LeanFingerFilter.FilterType filter, int count, bool addPointer, bool moves)
    {
        MainCamera();
        var drag = Draggable(Vector3.Zero);
        drag.Use.Filter = filter;
        drag.Use.RequiredFingerCount = count;
        m_Host.PointerDown(START);
        m_Host.RunFrame();
        // The finger can be added only after the press frame, when the list holds the pressed
        // pointer.
        if (addPointer) drag.AddFinger(LeanTouch.Fingers[0]);
        m_Host.PointerMove(START + STEP);
        m_Host.RunFrame();
        Assert.Equal(moves, drag.transform.position != Vector3.Zero);
    }

    [Fact]
    public void ARequiredSelectable_OnTheObjectIsTakenAtCreation_AndMustBeSelected()
    {
        MainCamera();
        var go = new GameObject("Deco");
        // Must be added before the drag component, which looks for a selectable as it is created.
        var selectable = go.AddComponent<LeanSelectable>();
        var drag = go.AddComponent<LeanDragTranslateCustom>();
        Assert.Same(selectable, drag.Use.RequiredSelectable);
        Drag(2);
        Assert.Equal(Vector3.Zero, go.transform.position);
        // The finger is still down from Drag, so selecting in the middle of a press is enough for
        // the next move to count.
        selectable.Select();
        m_Host.PointerMove(START + STEP * 5);
        m_Host.RunFrame();
        Assert.NotEqual(Vector3.Zero, go.transform.position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void AUiObject_MovesByTheFingersPixels_InsideItsParentRectangle(float scale)
    {
        var root = GameObject.CreateWithTransform("Canvas", () => new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.scaleFactor = scale;
        var panel = GameObject.CreateWithTransform("Panel", () => new RectTransform(), root.transform);
        var badge = GameObject.CreateWithTransform("Badge", () => new RectTransform(), panel.transform);
        var drag = badge.AddComponent<LeanDragTranslateCustom>();
        // Start positions are read after a frame, so that first-frame placement isn't taken for
        // dragging.
        m_Host.RunFrame();
        var startWorld = badge.transform.position;
        var startLocal = badge.transform.localPosition;
        Drag(4);
        var moved = badge.transform.position - startWorld;
        Assert.Equal(STEP.X * 4, moved.X, 3);
        Assert.Equal(STEP.Y * 4, moved.Y, 3);
        Assert.Equal(startWorld.Z, badge.transform.position.Z, 4);
        // World units are pixels here, but local ones are divided by the canvas scale: 120 pixels
        // are 120 local units at scale 1 and 60 at scale 2.
        Assert.Equal(STEP.X * 4 / scale, badge.transform.localPosition.X - startLocal.X, 3);
        Assert.Equal(Vector3.Zero, drag.remainingTranslation);
    }
}
