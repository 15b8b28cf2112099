using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A world-space canvas stands in the 3D scene: it is hit, found and drawn where the camera shows it.</summary>
public class WorldCanvasTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(70f)]
    public void AButtonOnAWorldCanvas_IsTappedWhereTheCameraShowsIt(float turn)
    {
        var host = new HeadlessHost();
        var camGo = new GameObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        camGo.transform.position = new Vector3(0f, 0f, -10f);

        // A sign 4 x 2 units at the origin (400 x 200 canvas units at 0.01), turned about y.
        var root = Ui.Create("Sign");
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        root.position = Vector3.Zero; // a world canvas stands where it is put (it was fitted to the screen until now)
        root.sizeDelta = new Vector2(400f, 200f);
        root.localScale = new Vector3(0.01f);
        root.rotation = Rotation.Euler(0f, turn, 0f);
        var clicks = new int[1];
        var button = UiTestScene.Button("Button", root, new Vector2(100f, 0f), new Vector2(60f, 60f), clicks, 0);
        host.RunFrame();

        var centre = WorldCanvas.ToScreen(cam, button.transform.TransformPoint(Vector3.Zero));
        var flat = WorldCanvas.ToScreen(cam, new Vector3(1f, 0f, 0f)); // where it would be unturned
        Assert.InRange(centre.X, Screen.Width / 2f + 20f, Screen.Width);
        Assert.InRange(centre.Y, Screen.Height / 2f - 5f, Screen.Height / 2f + 5f);
        Assert.Equal(centre, ElementLocator.Locate("Button"));
        Assert.True(Input.IsPointerOverUI(centre));
        host.Click(centre);
        Assert.Equal(1, clicks[0]);
        if (turn != 0f)
        {
            Assert.True(Vector2.Distance(centre, flat) > 30f);
            host.Click(flat);
            Assert.Equal(1, clicks[0]);
        }
        // The pixel at the screen centre shows the sign's middle, where there is no button.
        host.Click(WorldCanvas.ToScreen(cam, Vector3.Zero));
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void WorldCanvas_IsNotStretchedOverTheScreen_AndItsBoundsAreWhereTheCameraSeesIt()
    {
        new HeadlessHost();
        var camGo = new GameObject("Main Camera") { tag = Camera.MAIN_CAMERA_TAG };
        var cam = camGo.AddComponent<Camera>();
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var root = Ui.Create("Sign");
        root.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        root.position = Vector3.Zero;
        root.sizeDelta = new Vector2(400f, 200f);
        root.localScale = new Vector3(0.01f);
        UiFrame.Build();
        Assert.Equal(new Vector2(400f, 200f), root.sizeDelta);
        var b = WorldCanvas.ScreenBounds(root, cam);
        var left = WorldCanvas.ToScreen(cam, new Vector3(-2f, 0f, 0f));
        var right = WorldCanvas.ToScreen(cam, new Vector3(2f, 0f, 0f));
        Assert.Equal(left.X, b.xMin, 2);
        Assert.Equal(right.X, b.xMax, 2);
        Assert.Equal(Screen.Width / 2f, b.center.X, 1);
    }
}
