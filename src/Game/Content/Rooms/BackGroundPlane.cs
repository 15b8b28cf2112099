using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Game.Content.Rooms;

/// <summary>
/// Stretches a backdrop plane sideways to the screen's aspect: authored for a 9:16 screen, it keeps
/// its width there and grows on wider screens so no edge of the set shows.
/// </summary>
public class BackGroundPlane : Behaviour
{
    public Vector2 referenceScale = new Vector2(9f, 16f);
    public float scale;
    public Vector3 defaultScale;

    protected override void Start()
    {
        defaultScale = transform.localScale;
        ScaleBackground();
    }

    public void ScaleBackground()
    {
        float h = Screen.Height > 0 ? Screen.Height : 1f;
        scale = ScaleFor(Screen.Width, h, referenceScale);
        transform.localScale = new Vector3(scale * defaultScale.X, defaultScale.Y, defaultScale.Z);
    }

    /// <summary>The sideways factor for a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static float ScaleFor(float width, float height, Vector2 reference)
        => reference.Y * ((width / height) / reference.X);
}
