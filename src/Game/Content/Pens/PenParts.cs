using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;

namespace Game.Content.Pens;

/// <summary>
/// Puts the pieces of one pen together in the pen's own frame: the tip at the origin and the
/// pen running up +y. Lathe profiles are written as (radius, height) pairs. Inked pieces get a
/// material of their own that the <see cref="PenTip"/> recolours.
/// </summary>
public sealed class PenParts
{
    public readonly Transform Model;
    public readonly PenTip Tip;
    private readonly string m_Key;

    public PenParts(Transform model, PenTip tip, string key)
    {
        Model = model;
        Tip = tip;
        m_Key = key;
    }

    public static Material Mat(Color c, float smooth = 0.3f, string name = null)
        => new Material(c, true, name) { smoothness = smooth };

    public static Material Mat(float r, float g, float b, float smooth = 0.3f, string name = null)
        => Mat(new Color(r, g, b, 1f), smooth, name);

    /// <summary>A white material, so a mesh's band colours show as they are.</summary>
    public static Material Banded(float smooth = 0.35f, string name = "Bands") => Mat(Color.white, smooth, name);

    /// <summary>A material that shows the pen's ink, starting at <paramref name="ink"/>.</summary>
    public Material Ink(Color ink, float smooth = 0.45f)
    {
        var m = Mat(ink, smooth, "Ink");
        Tip.m_Inked.Add(m);
        return m;
    }

    /// <summary>A turned piece from a (radius, height) profile; <paramref name="name"/> also names the shared mesh.</summary>
    public MeshRenderer Lathe(string name, Material m, float[] profile, Color[] bands = null, int segments = PenMeshes.SEGMENTS)
    {
        var mesh = PenMeshes.Cached(m_Key + "/" + name, () => PenMeshes.Lathe(Points(profile), bands, segments));
        return Put(name, mesh, m, Vector3.Zero, Vector3.One, Vector3.Zero);
    }

    public MeshRenderer Put(string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, Vector3 euler, Transform parent = null)
    {
        var r = MeshRenderer.Create(name, mesh, m, parent ?? Model);
        r.transform.localPosition = at;
        r.transform.localScale = scale;
        if (euler != Vector3.Zero) r.transform.localRotation = Rotation.Euler(euler);
        return r;
    }

    /// <summary>A shared mesh of this pen made once.</summary>
    public Mesh Shared(string name, Func<Mesh> make) => PenMeshes.Cached(m_Key + "/" + name, make);

    /// <summary>A ball (a low sphere) scaled to <paramref name="size"/>, centred at <paramref name="at"/>.</summary>
    public MeshRenderer Ball(string name, Material m, Vector3 at, Vector3 size, Vector3 euler = default)
        => Put(name, PenMeshes.Cached("Ball", () => MeshPrimitives.Sphere(0.5f, PenMeshes.SEGMENTS, 8)), m, at, size, euler);

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public MeshRenderer Box(string name, Material m, Vector3 at, Vector3 size, Vector3 euler = default)
        => Put(name, MeshPrimitives.Shared(PrimitiveType.Cube), m, at, size, euler);

    /// <summary>(r0, y0, r1, y1 …) as points.</summary>
    public static List<Vector2> Points(float[] profile)
    {
        var list = new List<Vector2>(profile.Length / 2);
        for (int i = 0; i + 1 < profile.Length; i += 2) list.Add(new Vector2(profile[i], profile[i + 1]));
        return list;
    }
}
