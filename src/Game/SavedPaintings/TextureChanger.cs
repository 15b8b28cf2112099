using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;

namespace Game.SavedPaintings;

/// <summary>
/// Lets one renderer show another texture without touching the material it shares with others:
/// the renderer gets its own copy of the material once, and only that copy's texture changes.
/// </summary>
public class TextureChanger : Behaviour
{
    /// <summary>Index of the material on the renderer (renderers here carry one, index 0).</summary>
    public int materialId;
    public MeshRenderer _renderer;
    /// <summary>The renderer's own material, created once.</summary>
    public Material _propBlock;
    public bool isInit;

    protected override void Awake() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        _propBlock = null;
    }

    public void Setup(int materialId, MeshRenderer renderer)
    {
        this.materialId = materialId;
        _renderer = renderer;
        _propBlock = null;
    }

    public void SetTexture(Texture2D texture)
    {
        Init();
        if (_renderer == null) return;
        if (materialId != 0) Log.Warning("TextureChanger: renderers have one material; material " + materialId + " taken as 0");
        if (_propBlock == null)
        {
            _propBlock = _renderer.sharedMaterial != null ? _renderer.sharedMaterial.Clone() : new Material();
            _renderer.material = _propBlock;
        }
        _propBlock.mainTexture = texture;
    }
}
