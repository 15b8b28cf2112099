using Engine.Imaging;
using Engine.Mathx;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with an optional texture, lit by the scene's lights
/// or flat (unlit), optionally drawn in grey (locked items) or blended (transparent). Renderers
/// share materials; <see cref="MeshRenderer.material"/> makes a private copy on first use so that
/// tinting one object does not tint every object that shares it.
/// </summary>
public sealed class Material
{
    public const int QUEUE_OPAQUE = 2000;
    public const int QUEUE_TRANSPARENT = 3000;

    public string name;
    public Color color = Color.white;
    public Texture2D mainTexture;
    public bool lit = true;
    public bool grayscale;
    private bool m_Transparent;
    private int m_RenderQueue = -1;
    /// <summary>Draw both sides (thin things: paper, leaves, sprites seen from behind).</summary>
    public bool doubleSided;
    /// <summary>How shiny a lit surface is (0 matte, 1 glossy).</summary>
    public float smoothness = 0.2f;

    public Material(string name = null) { this.name = name ?? string.Empty; }

    public Material(Color color, bool lit = true, string name = null) : this(name)
    {
        this.color = color;
        this.lit = lit;
    }

    public bool transparent { get => m_Transparent; set => m_Transparent = value; }

    /// <summary>Opaque materials draw first (2000), transparent ones after, back to front (3000), unless set.</summary>
    public int renderQueue
    {
        get => m_RenderQueue >= 0 ? m_RenderQueue : (m_Transparent ? QUEUE_TRANSPARENT : QUEUE_OPAQUE);
        set => m_RenderQueue = value;
    }

    /// <summary>Drawn in the blended, back-to-front part of the frame.</summary>
    public bool IsBlended => m_Transparent || renderQueue >= QUEUE_TRANSPARENT || color.a < 0.999f;

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => "Material(" + name + ")";
}
