/*
 * Checks ray queries against box, sphere and plane colliders. Make builds one collider on its own
 * object, and the table in Cases feeds it with poses, rays and expected answers for a single hit.
 * The two facts then place several colliders along +z and ask which of them a ray reports, under
 * layer masks, trigger settings, distance limits and a short result buffer. The engine's state is
 * static, so the constructor starts a new host before each test case and the colliders of one case
 * do not reach the next.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this runs before each row of
    /// Cases as well as before each fact.
    /// </summary>
    public RaycastTests()
    {
        Log.ConsoleOutput = false;
        new HeadlessHost();
    }

    private static Collider Make(string shape, Vector3 pos, Vector3 euler, float scale)
    {
        var go = new GameObject(shape);
        go.transform.position = pos;
        go.transform.rotation = Rotation.Euler(euler);
        // One factor for all three axes. Scale 2 gives the unit box half-extents of 1, so a ray
        // starting 5 above its centre hits after 4.
        go.transform.localScale = new Vector3(scale);
        switch (shape)
        {
            case "box": return go.AddComponent<BoxCollider>();            // 1x1x1
            case "sphere": return go.AddComponent<SphereCollider>();      // radius 0.5
            // Any other name gives a plane. Its size of 2 by 2 reaches from -1 to 1 in x and z at
            // scale 1, which is why the ray at x = 1.1 misses.
            default:
                var p = go.AddComponent<PlaneCollider>();
                p.size = new Vector2(2f, 2f);
                return p;
        }
    }

    /// <summary>
    /// Columns must stay in the order of the parameters of ShapesAnswerRays. In the rows that
    /// expect a miss, distance and normal are not compared. The limit of 4.4 misses because the
    /// near face of the box is 4.5 away. The sphere of scale 2 has radius 1, so with its centre at
    /// 3 it is hit at 2, while at scale 1 a ray 0.6 off its axis passes the radius of 0.5.
    /// </summary>
    public static IEnumerable<object[]> Cases => new[]
    {
        // shape, position, euler, scale, ray origin, ray direction, max distance, hit?, distance, normal
        new object[] { "box", Vector3.Zero, Vector3.Zero, 1f, new Vector3(0, 0, -5), Vector3.UnitZ, 100f, true, 4.5f, -Vector3.UnitZ },
        new object[] { "box", Vector3.Zero, Vector3.Zero, 2f, new Vector3(0, 5, 0), -Vector3.UnitY, 100f, true, 4f, Vector3.UnitY },
        // rotated 45° about y: the corner points at the ray, sqrt(0.5) from the centre
        new object[] { "box", Vector3.Zero, new Vector3(0, 45, 0), 1f, new Vector3(0, 0, -5), Vector3.UnitZ, 100f, true, 5f - 0.70710677f, Vector3.Normalize(new Vector3(-1, 0, -1)) },
        new object[] { "box", Vector3.Zero, Vector3.Zero, 1f, new Vector3(0, 0, -5), Vector3.UnitZ, 4.4f, false, 0f, Vector3.Zero },
        new object[] { "box", Vector3.Zero, Vector3.Zero, 1f, Vector3.Zero, Vector3.UnitZ, 100f, false, 0f, Vector3.Zero },        // starts inside
        new object[] { "box", Vector3.Zero, Vector3.Zero, 1f, new Vector3(0, 0, -5), -Vector3.UnitZ, 100f, false, 0f, Vector3.Zero }, // behind the ray
        new object[] { "sphere", new Vector3(0, 0, 3), Vector3.Zero, 2f, Vector3.Zero, Vector3.UnitZ, 100f, true, 2f, -Vector3.UnitZ },
        new object[] { "sphere", new Vector3(0, 0, 3), Vector3.Zero, 1f, new Vector3(0.6f, 0, 0), Vector3.UnitZ, 100f, false, 0f, Vector3.Zero },
        new object[] { "plane", Vector3.Zero, Vector3.Zero, 1f, new Vector3(0.5f, 3, 0.5f), -Vector3.UnitY, 100f, true, 3f, Vector3.UnitY },
        new object[] { "plane", Vector3.Zero, Vector3.Zero, 1f, new Vector3(0.5f, -3, 0.5f), Vector3.UnitY, 100f, true, 3f, -Vector3.UnitY }, // from below: normal faces the ray
        new object[] { "plane", Vector3.Zero, Vector3.Zero, 1f, new Vector3(1.1f, 3, 0f), -Vector3.UnitY, 100f, false, 0f, Vector3.Zero },  // off the edge
        new object[] { "plane", Vector3.Zero, new Vector3(-90, 0, 0), 1f, new Vector3(0, 0.5f, -4), Vector3.UnitZ, 100f, true, 4f, -Vector3.UnitZ }, // stood upright
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesAnswerRays(string shape, Vector3 pos, Vector3 euler, float scale, Vector3 origin, Vector3 dir, float max, bool hits, float distance, Vector3 normal)
    {
        var c = Make(shape, pos, euler, scale);
        // The full name is needed: inside this namespace a bare Physics would mean the namespace
        // Engine.Tests.Physics, not the class.
        bool hit = Engine.Physics.Physics.Raycast(new Ray(origin, dir), out var h, max);
        Assert.Equal(hits, hit);
        if (!hits) return;
        Assert.Same(c, h.collider);
        Assert.Equal(distance, h.distance, 3);
        Assert.True(Vector3.Distance(normal, h.normal) < 1e-3f, "normal " + h.normal);
        // The direction is normalised first, so the distance counts in world units and the
        // expected point lies that far from the origin.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(dir) * distance, h.point) < 1e-3f);
    }

    [Fact]
    public void NearestHitWins_MasksAndTriggersFilter()
    {
        var near = Make("box", new Vector3(0, 0, 2), Vector3.Zero, 1f);
        var far = Make("box", new Vector3(0, 0, 6), Vector3.Zero, 1f);
        // Only far is put on layer 8, so the mask 1 << 8 below passes over near although near is
        // closer.
        far.gameObject.layer = 8;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Engine.Physics.Physics.Raycast(ray, out var h));
        Assert.Same(near, h.collider);
        Assert.True(Engine.Physics.Physics.Raycast(ray, out h, 100f, 1 << 8));
        Assert.Same(far, h.collider);

        near.isTrigger = true;
        Engine.Physics.Physics.queriesHitTriggers = false;
        Assert.True(Engine.Physics.Physics.Raycast(ray, out h));
        Assert.Same(far, h.collider);
        // near is still a trigger, so the AllLayers query at the end can find it only with this
        // switched back on.
        Engine.Physics.Physics.queriesHitTriggers = true;

        // "Ignore Raycast" is left out of the default mask; disabled colliders are never hit.
        near.gameObject.layer = LayerMask.IGNORE_RAYCAST_LAYER;
        far.enabled = false;
        Assert.False(Engine.Physics.Physics.Raycast(ray, out _));
        Assert.True(Engine.Physics.Physics.Raycast(ray, out h, 100f, Engine.Physics.Physics.AllLayers));
        Assert.Same(near, h.collider);
    }

    [Fact]
    public void RaycastAll_SortsByDistance_NonAllocKeepsTheNearest()
    {
        // Created out of order on purpose: the ray enters b at 2.5, c at 5.5 and a at 8.5, so
        // creation order would give a wrong sequence.
        var a = Make("box", new Vector3(0, 0, 9), Vector3.Zero, 1f);
        var b = Make("sphere", new Vector3(0, 0, 3), Vector3.Zero, 1f);
        var c = Make("box", new Vector3(0, 0, 6), Vector3.Zero, 1f);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var all = Engine.Physics.Physics.RaycastAll(ray);
        Assert.Equal(new Collider[] { b, c, a }, new[] { all[0].collider, all[1].collider, all[2].collider });
        // A limit of 7 keeps the hits at 2.5 and 5.5 and drops the one at 8.5.
        Assert.Equal(2, Engine.Physics.Physics.RaycastAll(ray, 7f).Length);

        // The buffer has room for two of the three hits. The result is the number written, and the
        // farthest hit must be the one left out, although its collider was made first.
        var two = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.Physics.RaycastNonAlloc(ray, two));
        Assert.Same(b, two[0].collider);
        Assert.Same(c, two[1].collider);
    }
}
