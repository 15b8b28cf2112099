using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 e, Vector3 a, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(e, a) < eps, $"expected {e} got {a}");
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(-53, 10, 5)]
    [InlineData(10, 200, 300)]
    [InlineData(89, 20, 0)]
    public void EulerRoundTrip_GivesTheSameRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var q2 = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, q2) < 0.05f);
    }

    [Fact]
    public void EulerAppliesZThenXThenY_LeftHanded()
    {
        // Yaw 90 about +y turns forward (+z) to +x in a left-handed, y-up world.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 90, 0)));
        // Pitch 90 about +x turns forward down to -y.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90, 0, 0)));
        // z first, then x, then y: up rotated by z=90 is -x; x=90 keeps it; y=90 turns -x to +z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, Rotation.Euler(90, 90, 90)));
    }

    [Fact]
    public void WorldPose_ComposesThroughParents_AndReparentKeepsWorldPose()
    {
        new HeadlessHost();
        var p = new GameObject("p").transform;
        p.localPosition = new Vector3(1, 2, 3);
        p.localRotation = Rotation.Euler(0, 90, 0);
        p.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c", p).transform;
        c.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(3, 2, 3), c.position);
        Near(c.position, p.TransformPoint(c.localPosition));
        Near(c.localPosition, p.InverseTransformPoint(c.position));

        var other = new GameObject("o").transform;
        other.position = new Vector3(-5, 0, 0);
        var before = c.position;
        c.SetParent(other, true);
        Near(before, c.position);
        c.SetParent(null, false);
        Near(c.localPosition, c.position);
    }

    [Fact]
    public void SettingWorldPositionUnderRotatedParent()
    {
        new HeadlessHost();
        var p = new GameObject("p").transform;
        p.rotation = Rotation.Euler(-53, 0, 0);
        p.position = new Vector3(0, 7, -9);
        var c = new GameObject("c", p).transform;
        c.position = new Vector3(1, 1, 1);
        Near(new Vector3(1, 1, 1), c.position);
    }

    [Theory]
    // The object starts turned 90° about y (its forward is world +x); then a quarter turn about x.
    // Own x is world -z, so turning about it tips the forward down; world x leaves +x where it is.
    [InlineData(Space.Self, 0f, -1f, 0f)]
    [InlineData(Space.World, 1f, 0f, 0f)]
    public void RotateAboutAnAxis_InOwnOrWorldSpace(Space space, float fx, float fy, float fz)
    {
        new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.rotation = Rotation.Euler(0f, 0f, 30f); // a parent turned as well: world space must see through it
        var t = new GameObject("t", parent).transform;
        t.rotation = Rotation.Euler(0f, 90f, 0f);
        Near(Vector3.UnitX, t.forward);
        t.Rotate(Vector3.UnitX, 90f, space);
        Near(new Vector3(fx, fy, fz), t.forward);
        var euler = new GameObject("e").transform;
        euler.rotation = Rotation.Euler(0f, 90f, 0f);
        euler.Rotate(new Vector3(90f, 0f, 0f), space);
        Near(new Vector3(fx, fy, fz), euler.forward);
    }
}
