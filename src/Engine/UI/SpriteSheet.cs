using System.Collections.Generic;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sprites a label can show inline with &lt;sprite=N&gt; (by index) or &lt;sprite name="x"&gt;.</summary>
public sealed class SpriteSheet
{
    public readonly string name;
    public readonly List<Sprite> sprites = new List<Sprite>();

    public SpriteSheet(string name, params Sprite[] sprites)
    {
        this.name = name;
        this.sprites.AddRange(sprites);
    }

    public Sprite Get(int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    public int IndexOf(string spriteName)
    {
        for (int i = 0; i < sprites.Count; i++) if (sprites[i] != null && sprites[i].name == spriteName) return i;
        return -1;
    }
}
