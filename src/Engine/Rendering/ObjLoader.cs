/*
 * Turns OBJ text into a mesh in one pass over its lines. Load reads the file and hands the text to
 * Parse, which gathers positions, uvs and normals in lists and sends each face corner through
 * Corner and Index to get zero-based positions in them. Indices are checked against the counts
 * read so far, so a face can use only data from earlier lines. An unreadable file, a model without
 * triangles or one with too many vertices gives null after a logged error.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Reads Wavefront OBJ models (positions, uvs, normals, polygon faces). OBJ files are right-handed,
/// so x is mirrored into the left-handed world and each face's winding reversed to stay front-facing.
/// Lines it cannot read are skipped with one warning; a file with no triangles loads as nothing.
/// </summary>
public static class ObjLoader
{
    public static Mesh Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("could not read model " + path + ": " + e.Message);
            return null;
        }
        return Parse(text, Path.GetFileNameWithoutExtension(path));
    }

    public static Mesh Parse(string text, string name = "Model")
    {
        var pos = new List<Vector3>();
        var tex = new List<Vector2>();
        var nor = new List<Vector3>();
        var b = new MeshBuilder();
        // Maps each position, uv and normal triple to its vertex: corners with equal triples share
        // one, while a position used with two different uvs becomes two vertices.
        var map = new Dictionary<(int, int, int), int>();
        var face = new List<int>(8);
        int bad = 0, firstBad = 0, lineNo = 0;
        // Goes false at the first corner without a normal, and RecalculateNormals then runs on the
        // finished mesh, so the up vector given to such corners is only provisional.
        bool anyNormals = true;
        foreach (var raw in (text ?? string.Empty).Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            // A null separator splits on any whitespace, so tabs and runs of spaces both work.
            var parts = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                // Other keywords match no case and are passed over without counting as bad lines.
                switch (parts[0])
                {
                    case "v": pos.Add(new Vector3(-F(parts[1]), F(parts[2]), F(parts[3]))); break;
                    case "vt": tex.Add(new Vector2(F(parts[1]), parts.Length > 2 ? F(parts[2]) : 0f)); break;
                    case "vn": nor.Add(new Vector3(-F(parts[1]), F(parts[2]), F(parts[3]))); break;
                    case "f":
                        face.Clear();
                        for (int i = 1; i < parts.Length; i++)
                        {
                            var key = Corner(parts[i], pos.Count, tex.Count, nor.Count);
                            if (key.Item3 < 0) anyNormals = false;
                            if (!map.TryGetValue(key, out int idx))
                            {
                                idx = b.Add(pos[key.Item1], key.Item3 >= 0 ? nor[key.Item3] : Vector3.UnitY, key.Item2 >= 0 ? tex[key.Item2] : Vector2.Zero);
                                map[key] = idx;
                            }
                            face.Add(idx);
                        }
                        // Fan, reversed: mirroring x turned the file's counter-clockwise fronts into backs.
                        for (int i = 1; i + 1 < face.Count; i++) b.Tri(face[0], face[i + 1], face[i]);
                        break;
                }
            }
            catch (Exception e) when (e is FormatException || e is IndexOutOfRangeException || e is ArgumentOutOfRangeException || e is OverflowException)
            {
                if (bad++ == 0) firstBad = lineNo;
            }
        }
        if (bad > 0) Log.Warning("model '" + name + "': skipped " + bad + " unreadable line(s), the first at line " + firstBad);
        if (b.Indices.Count == 0)
        {
            Log.Error("model '" + name + "' has no faces");
            return null;
        }
        if (b.Count > Mesh.MAX_VERTICES)
        {
            Log.Error("model '" + name + "' has " + b.Count + " vertices, more than " + Mesh.MAX_VERTICES);
            return null;
        }
        var mesh = b.ToMesh(name);
        if (!anyNormals) mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on systems that write decimals with a comma.
    /// </summary>
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>"v", "v/vt", "v//vn" or "v/vt/vn", 1-based or negative (from the end); −1 for an absent part.</summary>
    private static (int, int, int) Corner(string s, int nv, int nt, int nn)
    {
        var p = s.Split('/');
        int v = Index(p[0], nv);
        int t = p.Length > 1 && p[1].Length > 0 ? Index(p[1], nt) : -1;
        int n = p.Length > 2 && p[2].Length > 0 ? Index(p[2], nn) : -1;
        if (v < 0) throw new FormatException("face without a vertex");
        return (v, t, n);
    }

    /// <summary>
    /// Turns a file index into a list position: with count 5, 1 gives 0 and -1 gives 4, while 0
    /// gives 5 and is rejected. The exception makes Parse skip the whole face line.
    /// </summary>
    private static int Index(string s, int count)
    {
        int i = int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
        int r = i > 0 ? i - 1 : count + i;
        if (r < 0 || r >= count) throw new ArgumentOutOfRangeException(nameof(s));
        return r;
    }
}
