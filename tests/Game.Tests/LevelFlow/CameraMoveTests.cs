/*
 * Tests the camera moves of the painting screen and the pen speed tied to them. PlayRig opens
 * stage 12 and hands back its controller; the tests then call GetSpeedModifier, MoveCamera or
 * ResetCameraToDrawing directly. Some results must be there at once, so those checks run no frame
 * in between; the finished move is checked after letting its time pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Screens.GamePaints;
using Game.Tests.Scoring;
using Xunit;

namespace Game.Tests.LevelFlow;

public class CameraMoveTests
{
    /// <summary>
    /// The search includes inactive objects, so a camera that is switched off is found too.
    /// </summary>
    private static Camera FirstCamera(GamePaintsController flow) => flow.cameraGroup.gameObject.GetComponentInChildren<Camera>(true);

    /// <summary>
    /// The field of view is divided by 60 and looked up on the curve: 30 gives 0.5 and so 0.6. For
    /// 75 it is 1.25, half way from 1 at key 1 to 1.3 at key 1.5, which makes 1.15.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f)]     // the curve at 1
    [InlineData(30f, 0.6f)]   // closer: the curve at 0.5
    [InlineData(15f, 0.35f)]
    [InlineData(75f, 1.15f)]  // wider: half way between the keys at 1 and 1.5
    public void PenSpeed_IsTheCurveAtTheAnchorsFieldOfViewOverSixty(float fieldOfView, float expected)
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12);
        var part = flow.m_Stage.CurrentPart;
        // Changed before the calls, because the speed is worked out from the anchor's value at
        // that moment.
        part.cameraAnchor.fieldOfView = fieldOfView;

        Assert.Equal(expected, flow.GetSpeedModifier(part), 3);
        flow.MoveCamera(part, 0.5f, null);
        Assert.Equal(expected, rig.Cursor.speedModifier, 3); // set at once, not at the end of the move
    }

    [Fact]
    public void AMoveWithoutCallback_LandsTheCameraOnTheAnchor_AndStillTurnsTheGuideArrow()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12);
        var part = flow.m_Stage.m_StageParts[1];
        var arrow = flow.m_GuideArrow.transform;
        // A known starting rotation, so the final check cannot pass on a turn made earlier.
        arrow.rotation = Quaternion.Identity;

        flow.MoveCamera(part, 1f, null);
        // Longer than the one-second move, so the camera has landed before it is measured.
        rig.Host.RunSeconds(1.2f);

        var cam = FirstCamera(flow);
        Assert.True(Vector3.Distance(part.cameraAnchor.transform.position, cam.transform.position) < 1e-3f);
        Assert.Equal(part.cameraAnchor.fieldOfView, cam.fieldOfView, 3);
        // Facing the camera level with itself, then turned −170° about its own vertical axis.
        var c = cam.transform.position;
        // The camera's height is replaced by the arrow's own, which leaves a level direction and
        // no tilt.
        var look = Vector3.Normalize(new Vector3(c.X, arrow.position.Y, c.Z) - arrow.position);
        var expected = Rotation.LookRotation(look, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -170f * Mathf.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.9999 the two differ by less than about 1.6 degrees.
        Assert.True(System.MathF.Abs(Quaternion.Dot(expected, arrow.rotation)) > 0.9999f);
        Assert.Empty(rig.Errors());
    }

    [Fact]
    public void AResetWithoutTime_PlacesTheCameraAtOnce_AndCallsBackInTheSameFrame()
    {
        using var rig = new PlayRig();
        var flow = rig.Play(12);
        var cam = FirstCamera(flow);
        // Moves the view away from 60, so the last check proves that the reset put it back.
        cam.fieldOfView = 35f;
        bool called = false;

        flow.ResetCameraToDrawing(0f, () => called = true);

        Assert.True(called);
        Assert.Equal(Vector3.Zero, flow.cameraGroup.localPosition);
        Assert.Equal(Quaternion.Identity, flow.cameraGroup.localRotation);
        Assert.Equal(60f, cam.fieldOfView);
    }
}
