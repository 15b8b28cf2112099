using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathx;
using Engine.Painting;
using Engine.Physics;
using Game.StagePlay;
using Xunit;

namespace Game.Tests.StagePlay;

/// <summary>A dot painted at a ray's hit on a moved and turned paper lands on the pixel of that point's uv.</summary>
public class PaperSurfaceTests
{
    [Theory]
    // paper position and turn about y; the paper-local point the ray aims at
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(3f, -2f, 0f, -1.2f, 0.8f)]
    [InlineData(3f, -2f, 90f, -1.2f, 0.8f)]
    [InlineData(-1f, 4f, 200f, 1.7f, -1.7f)]
    public void DotLandsAtTheUvOfItsWorldPoint(float px, float pz, float turn, float lx, float lz)
    {
        Log.ConsoleOutput = false;
        new HeadlessHost();
        var paper = new GameObject("Paper");
        paper.transform.position = new Vector3(px, 0.5f, pz);
        paper.transform.rotation = Rotation.Euler(0f, turn, 0f);
        var collider = paper.AddComponent<PlaneCollider>();
        collider.size = new Vector2(4f, 4f);
        var surface = paper.AddComponent<PaperSurface>();
        surface.texture = new PaintableTexture(256, 256) { PaperSize = 4f };

        var world = surface.PaperToWorld(new Vector2(lx, lz));
        Assert.True(Physics.Raycast(new Ray(world + new Vector3(0.3f, 5f, -0.2f), -new Vector3(0.3f, 5f, -0.2f)), out RaycastHit hit));
        Assert.Same(collider, hit.collider);
        var local = surface.WorldToPaper(hit.point);
        new PaintSphere(Color.black, 0.05f, PaintRadiusUnit.Local) { Blend = PaintBlend.Opaque }.PaintAt(surface.texture, local);

        var uv = surface.texture.Mapping.LocalToUv(new Vector2(lx, lz));
        int x = (int)(uv.X * 256f), y = (int)((1f - uv.Y) * 256f); // rows run down the picture
        Assert.Equal(new Color32(0, 0, 0, 255), surface.texture.Texture.GetPixel(x, y));
        Assert.Equal(new Color32(255, 255, 255, 255), surface.texture.Texture.GetPixel((x + 128) % 256, (y + 128) % 256));
    }
}
