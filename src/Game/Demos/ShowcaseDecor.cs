/*
 * Lays out one painting per sparkle decoration under a camera that looks almost straight down.
 * Each painting is a stage object holding the paper, a transparent decor sheet just above it, and
 * the surface and rain effects made from their prefabs. All papers share one material and sample
 * texture, while each sheet has a material of its own. The effects are then scaled to the paper
 * and set to loop, and a name tag follows the stage.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Decor;
using Game.Content.Icons;
using Game.Data;

namespace Game.Demos;

// The sparkle decorations, each on a finished painting: the surface sheet, its glints and its rain.
public static partial class Showcase
{
    /// <summary>
    /// Side of a painting in world units; the paper, the sheet and the effect radius all follow it.
    /// </summary>
    public const float DECOR_PAPER = 2.4f;

    private static void BuildDecor(Transform ui)
    {
        OrthoCamera(new Vector3(0f, 12f, -1.2f), new Vector3(84f, 0f, 0f), 5.6f, UiPalette.Backdrop);
        Sun(new Vector3(60f, -30f, 0f), 0.7f);
        Title(ui, "Sparkles", "showered on a finished painting");
        var image = new Image(256, 256);
        SamplePicture.Paint(image, 0, 0, 256);
        var tex = new Texture2D(image, "Sample painting");
        tex.Apply();
        var paint = new Material(Color.white, false, "Painting") { mainTexture = tex };
        var effects = new List<ParticleEffect>();
        for (int i = 0; i < SparkleDecor.ALL.Length; i++)
        {
            var d = SparkleDecor.ALL[i];
            int col = i % 2, row = i / 2;
            var stage = new GameObject("Painting " + d.Id).transform;
            // Two columns, filled row by row towards the camera's near side: i = 3 gives col 1,
            // row 1, so x = 1.45 and z = 2.6 - 3.1 = -0.5.
            stage.position = new Vector3(col == 0 ? -1.45f : 1.45f, 0f, 2.6f - row * 3.1f);
            var paper = MeshRenderer.Create("Paper", MeshPrimitives.Plane(DECOR_PAPER, 1), paint, stage);
            var sheet = new Material(Color.white, false, "Decor sheet " + d.Id) { mainTexture = DecorSprites.Surface(d.Id).texture, transparent = true };
            var layer = MeshRenderer.Create("DecorLayer", MeshPrimitives.Plane(DECOR_PAPER, 1), sheet, stage);
            // Raised slightly so the sheet does not share a plane with the paper.
            layer.transform.localPosition = new Vector3(0f, 0.01f, 0f);
            layer.castShadows = false;
            // A decoration without a surface or rain prefab gives null here, and the null checks
            // below then skip its effects.
            var surface = Static.GetDecorSurfacePrefab(d.Id)?.Instantiate(stage);
            var rain = Static.GetDecorRainPrefab(d.Id)?.Instantiate(stage);
            // the effects are sized for a whole stage; these paintings are smaller
            effects.Clear();
            surface?.GetComponentsInChildren(true, effects);
            rain?.GetComponentsInChildren(true, effects);
            // With 2.4 over 4 the radius shrinks to 0.6 of its value. It is multiplied in place,
            // so an effect must pass here once only.
            foreach (var fx in effects) { fx.radius *= DECOR_PAPER / 4f; fx.loop = true; }
            Tag(ui, stage, new Vector3(0f, 0f, -1.45f), d.Name, UiPalette.PanelTint);
        }
    }
}
