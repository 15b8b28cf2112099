/*
 * Checks the camera's conversions between world and screen, its choice of main camera, its culling
 * mask and the tween of its field of view. MakeCamera places and aims a camera, and the
 * constructor fixes the screen at 540 by 960, from which the expected pixel values follow. The
 * projection tests work in a left-handed world with screen y growing upwards, and carry depth in
 * the Z of a screen point. The remaining tests change the state of cameras or step a host and look
 * at the outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 pos, Vector3 lookAt, float fov = 60f, bool ortho = false, string tag = null)
    {
        var go = new GameObject("cam");
        if (tag != null) go.tag = tag;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.orthographic = ortho;
        go.transform.position = pos;
        // Aiming depends on where the camera stands, so the position has to be set before this
        // call.
        go.transform.LookAt(lookAt);
        return cam;
    }

    public CameraTests()
    {
        new HeadlessHost();
        Screen.Width = 540;
        Screen.Height = 960;
    }

    [Fact]
    public void LeftHanded_PlusXIsRight_PlusZIsUpTheScreen_FromAboveAndBehind()
    {
        var cam = MakeCamera(new Vector3(0f, 10f, -10f), Vector3.Zero);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitX).X > centre.X + 1f, "+x must be on the right");
        Assert.True(cam.WorldToScreenPoint(Vector3.UnitZ).Y > centre.Y + 1f, "+z (away) must be higher on screen");
        // Z is the depth along the view axis. The camera looks straight at the origin from (0, 10,
        // -10), so here it equals the full distance, sqrt(100 + 100), about 14.14.
        Assert.Equal(MathF_Sqrt200(), centre.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 10f, -20f)).Z < 0f, "behind the camera has negative depth");
    }

    private static float MathF_Sqrt200() => System.MathF.Sqrt(200f);

    public static TheoryData<float, float, float, bool> Points => new TheoryData<float, float, float, bool>
    {
        { 0f, 0f, 0f, false }, { 3f, -1f, 2f, false }, { -4f, 2.5f, 7f, false }, { 1f, 1f, -3f, false },
        { 0f, 0f, 0f, true }, { 3f, -1f, 2f, true }, { -2f, 1.5f, 5f, true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreen_AndBack_ReturnsThePoint_AndTheRayThroughItHitsIt(float x, float y, float z, bool ortho)
    {
        var cam = MakeCamera(new Vector3(1f, 8f, -9f), new Vector3(0f, 0f, 1f), 47f, ortho);
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        // The screen point still holds its depth in Z. Without it, x and y would name a whole ray
        // and not one point.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, back + " != " + world);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Length of the point's projection onto the ray. GetPoint(along) is then the spot on the
        // ray nearest to the point, so the distance checked below is how far the ray misses it.
        float along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    [Fact]
    public void CentreRay_IsTheForwardAxis_AndEdgeRays_SpanTheVerticalFieldOfView()
    {
        var cam = MakeCamera(new Vector3(0f, 2f, -5f), new Vector3(0f, 2f, 0f), 60f);
        var centre = cam.ScreenPointToRay(new Vector2(270f, 480f));
        Assert.True(Vector3.Distance(centre.direction, Vector3.UnitZ) < 1e-5f);
        // The middle of the top and bottom screen edges. The angle between their rays is the full
        // vertical field of view, 60 degrees, not half of it.
        var top = cam.ScreenPointToRay(new Vector2(270f, 960f));
        var bottom = cam.ScreenPointToRay(new Vector2(270f, 0f));
        float angle = System.MathF.Acos(Vector3.Dot(top.direction, bottom.direction)) * Mathf.Rad2Deg;
        Assert.Equal(60f, angle, 2);
        Assert.True(top.direction.Y > 0f);
    }

    [Fact]
    public void Main_IsTheEnabledTaggedCamera_ElseTheFirst()
    {
        var a = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var b = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: Camera.MAIN_CAMERA_TAG);
        Assert.Same(b, Camera.main);
        // With the tagged camera disabled the untagged one takes over, and once that one is
        // inactive too there is no main camera.
        b.enabled = false;
        Assert.Same(a, Camera.main);
        a.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// The mask -1 has all bits set. 1 &lt;&lt; 31 is a negative int, so the last row fails if the
    /// masked bit is tested with "greater than zero" instead of "not zero".
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, ~(1 << 5), false)]
    [InlineData(31, 1 << 31, true)]
    public void CullingMask_SelectsLayers(int layer, int mask, bool seen)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.cullingMask = mask;
        Assert.Equal(seen, cam.SeesLayer(layer));
    }

    [Fact]
    public void FieldOfViewTween_ReachesItsValue_AndDiesWithTheCamera()
    {
        // This test needs a host it can step. It is made before the camera, because a new host
        // resets the engine's static state.
        var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.DOFieldOfView(30f, 0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal(30f, cam.fieldOfView, 3);
        // This tween would run for a second, so if it is inactive after two frames, the destroyed
        // camera ended it and not the clock.
        var t = cam.DOFieldOfView(80f, 1f);
        EngineObject.Destroy(cam.gameObject);
        host.RunFrames(2);
        Assert.False(t.IsActive());
    }
}
