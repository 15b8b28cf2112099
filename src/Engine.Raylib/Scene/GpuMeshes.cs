/*
 * Maps an engine mesh's Id to the raylib buffers made from it, in one static table shared by the
 * scene passes. TryGet is the way in during drawing: it checks the mesh, then returns, refreshes
 * or creates its entry through Upload. Sweep removes single entries between draws, and UnloadAll
 * empties the table at shutdown. These methods call raylib's GPU functions, so they need a live
 * graphics context.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Scene;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and again only when a mesh's Version
/// changes. The engine mesh is held weakly: when it is destroyed, or collected, its buffers are
/// freed at the next sweep.
/// </summary>
internal static class GpuMeshes
{
    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public WeakReference<EngineMesh> Owner;
    }

    private static readonly Dictionary<int, Entry> s_Entries = new Dictionary<int, Entry>();
    /// <summary>
    /// Scratch list reused by Sweep so that a sweep does not allocate a new one.
    /// </summary>
    private static readonly List<int> s_Dead = new List<int>();

    public static int Count => s_Entries.Count;

    /// <summary>The uploaded mesh; false when there is nothing to draw.</summary>
    public static bool TryGet(EngineMesh m, out Mesh gpu)
    {
        gpu = default;
        if (m == null || m.IsDestroyed || m.triangles.Length < 3 || m.vertices.Length == 0) return false;
        if (s_Entries.TryGetValue(m.Id, out var e))
        {
            // The old buffers are unloaded before the handle is overwritten, since nothing else
            // could free them afterwards.
            if (e.Version != m.Version)
            {
                UnloadMesh(e.Gpu);
                e.Gpu = Upload(m);
                e.Version = m.Version;
            }
            gpu = e.Gpu;
            return true;
        }
        e = new Entry { Gpu = Upload(m), Version = m.Version, Owner = new WeakReference<EngineMesh>(m) };
        s_Entries[m.Id] = e;
        gpu = e.Gpu;
        return true;
    }

    /// <summary>Free the buffers of meshes that were destroyed or are gone.</summary>
    public static void Sweep()
    {
        // Keys are gathered first and removed in a second loop, so the dictionary is not changed
        // while it is being enumerated.
        s_Dead.Clear();
        foreach (var kv in s_Entries)
            if (!kv.Value.Owner.TryGetTarget(out var m) || m.IsDestroyed) s_Dead.Add(kv.Key);
        for (int i = 0; i < s_Dead.Count; i++)
        {
            UnloadMesh(s_Entries[s_Dead[i]].Gpu);
            s_Entries.Remove(s_Dead[i]);
        }
    }

    public static void UnloadAll()
    {
        foreach (var e in s_Entries.Values) UnloadMesh(e.Gpu);
        // Clearing matters because both passes call this on unload: the second call finds no
        // entries and frees nothing twice.
        s_Entries.Clear();
    }

    private static unsafe Mesh Upload(EngineMesh m)
    {
        int n = m.vertices.Length;
        var gpu = new Mesh(n, m.triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var pos = gpu.VerticesAs<System.Numerics.Vector3>();
        var nor = gpu.NormalsAs<System.Numerics.Vector3>();
        var uv = gpu.TexCoordsAs<System.Numerics.Vector2>();
        var col = gpu.ColorsAs<byte>();
        var idx = gpu.IndicesAs<ushort>();
        for (int i = 0; i < n; i++)
        {
            pos[i] = m.vertices[i];
            // Short normal, uv or colour arrays are padded per vertex with an upward normal, a
            // zero uv or opaque white.
            nor[i] = i < m.normals.Length ? m.normals[i] : System.Numerics.Vector3.UnitY;
            uv[i] = i < m.uv.Length ? m.uv[i] : default;
            var c = m.colors != null && i < m.colors.Length ? m.colors[i] : new Mathx.Color32(255, 255, 255, 255);
            col[i * 4] = c.r; col[i * 4 + 1] = c.g; col[i * 4 + 2] = c.b; col[i * 4 + 3] = c.a;
        }
        // Integer division drops an incomplete last triangle: 7 indices give 7 / 3 * 3 = 6,
        // matching the triangle count passed to the Mesh constructor.
        int tris = m.triangles.Length / 3 * 3;
        for (int i = 0; i < tris; i++) idx[i] = (ushort)m.triangles[i];
        UploadMesh(ref gpu, false);
        return gpu;
    }
}
