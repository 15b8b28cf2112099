using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Imaging;
using Engine.Mathx;
using Engine.Rendering;
using Engine.UI;
using Game.Boot;
using Game.Data;

namespace Game.Screens.GamePaints.Boosters;

/// <summary>
/// The sparkle decorations a finished painting can wear. Each id has a rain (a short shower of
/// glitter over the painting when it is chosen), a surface sprite (a glitter layer lying on the
/// paper) and a surface effect (a few slow twinkles that stay on the painting). Everything is
/// built in code in the UI palette and registered under the resource paths the game looks up.
/// </summary>
public static class DecorEffects
{
    /// <summary>The decorations the chooser offers, in its order; the daily level wears the first.</summary>
    public static readonly int[] IDS = { 1, 2, 3, 4 };
    public const int SURFACE_TEXTURE_SIZE = 512;
    public const float RAIN_HEIGHT = 3.5f;
    public const float SURFACE_EFFECT_HEIGHT = 0.25f;

    private static readonly Dictionary<int, Sprite> s_Surfaces = new Dictionary<int, Sprite>();

    static DecorEffects() { StaticState.Register(() => s_Surfaces.Clear()); }

    /// <summary>The two colours a decoration's glitter is drawn between.</summary>
    public static (Color A, Color B) Colors(int id)
    {
        switch (id)
        {
            case 2: return (UiPalette.Pink, UiPalette.Blue);      // candy
            case 3: return (UiPalette.Blue, Color.white);          // frost
            case 4: return (UiPalette.Purple, UiPalette.Pink);    // dusk
            default: return (UiPalette.Gold, UiPalette.Yellow);   // gold
        }
    }

    [BootStep(25)]
    public static void Register(GameOptions options)
    {
        Resources.RegisterTemplateFamily(Prefix(Static.DECOR_RAIN_PATH), path => Family(path, Static.DECOR_RAIN_PATH, BuildRain));
        Resources.RegisterTemplateFamily(Prefix(Static.DECOR_SURFACE_PATH), path => Family(path, Static.DECOR_SURFACE_PATH, BuildSurfaceEffect));
        var previous = Static.SpriteLoader;
        Static.SpriteLoader = path => LoadSurfaceSprite(path) ?? previous?.Invoke(path);
    }

    private static string Prefix(string format) => format.Substring(0, format.IndexOf("{0}", StringComparison.Ordinal));

    /// <summary>A template for "prefix + id" when the id is one of ours; nothing otherwise (the lookup logs it).</summary>
    private static Template Family(string path, string format, Func<Transform, int, GameObject> build)
    {
        if (!TryId(path, format, out int id)) return null;
        return new Template(path, parent => build(parent, id));
    }

    private static bool TryId(string path, string format, out int id)
    {
        id = 0;
        string prefix = Prefix(format);
        if (path == null || !path.StartsWith(prefix, StringComparison.Ordinal)) return false;
        if (!int.TryParse(path.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id)) return false;
        return Array.IndexOf(IDS, id) >= 0;
    }

    private static object LoadSurfaceSprite(string path)
        => TryId(path, Static.DECOR_SURFACE_SPRITE_PATH, out int id) ? SurfaceSprite(id) : null;

    private static GameObject BuildRain(Transform parent, int id)
    {
        var go = new GameObject("DecorRain_" + id, parent);
        go.transform.localPosition = new Vector3(0f, RAIN_HEIGHT, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        var (a, b) = Colors(id);
        fx.kind = ParticleEffectKind.Rain;
        fx.shape = ParticleShape.Star;
        fx.startColor = a;
        fx.randomColor = b;
        fx.startSize = 0.12f;
        fx.startSpeed = 1.5f;
        fx.lifetime = 1.8f;
        fx.gravity = 2.5f;
        fx.amount = 90f;
        fx.duration = 1.6f;
        fx.radius = 2.2f;
        fx.playOnAwake = true;
        return go;
    }

    private static GameObject BuildSurfaceEffect(Transform parent, int id)
    {
        var go = new GameObject("DecorSurface_" + id, parent);
        go.transform.localPosition = new Vector3(0f, SURFACE_EFFECT_HEIGHT, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        var (a, b) = Colors(id);
        fx.kind = ParticleEffectKind.Sparkle;
        fx.shape = ParticleShape.Star;
        fx.startColor = Color.white;
        fx.randomColor = Color.Lerp(a, b, 0.5f);
        fx.startSize = 0.1f;
        fx.lifetime = 1.1f;
        fx.amount = 12f;
        fx.loop = true;
        fx.radius = 1.8f;
        fx.gravity = 0f;
        fx.startSpeed = 0.05f;
        fx.playOnAwake = true;
        return go;
    }

    /// <summary>
    /// The glitter layer: scattered four-point twinkles and dots on a clear ground, the same for the
    /// same id every time (its own seeded scatter), so a saved decoration always looks the same.
    /// </summary>
    public static Sprite SurfaceSprite(int id)
    {
        if (s_Surfaces.TryGetValue(id, out var cached)) return cached;
        int n = SURFACE_TEXTURE_SIZE;
        var image = new Image(n, n);
        var random = new Random(1000 + id);
        var (a, b) = Colors(id);
        for (int i = 0; i < 90; i++)
        {
            var c = new Vector2((float)random.NextDouble() * n, (float)random.NextDouble() * n);
            float r = 4f + (float)random.NextDouble() * (i % 9 == 0 ? 16f : 7f);
            var color = Color.Lerp(a, b, (float)random.NextDouble()).WithAlpha(0.55f + 0.4f * (float)random.NextDouble());
            int x0 = Math.Max(0, (int)(c.X - r - 2)), y0 = Math.Max(0, (int)(c.Y - r - 2));
            int x1 = Math.Min(n, (int)(c.X + r + 3)), y1 = Math.Min(n, (int)(c.Y + r + 3));
            if (x1 <= x0 || y1 <= y0) continue;
            var painter = new SdfPainter(image, x0, y0, x1 - x0, y1 - y0);
            var local = c - new Vector2(x0, y0);
            if (i % 3 == 0) painter.Fill(q => Sdf.Circle(q, local, r * 0.45f), color);
            else
            {
                var pts = Sdf.StarPoints(local, r, r * 0.28f, 4);
                painter.Fill(q => Sdf.Polygon(q, pts), color);
                painter.Fill(q => Sdf.Circle(q, local, r * 0.18f), Color.white.WithAlpha(0.9f));
            }
        }
        var texture = new Texture2D(image, "DecorSurface_" + id);
        texture.Apply();
        var sprite = Sprite.Create(texture);
        sprite.name = "DecorSurface_" + id;
        s_Surfaces[id] = sprite;
        return sprite;
    }
}
