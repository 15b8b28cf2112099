using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Game.StagePlay;

namespace Game.Content.Pens;

/// <summary>
/// The pens, one builder per pen id. Every pen has the same frame: its root sits at the tip (the
/// point that touches the paper) and leans back the way a hand holds a pen, so the camera above the
/// paper sees it as a pen and not as a dot; under the root are the "Model" group, the paint sphere
/// at the tip (<see cref="PenTip"/>) and the rear marker the cursor uses to limit its forward lean.
/// </summary>
public static partial class PenModels
{
    /// <summary>The resting lean of every pen: top towards the right and away from the viewer.</summary>
    public static readonly Vector3 LEAN = new Vector3(22f, 0f, -34f);
    public const string MODEL = "Model";
    /// <summary>Diameter of the bead of paint at the tip.</summary>
    public const float BEAD = 0.085f;

    private static readonly Action<PenParts, PenStyle>[] s_Builders =
    {
        Pencil, Marker, Crayon, Brush, FountainPen, Chalk, SprayCan, Quill, RainbowPen, StarWand, CandyCane, GoldenQuill,
    };

    /// <summary>How many pens have a model of their own (ids 0 … Count − 1).</summary>
    public static int Count => s_Builders.Length;

    public static bool Has(int id) => id >= 0 && id < s_Builders.Length;

    /// <summary>The pen of <paramref name="id"/> under <paramref name="parent"/>; ids without a model of their own get the pencil.</summary>
    public static GameObject Build(int id, Transform parent)
    {
        var style = PenStyle.Of(id);
        var root = new GameObject("Pen " + id, parent);
        root.transform.localRotation = Rotation.Euler(LEAN);
        var model = new GameObject(MODEL, root.transform);

        var tipGo = new GameObject(PenTip.NAME, root.transform);
        var tip = tipGo.AddComponent<PenTip>();
        tip.paintSphere.Color = style.Ink;
        tip.paintSphere.Radius = BEAD * 0.5f;

        var parts = new PenParts(model.transform, tip, "Pen " + (Has(id) ? id : 0));
        (Has(id) ? s_Builders[id] : s_Builders[0])(parts, style);

        // The bead of wet paint the pen touches the paper with.
        var bead = parts.Ball("Bead", parts.Ink(style.Ink, 0.7f), new Vector3(0f, BEAD * 0.4f, 0f), new Vector3(BEAD, BEAD * 0.8f, BEAD), default);
        bead.transform.SetParent(tipGo.transform, false);
        bead.castShadows = false;

        var rear = new GameObject(PenModel.REAR_NAME, model.transform);
        rear.transform.localPosition = new Vector3(0f, style.Length, 0f);
        tip.Apply();
        return root;
    }

    /// <summary>A glitter of little stars around <paramref name="at"/> (wands and golden pens).</summary>
    private static void Glitter(PenParts p, Vector3 at, Color a, Color b, float radius)
    {
        var go = new GameObject("Glitter", p.Model);
        go.transform.localPosition = at;
        var fx = go.AddComponent<ParticleEffect>();
        fx.kind = ParticleEffectKind.Sparkle;
        fx.shape = ParticleShape.Star;
        fx.startColor = a;
        fx.randomColor = b;
        fx.startSize = 0.16f;
        fx.lifetime = 0.9f;
        fx.amount = 7f;
        fx.radius = radius;
        fx.loop = true;
        fx.maxParticles = 16;
        fx.playOnAwake = true;
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
