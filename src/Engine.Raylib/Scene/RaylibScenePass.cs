using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Engine.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Engine.Raylib.Scene;

/// <summary>
/// Draws the 3D world: for each enabled camera by depth, clear as it asks, then the opaque meshes,
/// the transparent ones back to front, then world sprites and particles. One directional light
/// (with a soft shadow map) and one point light light the scene. The engine's matrices are used
/// as they are; they only change from row-vector to column-vector form on their way to raylib.
/// </summary>
public sealed partial class RaylibScenePass : IRaylibPass
{
    private const int CULL_GL_FRONT = 0; // the engine's back faces (left-handed winding, not mirrored)
    private const int CULL_GL_BACK = 1;

    private readonly RaylibRenderer m_Renderer;
    private readonly SceneShader m_Shader = new SceneShader();
    private readonly ShadowMap m_Shadow = new ShadowMap();
    private readonly List<Camera> m_Cameras = new List<Camera>(8);
    private readonly List<(float dist, MeshRenderer r)> m_Blended = new List<(float, MeshRenderer)>(64);
    private Material m_Material;
    private Texture2D m_White;
    private bool m_Loaded, m_Failed;
    private int m_Frame;
    private Matrix4x4 m_LightVP;
    private bool m_ShadowsThisFrame;
    private float m_ShadowStrength;

    /// <summary>Order of the pass over the UI (the UI pass is 100).</summary>
    public const int OVER_UI_ORDER = 150;

    private readonly bool m_OverUI;

    public int Order => m_OverUI ? OVER_UI_ORDER : 0;

    /// <summary>Meshes drawn in the last frame, all cameras together (for the benchmark and tests).</summary>
    public int DrawnMeshes { get; private set; }

    public RaylibScenePass(RaylibRenderer renderer) { m_Renderer = renderer; }

    /// <summary>A pass for the cameras marked <see cref="Camera.drawOverUI"/> (true) or for all others (false).</summary>
    public RaylibScenePass(RaylibRenderer renderer, bool overUI) : this(renderer) { m_OverUI = overUI; }

    public void Draw(int width, int height)
    {
        if (!EnsureLoaded()) return;
        if (++m_Frame % 120 == 0) GpuMeshes.Sweep();
        DrawnMeshes = 0;
        CollectCameras();
        if (m_Cameras.Count == 0) return;
        RenderShadowMap(width, height);
        for (int i = 0; i < m_Cameras.Count; i++) DrawCamera(m_Cameras[i], width, height);
    }

    private void CollectCameras()
    {
        m_Cameras.Clear();
        var all = RenderRegistry.Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled || c.drawOverUI != m_OverUI) continue;
            int j = m_Cameras.Count;
            m_Cameras.Add(c);
            while (j > 0 && m_Cameras[j - 1].depth > c.depth) { m_Cameras[j] = m_Cameras[j - 1]; j--; }
            m_Cameras[j] = c;
        }
    }

    private bool EnsureLoaded()
    {
        if (m_Loaded) return true;
        if (m_Failed) return false;
        if (!m_Shader.Load())
        {
            Log.Error("scene shaders failed to compile: the 3D scene is not drawn");
            m_Failed = true;
            return false;
        }
        m_Shadow.Load();
        m_Material = LoadMaterialDefault();
        m_White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        unsafe
        {
            // The shadow map rides in the material's normal-map slot, which the lit program reads as "shadowMap".
            m_Shader.Lit.Locs[(int)ShaderLocationIndex.MapNormal] = GetShaderLocation(m_Shader.Lit, "shadowMap");
        }
        LoadBillboardTextures();
        m_Loaded = true;
        return true;
    }

    public void Unload()
    {
        if (!m_Loaded) return;
        m_Shader.Unload();
        m_Shadow.Unload();
        UnloadBillboardTextures();
        GpuMeshes.UnloadAll();
        m_Loaded = false;
    }

    /// <summary>Row-vector engine matrix to raylib's column-vector layout.</summary>
    internal static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static Raylib_cs.Color ToColor(Mathx.Color c)
    {
        static byte B(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
        return new Raylib_cs.Color(B(c.r), B(c.g), B(c.b), B(c.a));
    }
}
