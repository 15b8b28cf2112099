/*
 * Extension methods that start a tween on a camera, light, material or sprite renderer. Each
 * passes Tweens.To a getter and a setter for one property, then ties the tween to its object with
 * SetTarget and casts the result back to the typed tween. Colour tweens also pass ColorMath for
 * their arithmetic.
 */
using Engine.Mathx;
using Engine.Tweening;

namespace Engine.Rendering;

/// <summary>Tweens of camera zoom, light strength and material or sprite colour, each killed with its target.</summary>
public static class RenderTweens
{
    /// <summary>
    /// In order: interpolate, add, subtract and distance. The distance is Euclidean over all four
    /// channels, so opaque black to opaque white is √3, about 1.73.
    /// </summary>
    public static readonly TweenMath<Color> ColorMath = new TweenMath<Color>(
        (a, b, t) => Color.LerpUnclamped(a, b, t), (a, b) => a + b, (a, b) => a - b,
        (a, b) => System.MathF.Sqrt((b.r - a.r) * (b.r - a.r) + (b.g - a.g) * (b.g - a.g) + (b.b - a.b) * (b.b - a.b) + (b.a - a.a) * (b.a - a.a)));

    public static ValueTween<float> DOFieldOfView(this Camera camera, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, to, duration).SetTarget(camera);

    public static ValueTween<float> DOIntensity(this Light light, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => light.intensity, v => light.intensity = v, to, duration).SetTarget(light);

    public static ValueTween<Color> DOColor(this Light light, Color to, float duration)
        => (ValueTween<Color>)Tweens.To(() => light.color, v => light.color = v, to, duration, ColorMath).SetTarget(light);

    /// <summary>
    /// Writes into the given material itself, so all renderers sharing it change; pass
    /// MeshRenderer.material to tint just one.
    /// </summary>
    public static ValueTween<Color> DOColor(this Material material, Color to, float duration)
        => (ValueTween<Color>)Tweens.To(() => material.color, v => material.color = v, to, duration, ColorMath).SetTarget(material);

    public static ValueTween<Color> DOColor(this SpriteRenderer renderer, Color to, float duration)
        => (ValueTween<Color>)Tweens.To(() => renderer.color, v => renderer.color = v, to, duration, ColorMath).SetTarget(renderer);

    /// <summary>Fade only the alpha of a sprite renderer (dimming shields).</summary>
    public static ValueTween<float> DOFade(this SpriteRenderer renderer, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => renderer.color.a, v => { var c = renderer.color; c.a = v; renderer.color = c; }, to, duration).SetTarget(renderer);

    /// <summary>
    /// The setter rereads the current colour before each write, so red, green and blue changed
    /// meanwhile are kept.
    /// </summary>
    public static ValueTween<float> DOFade(this Material material, float to, float duration)
        => (ValueTween<float>)Tweens.To(() => material.color.a, v => { var c = material.color; c.a = v; material.color = c; }, to, duration).SetTarget(material);
}
