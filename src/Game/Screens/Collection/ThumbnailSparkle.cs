/*
 * Draws five twinkling stars over a thumbnail and makes them available as templates. A boot step
 * registers a factory for the decoration template paths, unless one already resolves.
 * Instantiating such a template runs Create, which stretches a container over the parent, picks a
 * tint and gives each star its own phase. Update then derives the scale and turn of the stars from
 * a single clock, so they need no state of their own beyond that phase.
 */
using System;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Mathx;
using Engine.Randomness;
using Engine.Timing;
using Engine.UI;
using Game.Boot;
using Game.Data;
using Game.Screens.Customize;

namespace Game.Screens.Collection;

/// <summary>
/// The sparkle of a decorated painting on the gallery wall: a few stars that twinkle in turn over
/// the thumbnail, tinted by the decoration. The templates "DecorEffect/Thumbnails/Effect_N" are
/// registered here unless something else already provides them.
/// </summary>
public sealed class ThumbnailSparkle : Behaviour
{
    public const int STARS = 5;
    public const float PERIOD = 1.6f;

    private static readonly Color[] s_Tints =
    {
        UiPalette.Yellow, UiPalette.Pink, UiPalette.Blue, UiPalette.Purple, UiPalette.Green, UiPalette.Orange,
    };

    private readonly UIImage[] m_Stars = new UIImage[STARS];
    private readonly float[] m_Phase = new float[STARS];
    private float m_Time;

    [BootStep(800)]
    private static void Register(GameOptions options)
    {
        // The path must contain a '{': everything before it is the family prefix, and whatever
        // follows the prefix in a requested path is read as the decoration number.
        var prefix = Static.DECOR_THUMBNAIL_PATH.Substring(0, Static.DECOR_THUMBNAIL_PATH.IndexOf('{'));
        if (Resources.LoadTemplate(Static.Path(Static.DECOR_THUMBNAIL_PATH, 1)) != null) return;
        Resources.RegisterTemplateFamily(prefix, path =>
        {
            // A suffix that is not a whole number falls back to decoration 1 instead of failing.
            int id = int.TryParse(path.Substring(prefix.Length), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 1;
            return new Template(path, parent => Create(parent, id).gameObject);
        });
    }

    /// <summary>A sparkle for decoration <paramref name="decorId"/> covering <paramref name="parent"/>.</summary>
    public static ThumbnailSparkle Create(Transform parent, int decorId)
    {
        var rt = Ui.Create("ThumbnailSparkle", parent, 10f, 10f);
        // Corner anchors with zero offsets make the container follow the parent's size, replacing
        // the 10 by 10 it was created with.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        var s = rt.gameObject.AddComponent<ThumbnailSparkle>();
        // The second modulo keeps the index in range for negative ids: -1 gives -1, then 5, while
        // 6 wraps to 0.
        var tint = s_Tints[((decorId % s_Tints.Length) + s_Tints.Length) % s_Tints.Length];
        for (int i = 0; i < STARS; i++)
        {
            // Sizes come out as 26, 40, 54, 26 and 40, so neighbouring stars differ.
            float size = 26f + 14f * ((i * 7) % 3);
            var img = Ui.Image("Star", rt, ItemArt.Sparkle, size, size, i % 2 == 0 ? Color.white : tint);
            img.raycastTarget = false;
            img.rectTransform.anchorMin = img.rectTransform.anchorMax = new Vector2(0.15f + 0.7f * GameRandom.value, 0.15f + 0.7f * GameRandom.value);
            img.rectTransform.anchoredPosition = Vector2.Zero;
            s.m_Stars[i] = img;
            // Phases 0, 0.2, 0.4, 0.6 and 0.8 start the stars 0.32 seconds apart.
            s.m_Phase[i] = i / (float)STARS;
        }
        return s;
    }

    protected override void Update()
    {
        m_Time += Time.deltaTime;
        for (int i = 0; i < STARS; i++)
        {
            var img = m_Stars[i];
            if (img == null) continue;
            // Position in the cycle, from 0 up to 1. Scale peaks at 0.25, is back to zero at 0.5
            // and stays there for the remaining 0.8 seconds.
            float p = (m_Time / PERIOD + m_Phase[i]) % 1f;
            // A quick swell and a slow fade, then a pause.
            float k = p < 0.5f ? MathF.Sin(p * 2f * MathF.PI) : 0f;
            if (k < 0f) k = 0f;
            img.rectTransform.localScale = new Vector3(k, k, 1f);
            img.rectTransform.localEulerAngles = new Vector3(0f, 0f, p * 90f);
        }
    }
}
