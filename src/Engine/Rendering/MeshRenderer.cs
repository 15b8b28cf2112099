using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a material, for every camera
/// whose culling mask holds the object's layer, while the object is active and this is enabled.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material m_SharedMaterial;
    private bool m_OwnsMaterial;
    private MeshFilter m_Filter;

    public bool castShadows = true;
    public bool receiveShadows = true;

    public Material sharedMaterial
    {
        get => m_SharedMaterial;
        set { m_SharedMaterial = value; m_OwnsMaterial = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first access.</summary>
    public Material material
    {
        get
        {
            if (m_SharedMaterial == null) { m_SharedMaterial = new Material(); m_OwnsMaterial = true; }
            else if (!m_OwnsMaterial) { m_SharedMaterial = m_SharedMaterial.Clone(); m_OwnsMaterial = true; }
            return m_SharedMaterial;
        }
        set { m_SharedMaterial = value; m_OwnsMaterial = true; }
    }

    public MeshFilter meshFilter
    {
        get
        {
            if (m_Filter == null || m_Filter.IsDestroyed) m_Filter = GetComponent<MeshFilter>();
            return m_Filter;
        }
    }

    public Mesh mesh => meshFilter?.sharedMesh;

    public int layer => gameObject != null ? gameObject.layer : 0;

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.MeshRenderers, this);
    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.MeshRenderers, this);

    /// <summary>Build a child object showing <paramref name="mesh"/> with <paramref name="mat"/> (template code uses this a lot).</summary>
    public static MeshRenderer Create(string name, Mesh mesh, Material mat, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = mat;
        return r;
    }
}
