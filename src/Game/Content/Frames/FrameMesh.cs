using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Frames;

/// <summary>
/// A frame for a painting on the gallery wall: the frame's 9-slice picture laid on a flat ring
/// of eight quads around a picture of any size, so the corners keep their shape and the edges
/// stretch the way they do in the UI. The frame faces −z (towards the room camera) and is centred
/// on its object.
/// </summary>
public static class FrameMesh
{
    /// <summary>How far the frame reaches over the picture's edge, as a share of its border.</summary>
    public const float OVERLAP = 0.35f;

    /// <summary>
    /// A frame object around a picture of <paramref name="pictureSize"/> world units, its border
    /// <paramref name="border"/> units wide, under <paramref name="parent"/>.
    /// </summary>
    public static MeshRenderer Create(int frameId, Vector2 pictureSize, float border, Transform parent = null)
    {
        var sprite = FrameSprites.Get(frameId) ?? FrameSprites.Get(0);
        var mesh = Build(pictureSize, border, sprite.border.X / sprite.rect.width);
        mesh.name = "Frame " + frameId;
        var mat = new Material(Color.white, true, "Frame " + frameId) { mainTexture = sprite.texture, smoothness = 0.35f, transparent = true };
        var r = MeshRenderer.Create("Frame " + frameId, mesh, mat, parent);
        r.castShadows = true;
        return r;
    }

    /// <summary>
    /// The ring mesh: outer size = picture + 2 × (1 − <see cref="OVERLAP"/>) × border; the slice
    /// inset <paramref name="sliceUv"/> (0..0.5 of the texture) maps onto the border width.
    /// </summary>
    public static Mesh Build(Vector2 pictureSize, float border, float sliceUv)
    {
        float outset = border * (1f - OVERLAP);
        float hx = pictureSize.X * 0.5f + outset, hy = pictureSize.Y * 0.5f + outset;
        float[] xs = { -hx, -hx + border, hx - border, hx };
        float[] ys = { -hy, -hy + border, hy - border, hy };
        float[] us = { 0f, sliceUv, 1f - sliceUv, 1f };
        var verts = new Vector3[32];
        var uvs = new Vector2[32];
        var normals = new Vector3[32];
        var tris = new int[8 * 6];
        int v = 0, t = 0;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue; // the picture shows through the middle
                int a = v;
                // v grows upwards with the picture, as on the paper (image row 0 at the top)
                verts[v] = new Vector3(xs[i], ys[j], 0f); uvs[v++] = new Vector2(us[i], us[j]);
                verts[v] = new Vector3(xs[i], ys[j + 1], 0f); uvs[v++] = new Vector2(us[i], us[j + 1]);
                verts[v] = new Vector3(xs[i + 1], ys[j + 1], 0f); uvs[v++] = new Vector2(us[i + 1], us[j + 1]);
                verts[v] = new Vector3(xs[i + 1], ys[j], 0f); uvs[v++] = new Vector2(us[i + 1], us[j]);
                // seen from −z, a → b → c runs clockwise (up, then right)
                tris[t++] = a; tris[t++] = a + 1; tris[t++] = a + 2;
                tris[t++] = a; tris[t++] = a + 2; tris[t++] = a + 3;
            }
        for (int i = 0; i < normals.Length; i++) normals[i] = -Vector3.UnitZ;
        var mesh = new Mesh("Frame") { vertices = verts, uv = uvs, normals = normals, triangles = tris };
        mesh.RecalculateBounds();
        return mesh;
    }
}
