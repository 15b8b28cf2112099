using System;
using System.Numerics;
using Engine.Core;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Decor;

/// <summary>
/// The three effects of a sparkle decoration. The rain is a short shower of its shapes over the
/// painting when the decoration is chosen; the surface effect stays on the finished painting
/// (glints, and a few shapes drifting up off the paper); the thumbnail effect is a small twinkle
/// for the painting in the gallery. Stage space: the paper lies in the x–z plane at height 0.
/// </summary>
public static class DecorBuilders
{
    public const float RAIN_HEIGHT = 3f;
    public const float RAIN_RADIUS = 2.1f;
    public const float SURFACE_HEIGHT = 0.2f;
    public const float SURFACE_RADIUS = 1.7f;
    /// <summary>Half the side of the gallery picture a world thumbnail effect sits on.</summary>
    public const float THUMBNAIL_RADIUS = 1.3f;
    public const int UI_TWINKLES = 5;

    public static GameObject Rain(Transform parent, int id)
    {
        var d = SparkleDecor.Of(id);
        var root = new GameObject("DecorRain_" + id, parent);
        if (d.Shape == SparkleShape.Confetti)
        {
            for (int i = 0; i < SparkleDecor.CONFETTI.Length; i++)
                RainEmitter(root.transform, d, SparkleDecor.CONFETTI[i], i % 2 == 0 ? d.A : d.B, 24f);
        }
        else RainEmitter(root.transform, d, d.A, d.B, 70f);
        return root;
    }

    private static void RainEmitter(Transform root, SparkleDecor d, Color a, Color b, float amount)
    {
        var go = new GameObject("Shower", root);
        go.transform.localPosition = new Vector3(0f, RAIN_HEIGHT, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        fx.kind = ParticleEffectKind.Rain;
        fx.sprite = DecorSprites.Particle(d.Shape);
        fx.startColor = a;
        fx.randomColor = b;
        fx.startSize = d.Shape == SparkleShape.Glitter ? 0.2f : 0.26f;
        fx.lifetime = 2.2f;
        fx.amount = amount;
        fx.duration = 1.6f;
        fx.radius = RAIN_RADIUS;
        fx.maxParticles = 220;
        // snow and petals drift down, glitter and confetti tumble faster
        bool light = d.Shape == SparkleShape.Snowflake || d.Shape == SparkleShape.Petal || d.Shape == SparkleShape.Heart;
        fx.startSpeed = light ? 0.9f : 1.4f;
        fx.gravity = light ? 0.35f : 1.2f;
        fx.playOnAwake = true;
    }

    public static GameObject Surface(Transform parent, int id)
    {
        var d = SparkleDecor.Of(id);
        var root = new GameObject("DecorSurface_" + id, parent);
        root.transform.localPosition = new Vector3(0f, SURFACE_HEIGHT, 0f);

        var glints = new GameObject("Glints", root.transform).AddComponent<ParticleEffect>();
        glints.kind = ParticleEffectKind.Sparkle;
        glints.shape = ParticleShape.Star;
        glints.startColor = Color.white;
        glints.randomColor = Color.Lerp(d.A, Color.white, 0.4f);
        glints.startSize = 0.2f;
        glints.lifetime = 1.2f;
        glints.amount = 8f;
        glints.radius = SURFACE_RADIUS;
        glints.startSpeed = 0.05f;
        glints.gravity = 0f;
        glints.loop = true;
        glints.maxParticles = 24;
        glints.playOnAwake = true;

        // A few of the decoration's shapes rising slowly off the paper and fading.
        var drift = new GameObject("Drift", root.transform).AddComponent<ParticleEffect>();
        drift.kind = ParticleEffectKind.Rain;
        drift.sprite = DecorSprites.Particle(d.Shape);
        drift.startColor = d.A;
        drift.randomColor = d.Shape == SparkleShape.Confetti ? SparkleDecor.CONFETTI[0] : d.B;
        drift.startSize = 0.2f;
        drift.startSpeed = -0.3f;
        drift.gravity = 0f;
        drift.lifetime = 2.4f;
        drift.amount = 3f;
        drift.radius = SURFACE_RADIUS;
        drift.loop = true;
        drift.maxParticles = 16;
        drift.playOnAwake = true;
        return root;
    }

    /// <summary>
    /// The gallery twinkle: UI images when it is put on a UI thumbnail, a small glint effect in
    /// front of the picture when the thumbnail hangs in the 3D room.
    /// </summary>
    public static GameObject Thumbnail(Transform parent, int id)
    {
        var d = SparkleDecor.Of(id);
        if (parent is RectTransform rect) return UiThumbnail(rect, d);
        var root = new GameObject("DecorThumbnail_" + id, parent);
        root.transform.localPosition = new Vector3(0f, 0f, -0.15f);
        var fx = root.AddComponent<ParticleEffect>();
        fx.kind = ParticleEffectKind.Sparkle;
        fx.shape = ParticleShape.Star;
        fx.startColor = Color.white;
        fx.randomColor = Color.Lerp(d.A, Color.white, 0.3f);
        fx.startSize = 0.22f;
        fx.lifetime = 1.3f;
        fx.amount = 5f;
        fx.radius = THUMBNAIL_RADIUS;
        fx.gravity = 0f;
        fx.loop = true;
        fx.maxParticles = 16;
        fx.playOnAwake = true;
        return root;
    }

    private static GameObject UiThumbnail(RectTransform parent, SparkleDecor d)
    {
        var holder = Ui.Create("DecorThumbnail_" + d.Id, parent, 0f, 0f);
        holder.Stretch(0f, 0f, 0f, 0f);
        var twinkle = holder.gameObject.AddComponent<UiTwinkle>();
        var random = new Random(500 + d.Id);
        var sprite = DecorSprites.Particle(d.Shape);
        for (int i = 0; i < UI_TWINKLES; i++)
        {
            var img = Ui.Image("Twinkle " + i, holder, sprite, twinkle.m_Size, twinkle.m_Size, Color.Lerp(d.A, d.B, (float)random.NextDouble()));
            img.raycastTarget = false;
            var rt = img.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.12f + 0.76f * (float)random.NextDouble(), 0.12f + 0.76f * (float)random.NextDouble());
            rt.anchoredPosition = Vector2.Zero;
            twinkle.m_Images.Add(img);
            twinkle.m_Phases.Add((float)i / UI_TWINKLES);
        }
        return holder.gameObject;
    }
}
