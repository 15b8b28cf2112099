using System.Numerics;
using Engine.Core;
using Engine.Painting;

namespace Game.StagePlay;

/// <summary>
/// Ties a paper object (its plane collider and mesh) to the paintable texture painted on it. The
/// paper lies in this object's local y = 0 plane, centred on its origin, one texture side per
/// <see cref="PaintableTexture.PaperSize"/> local units.
/// </summary>
public class PaperSurface : Component
{
    public PaintableTexture texture;

    /// <summary>A world point as the paper's local (x, z).</summary>
    public Vector2 WorldToPaper(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Z);
    }

    public Vector3 PaperToWorld(Vector2 paper) => transform.TransformPoint(new Vector3(paper.X, 0f, paper.Y));
}
