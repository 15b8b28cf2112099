/*
 * Checks how OBJ text becomes a mesh. The format's right-handed data is converted by mirroring x,
 * so the tests look at positions, normals and winding together, using MeshChecks for closed
 * surfaces and facing. The others cover index forms, quads, and input that is damaged, empty or
 * missing, where the loader warns or returns null instead of throwing.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public class ObjLoaderTests
{
    // A unit cube as a right-handed tool writes it: quads counter-clockwise seen from outside.
    private const string CUBE = @"# cube
v -0.5 -0.5 -0.5
v  0.5 -0.5 -0.5
v  0.5  0.5 -0.5
v -0.5  0.5 -0.5
v -0.5 -0.5  0.5
v  0.5 -0.5  0.5
v  0.5  0.5  0.5
v -0.5  0.5  0.5
vt 0 0
vt 1 0
vt 1 1
vt 0 1
f 1/1 4/4 3/3 2/2
f 5/1 6/2 7/3 8/4
f 1/1 5/2 8/3 4/4
f 2/1 3/2 7/3 6/4
f 4/1 8/2 7/3 3/4
f 1/1 2/2 6/3 5/4
";

    public ObjLoaderTests() { Log.ConsoleOutput = false; }

    [Fact]
    public void RightHandedCube_LoadsClosed_FacingOutward_WithXMirrored()
    {
        var m = ObjLoader.Parse(CUBE, "cube");
        Assert.NotNull(m);
        // Six quads, each split into two triangles.
        Assert.Equal(12, m.triangleCount);
        Assert.Equal(0, MeshChecks.OpenOrInconsistentEdges(m));
        // Normals were computed from the converted winding; outward means they agree with the position.
        for (int i = 0; i < m.vertexCount; i++) Assert.True(Vector3.Dot(m.normals[i], m.vertices[i]) > 0f);
        Assert.Equal(0, MeshChecks.MisorientedTriangles(m));
    }

    [Fact]
    public void Mirroring_PutsTheFilesPlusXOnTheWorldsMinusX()
    {
        // The file's winding gives the face direction +x, matching its normal. Mirroring x turns
        // the normal to -x but leaves the cross product of the edges at +x, so the loader must
        // also reverse the vertex order; the last check fails if it does not.
        var m = ObjLoader.Parse("v 2 0 0\nv 2 1 0\nv 2 0 1\nvn 1 0 0\nf 1//1 2//1 3//1\n");
        Assert.Contains(new Vector3(-2f, 0f, 0f), m.vertices);
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitX, n));
        Assert.Equal(0, MeshChecks.MisorientedTriangles(m));
    }

    /// <summary>
    /// Negative indices count back from the latest vertex: with three vertices read, -3 is the
    /// first and -1 the last.
    /// </summary>
    [Theory]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf -3 -2 -1\n", 1)] // negative (relative) indices
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nv 1 1 0\nf 1 2 4 3\n", 2)] // a quad becomes two triangles
    public void FaceForms(string obj, int triangles)
    {
        Assert.Equal(triangles, ObjLoader.Parse(obj).triangleCount);
    }

    [Fact]
    public void UnreadableLines_AreSkippedWithOneWarning_AndAFileWithoutFacesLoadsAsNothing()
    {
        var warnings = new List<string>();
        // Kept in a variable so that the finally block removes the same delegate it added; the
        // event is static and outlives the test.
        Log.Listener l = (level, msg, _) => { if (level >= LogLevel.Warning) warnings.Add(msg); };
        Log.MessageReceived += l;
        try
        {
            var m = ObjLoader.Parse("v 0 0 0\nv 1 0 x\nv 1 0 0\nv 0 1 0\nf 1 2 3\nf 1 9 3\n", "broken");
            Assert.NotNull(m);
            Assert.Equal(1, m.triangleCount);
            Assert.Single(warnings, w => w.Contains("skipped 2") && w.Contains("line 2"));
            Assert.Null(ObjLoader.Parse("v 0 0 0\n# nothing else", "empty"));
            Assert.Null(ObjLoader.Load("/nonexistent/model.obj"));
        }
        finally { Log.MessageReceived -= l; }
    }
}
