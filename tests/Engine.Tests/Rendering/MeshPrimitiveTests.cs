/*
 * Checks the built-in meshes: valid indices, unit normals, texture coordinates within 0 to 1,
 * outward winding, closed surfaces, sizes and vertex counts. Theories run the general rules over
 * many primitive types, with MeshChecks counting wrong edges and triangles, so that 0 means a good
 * mesh. The facts below them cover what belongs to single shapes, the cache behind Shared and the
 * vertex limit.
 */
using System;
using System.Linq;
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class MeshPrimitiveTests
{
    /// <summary>
    /// Read from the enum, so a newly added primitive type is tested without a change here.
    /// </summary>
    public static TheoryData<PrimitiveType> All => new TheoryData<PrimitiveType>(Enum.GetValues<PrimitiveType>());

    /// <summary>
    /// Listed by hand, so a new solid has to be added. Flat shapes such as Quad and Plane do not
    /// belong here: their rim edges are used by one triangle only and would count as open.
    /// </summary>
    public static TheoryData<PrimitiveType> Closed => new TheoryData<PrimitiveType>(
        PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule,
        PrimitiveType.Cone, PrimitiveType.Torus, PrimitiveType.RoundedBox);

    [Theory]
    [MemberData(nameof(All))]
    public void EveryPrimitive_IsWellFormed_FrontFacesOutward_UvsInRange(PrimitiveType type)
    {
        var m = MeshPrimitives.Create(type);
        Assert.True(m.triangles.Length > 0 && m.triangles.Length % 3 == 0);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertexCount - 1));
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.uv.Length);
        Assert.All(m.normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(m.uv, uv => { Assert.InRange(uv.X, 0f, 1f); Assert.InRange(uv.Y, 0f, 1f); });
        Assert.Equal(0, MeshChecks.MisorientedTriangles(m));
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void SolidPrimitives_AreClosed(PrimitiveType type)
    {
        Assert.Equal(0, MeshChecks.OpenOrInconsistentEdges(MeshPrimitives.Create(type)));
    }

    /// <summary>
    /// The plane is a grid of 10 by 10 cells: 11 × 11 = 121 vertices and 200 triangles. The sphere
    /// has 32 segments and 16 rings with the seam column doubled, hence 33 × 17 vertices; at each
    /// pole a segment needs one triangle instead of two, which takes off 64. The cylinder has 64
    /// side triangles and 32 on each cap.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 24, 12, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Quad, 4, 2, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Plane, 121, 200, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Sphere, 33 * 17, 32 * 16 * 2 - 64, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 33 * 2 + 2 * 34, 32 * 2 + 64, 1f, 2f, 1f)]
    public void DefaultSizes_AndCounts(PrimitiveType type, int vertices, int triangles, float sx, float sy, float sz)
    {
        var m = MeshPrimitives.Create(type);
        Assert.Equal(vertices, m.vertexCount);
        Assert.Equal(triangles, m.triangleCount);
        var size = m.boundsMax - m.boundsMin;
        Assert.Equal(sx, size.X, 3);
        Assert.Equal(sy, size.Y, 3);
        Assert.Equal(sz, size.Z, 3);
    }

    [Fact]
    public void Plane_FacesUp_AndMapsXToU_ZToV()
    {
        var m = MeshPrimitives.Plane(4f, 2);
        Assert.All(m.normals, n => Assert.Equal(Vector3.UnitY, n));
        for (int i = 0; i < m.vertexCount; i++)
        {
            // The plane is 4 wide and centred, so x = -2 maps to u = 0 and x = 2 to u = 1; z maps
            // to v in the same way.
            Assert.Equal(m.vertices[i].X / 4f + 0.5f, m.uv[i].X, 5);
            Assert.Equal(m.vertices[i].Z / 4f + 0.5f, m.uv[i].Y, 5);
        }
        // Seen from above with +z up the screen, the winding must be the front one: normal +y.
        var f = Vector3.Cross(m.vertices[m.triangles[1]] - m.vertices[m.triangles[0]], m.vertices[m.triangles[2]] - m.vertices[m.triangles[0]]);
        Assert.True(f.Y > 0f);
    }

    [Fact]
    public void Quad_FacesMinusZ_TowardsACameraLookingAlongZ()
    {
        var m = MeshPrimitives.Quad();
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(0, MeshChecks.MisorientedTriangles(m));
    }

    [Fact]
    public void RoundedBox_StaysInsideItsBox_AndRoundsTheCorners()
    {
        var m = MeshPrimitives.RoundedBox(new Vector3(2f, 1f, 1f), 0.2f);
        var size = m.boundsMax - m.boundsMin;
        Assert.Equal(2f, size.X, 4);
        Assert.Equal(1f, size.Y, 4);
        Assert.Equal(1f, size.Z, 4);
        // No vertex at a sharp corner: the farthest point is on the corner sphere.
        float far = m.vertices.Max(v => v.Length());
        // The corner sphere's centre lies one radius inside each face: (1 - 0.2, 0.5 - 0.2, 0.5 -
        // 0.2). That allows about 0.906 + 0.2 = 1.106, while a sharp corner would lie about 1.225
        // from the centre.
        float corner = (new Vector3(0.8f, 0.3f, 0.3f)).Length() + 0.2f;
        Assert.True(far <= corner + 1e-4f, far + " > " + corner);
    }

    [Fact]
    public void Shared_HandsOutOneMeshPerKind_AndANewOneAfterDestroy()
    {
        new Engine.Hosting.HeadlessHost();
        var a = MeshPrimitives.Shared(PrimitiveType.Cube);
        Assert.Same(a, MeshPrimitives.Shared(PrimitiveType.Cube));
        a.Destroy();
        // A destroyed mesh must not be handed out again, so the next request has to build another.
        Assert.NotSame(a, MeshPrimitives.Shared(PrimitiveType.Cube));
    }

    [Fact]
    public void MeshOverTheVertexLimit_IsRefused()
    {
        // Built outside the Throws call: assigning too many vertices is accepted, and the refusal
        // has to come from MarkChanged.
        var m = new Mesh("big") { vertices = new Vector3[Mesh.MAX_VERTICES + 1] };
        Assert.Throws<InvalidOperationException>(() => m.MarkChanged());
    }
}
