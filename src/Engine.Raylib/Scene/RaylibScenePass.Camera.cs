/*
 * Renders the scene as one camera sees it, into the target that is already bound. DrawCamera
 * clears, swaps raylib's matrices for the camera's, draws opaque meshes straight from the
 * registry, then the sorted blended ones, then sprites and particles, and finally restores the
 * matrices. It relies on RenderShadowMap having run earlier in the frame, since the light matrix
 * and shadow flag are read from fields. DrawRenderer serves both mesh groups and refills one
 * shared material for each draw.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Scene;

// One camera: clear, set up its matrices and lights, draw its meshes, sprites and particles.
public sealed partial class RaylibScenePass
{
    private void DrawCamera(Camera cam, int width, int height)
    {
        // Clearing comes before the matrix swap because the gradient background is drawn in pixel
        // coordinates under the matrices already in place.
        Clear(cam, width, height);
        // Anything still queued must be drawn with the old matrices before they are replaced.
        Rlgl.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var view = cam.worldToCameraMatrix;
        // A zero height would divide by zero, so the aspect falls back to 1.
        float aspect = height > 0 ? (float)width / height : 1f;
        var proj = cam.orthographic
            ? Camera.Orthographic(cam.orthographicSize, aspect, cam.nearClipPlane, cam.farClipPlane)
            : Camera.Perspective(cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane);
        Rlgl.SetMatrixProjection(ToRaylib(proj));
        Rlgl.SetMatrixModelView(ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CULL_GL_FRONT);

        SetFrameUniforms(cam);
        Vector3 camPos = cam.transform.position;
        m_Blended.Clear();
        var list = RenderRegistry.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!cam.SeesLayer(r.layer)) continue;
            var mat = r.sharedMaterial;
            if (mat != null && mat.IsBlended)
            {
                // Squared distance orders the same as distance and saves the square root. It is
                // measured to the object's origin, not to its nearest surface.
                m_Blended.Add((Vector3.DistanceSquared(camPos, r.transform.position), r));
                continue;
            }
            DrawRenderer(r);
        }
        if (m_Blended.Count > 0)
        {
            SortBlended();
            // Blended meshes are still depth-tested against the opaque ones but write no depth, so
            // one transparent surface does not cut out another.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < m_Blended.Count; i++) DrawRenderer(m_Blended[i].r);
            Rlgl.EnableDepthMask();
        }
        DrawSprites(cam, camPos);
        DrawParticles(cam);

        // Sprites and particles flush themselves; this covers the remaining batch before the state
        // shared with other passes is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CULL_GL_BACK);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>
    /// Lower renderQueue goes first, and distance decides only within the same queue. Entries
    /// (queue 2, dist 4), (queue 2, dist 25), (queue 1, dist 1) become queue 1, then 25, then 4.
    /// The strict comparisons keep equal entries in registry order. Materials are not null here
    /// because DrawCamera adds only renderers that have one.
    /// </summary>
    private void SortBlended()
    {
        // Far first; insertion sort (few items, no comparer allocation).
        for (int i = 1; i < m_Blended.Count; i++)
        {
            var x = m_Blended[i];
            int j = i - 1;
            while (j >= 0 && (m_Blended[j].r.sharedMaterial.renderQueue > x.r.sharedMaterial.renderQueue
                || (m_Blended[j].r.sharedMaterial.renderQueue == x.r.sharedMaterial.renderQueue && m_Blended[j].dist < x.dist)))
            {
                m_Blended[j + 1] = m_Blended[j];
                j--;
            }
            m_Blended[j + 1] = x;
        }
    }

    private void Clear(Camera cam, int width, int height)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
            {
                var bg = cam.backgroundColor;
                ClearBackground(ToColor(bg));
                // Moves the top colour 35% towards white: a channel of 0.2 becomes 0.2 + 0.8 *
                // 0.35 = 0.48.
                var top = Mathx.Color.Lerp(bg, Mathx.Color.white, 0.35f);
                DrawRectangleGradientV(0, 0, width, height, ToColor(top), ToColor(bg));
                Rlgl.DrawRenderBatchActive();
                break;
            }
            case CameraClearFlags.SolidColor:
                ClearBackground(ToColor(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // ClearScreenBuffers clears colour and depth together, so colour writes are masked
                // off to keep the picture below. Queued draws are flushed first, or the mask could
                // swallow them.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// A missing light is sent as black, and the point light's range also drops to 0 when its
    /// intensity is not positive. Shadow strength is 0 when no map was rendered this frame, as
    /// m_LightVP may then hold an older matrix.
    /// </summary>
    private void SetFrameUniforms(Camera cam)
    {
        var dir = Light.FirstOfType(LightType.Directional);
        var point = Light.FirstOfType(LightType.Point);
        Vector3 dirDir = dir != null ? dir.transform.forward : -Vector3.UnitY;
        var dirColor = dir != null ? dir.color * dir.intensity : Mathx.Color.black;
        Vector3 pointPos = point != null ? point.transform.position : Vector3.Zero;
        var pointColor = point != null ? point.color * point.intensity : Mathx.Color.black;
        float pointRange = point != null && point.intensity > 0f ? point.range : 0f;
        m_Shader.SetFrame(cam.transform.position, RenderSettings.ambientLight, dirDir, dirColor, pointPos, pointColor, pointRange,
            m_LightVP, m_ShadowsThisFrame ? m_ShadowStrength : 0f, 1f / ShadowMap.SIZE);
    }

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.mesh;
        if (!GpuMeshes.TryGet(mesh, out var gpu)) return;
        var mat = r.sharedMaterial;
        // White is the neutral texture: an untextured material, or one whose texture has no GPU
        // id, shows its plain colour.
        Texture2D tex = m_White;
        bool gray = mat != null && mat.grayscale;
        if (mat?.mainTexture != null)
        {
            tex = GpuTextures.Get(mat.mainTexture);
            if (tex.Id == 0) tex = m_White;
        }
        var color = mat != null ? mat.color : Mathx.Color.white;
        bool lit = mat == null || mat.lit;
        bool doubleSided = mat != null && mat.doubleSided;
        m_Shader.SetSurface(lit, gray, r.receiveShadows && m_ShadowsThisFrame, mat != null ? mat.smoothness : 0.2f);
        // Set on each draw because the shadow pass leaves the depth program in this shared
        // material.
        m_Material.Shader = m_Shader.Lit;
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(color);
        // The normal-map slot carries the shadow depth texture; EnsureLoaded points that slot at
        // the lit program's "shadowMap" sampler.
        m_Material.Maps[(int)MaterialMapIndex.Normal].Texture = m_Shadow.Valid ? m_Shadow.Depth : m_White;
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        DrawMesh(gpu, m_Material, ToRaylib(r.transform.localToWorldMatrix));
        // Culling is turned back on at once, since the next renderer expects it.
        if (doubleSided) Rlgl.EnableBackfaceCulling();
        // Counted per draw, so a mesh seen by two cameras adds 2.
        DrawnMeshes++;
    }
}
