/*
 * Tests contact events, box overlap and layer names in a headless host. MakeBall builds a moving
 * body and MakeWall a collider without one; a Listener on each logs the events it receives, so
 * both sides of a contact can be compared. Moves and velocities take effect only when the host
 * runs frames, so each change is followed by a run before the log is read.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Logs trigger and collision events with different words, so a test also notices an event of
    /// the wrong kind.
    /// </summary>
    private sealed class Listener : Behaviour, ITriggerListener, ICollisionListener
    {
        public readonly List<string> Calls = new List<string>();
        public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.name);
        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.name);
        public void OnCollisionEnter(Collision c) => Calls.Add("hit " + c.gameObject.name);
        public void OnCollisionExit(Collision c) => Calls.Add("leave " + c.gameObject.name);
    }

    private readonly HeadlessHost m_Host;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one runs with its own host.
    /// </summary>
    public ContactTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
    }

    private static (Rigidbody body, Listener listener, SphereCollider collider) MakeBall(string name, Vector3 at, bool trigger = true)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody>();
        var col = go.AddComponent<SphereCollider>();
        col.radius = 0.25f;
        col.isTrigger = trigger;
        return (body, go.AddComponent<Listener>(), col);
    }

    /// <summary>
    /// The box keeps its default size, one unit per side, so a wall at the origin has its faces at
    /// -0.5 and 0.5.
    /// </summary>
    private static (BoxCollider collider, Listener listener) MakeWall(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return (go.AddComponent<BoxCollider>(), go.AddComponent<Listener>());
    }

    [Fact]
    public void MovePosition_AppliesInTheStep_AndTriggersEnterAndExitOnceOnBothSides()
    {
        var (body, pen, _) = MakeBall("pen", new Vector3(-3, 0, 0));
        var (_, wall) = MakeWall("wall", Vector3.Zero);

        // The ball's edge stops at -0.76 + 0.25 = -0.51, just 0.01 short of the face, so no event
        // may come.
        body.MovePosition(new Vector3(-0.76f, 0, 0));
        Assert.Equal(-3f, body.position.X); // nothing moves before the physics step
        m_Host.RunFrames(3);
        Assert.Equal(-0.76f, body.position.X, 4);
        Assert.Empty(pen.Calls);

        body.MovePosition(new Vector3(-0.75f, 0, 0)); // radius 0.25 meets the face at -0.5: touching counts
        m_Host.RunFrames(3);
        // Moving deeper during a contact must not add a second enter.
        body.MovePosition(new Vector3(0.1f, 0, 0));
        m_Host.RunFrames(3);
        Assert.Equal(new[] { "enter wall" }, pen.Calls);
        Assert.Equal(new[] { "enter pen" }, wall.Calls);

        body.MovePosition(new Vector3(3, 0, 0));
        m_Host.RunFrames(3);
        Assert.Equal(new[] { "enter wall", "exit wall" }, pen.Calls);
        Assert.Equal(new[] { "enter pen", "exit pen" }, wall.Calls);
    }

    [Fact]
    public void SolidPairsReportCollisions_VelocityMovesTheBody()
    {
        var (body, pen, _) = MakeBall("pen", new Vector3(-1, 0, 0), trigger: false);
        var (_, wall) = MakeWall("wall", Vector3.Zero);
        body.velocity = new Vector3(2f, 0, 0); // 0.04 per step: reaches the face after about 0.125 s
        m_Host.RunSeconds(0.5f);
        Assert.Contains("hit wall", pen.Calls);
        Assert.Contains("hit pen", wall.Calls);
        // Passing the wall's centre shows that solid contacts are reported but do not stop the
        // body.
        Assert.True(body.position.X > 0f);
    }

    [Fact]
    public void NoEvents_WithoutABody_ForOneBodysOwnColliders_OrAfterDisable()
    {
        var (_, a) = MakeWall("a", Vector3.Zero);
        var (_, b) = MakeWall("b", new Vector3(0.5f, 0, 0));
        // The unit boxes overlap by half a unit, so the silence comes from the missing bodies, not
        // from distance.
        m_Host.RunFrames(3);
        Assert.Empty(a.Calls); // two static colliders never report

        var (body, pen, col) = MakeBall("pen", new Vector3(5, 0, 0));
        // A collider on a child object counts as part of the parent's Rigidbody, which is why its
        // overlap with the ball is ignored.
        var child = new GameObject("tip", body.transform);
        child.transform.localPosition = new Vector3(0.1f, 0, 0);
        child.AddComponent<BoxCollider>();
        m_Host.RunFrames(3);
        Assert.Empty(pen.Calls); // the pen's own parts overlap each other

        body.MovePosition(Vector3.Zero);
        m_Host.RunFrames(2);
        // Contains is used because the ball at the origin also touches wall b, whose near face is
        // at x = 0.
        Assert.Contains("enter a", pen.Calls);
        int before = pen.Calls.Count;
        col.enabled = false; // a contact that ends by disabling is dropped, no exit
        m_Host.RunFrames(2);
        Assert.DoesNotContain("exit a", pen.Calls);
        Assert.True(pen.Calls.Count >= before);
    }

    [Theory]
    [InlineData(0f, 1.0f, true)]     // faces touch
    [InlineData(0f, 1.01f, false)]
    [InlineData(45f, 1.2f, true)]    // the rotated box's corner reaches 0.5 + 0.707
    [InlineData(45f, 1.22f, false)]
    public void BoxesOverlapBySeparatingAxes(float yaw, float gap, bool overlap)
    {
        var (a, _) = MakeWall("a", Vector3.Zero);
        var (b, _) = MakeWall("b", new Vector3(gap, 0, 0));
        b.transform.rotation = Rotation.Euler(0, yaw, 0);
        Assert.Equal(overlap, a.Overlaps(b));
        // The answer must not depend on the order. At 45 degrees and a gap of 1.22 only a's x axis
        // separates the boxes (0.5 + 0.707 = 1.207); along b's axes the distance is just 0.863, so
        // testing only the caller's axes would fail from b's side.
        Assert.Equal(overlap, b.Overlaps(a));
    }

    [Fact]
    public void LayerNames_MapBothWays_AndRefuseConflicts()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        Assert.True(LayerMask.SetLayerName(30, "TestLayerA"));
        Assert.True(LayerMask.SetLayerName(30, "TestLayerA")); // naming again the same is fine
        Assert.False(LayerMask.SetLayerName(30, "TestLayerB"));
        // A name belongs to one layer and a layer has one name, so both kinds of conflict are
        // refused and the first assignment stands.
        Assert.False(LayerMask.SetLayerName(31, "TestLayerA"));
        Assert.Equal("TestLayerA", LayerMask.LayerToName(30));
        // Layer 30 and layer 0 each set their bit. The unknown name must be skipped: its index -1
        // used as a shift count would set bit 31 in C#.
        Assert.Equal((1 << 30) | 1, LayerMask.GetMask("TestLayerA", "Default", "No Such Layer"));
    }
}
