/*
 * Renders scene depth from the directional light into the shadow map and leaves the light matrix,
 * strength and a validity flag in fields for the camera drawing that follows. ShadowBounds first
 * fits a sphere around the meshes concerned, and RenderShadowMap builds the light's view and
 * projection from it. The framebuffer, viewport and matrices are switched for the map and must be
 * set back before any camera draws.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Scene;

// The directional light's shadow map: an orthographic view along the light that just holds every
// renderer that casts or receives shadows (capped at the light's shadow distance), rendered once
// per frame before the cameras.
public sealed partial class RaylibScenePass
{
    private void RenderShadowMap(int width, int height)
    {
        // Reset first, so that each early return below leaves shadows off for this frame.
        m_ShadowsThisFrame = false;
        var light = Light.FirstOfType(LightType.Directional);
        if (!m_Shadow.Valid || light == null || !light.shadows || light.intensity <= 0f || light.shadowStrength <= 0f) return;
        if (!ShadowBounds(out Vector3 center, out float radius)) return;
        // The cap is at least 1 and shrinks the sphere around the same centre: radius 80 with a
        // shadow distance of 50 becomes 50.
        radius = MathF.Min(radius, MathF.Max(1f, light.shadowDistance));

        Vector3 fwd = light.transform.forward;
        // A look rotation needs an up vector that is not parallel to the direction, so a nearly
        // vertical light uses Z instead of Y.
        var rot = Rotation.LookRotation(fwd, MathF.Abs(fwd.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // The eye sits two radii back. With radius 10 the sphere lies at depths 10 to 30, inside
        // the clip range of 0.05 to 40.
        Vector3 eye = center - fwd * (radius * 2f);
        var pose = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(eye);
        // The pose places the light in the world; its inverse takes world points into the light's
        // space.
        Matrix4x4.Invert(pose, out var view);
        var proj = Camera.Orthographic(radius, 1f, 0.05f, radius * 4f);
        // Row-vector order: view applies first, then projection. SceneShader.SetFrame transposes
        // it for the GPU.
        m_LightVP = view * proj;

        Rlgl.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(m_Shadow.Framebuffer);
        Rlgl.Viewport(0, 0, ShadowMap.SIZE, ShadowMap.SIZE);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(ToRaylib(proj));
        Rlgl.SetMatrixModelView(ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Back faces into the map: surfaces facing the light do not shadow themselves (no acne).
        Rlgl.SetCullFace(CULL_GL_BACK);
        m_Material.Shader = m_Shader.Depth;
        var list = RenderRegistry.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.castShadows) continue;
            var mat = r.sharedMaterial;
            // Blended and fully transparent materials cast nothing; a renderer without a material
            // still casts.
            if (mat != null && (mat.IsBlended || mat.color.a <= 0f)) continue;
            if (!GpuMeshes.TryGet(r.mesh, out var gpu)) continue;
            if (mat != null && mat.doubleSided) Rlgl.DisableBackfaceCulling();
            DrawMesh(gpu, m_Material, ToRaylib(r.transform.localToWorldMatrix));
            if (mat != null && mat.doubleSided) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        // DisableFramebuffer selects the default framebuffer, so the renderer's own target has to
        // be bound again, with the viewport at its size.
        Rlgl.EnableFramebuffer(m_Renderer.Target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetCullFace(CULL_GL_BACK);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
        // Set only once the map is complete; SetFrameUniforms and DrawRenderer read it.
        m_ShadowsThisFrame = true;
        m_ShadowStrength = Math.Clamp(light.shadowStrength, 0f, 1f);
    }

    /// <summary>A sphere holding every shadow caster and receiver; false when there are none.</summary>
    private static bool ShadowBounds(out Vector3 center, out float radius)
    {
        Vector3 min = new Vector3(float.MaxValue), max = new Vector3(float.MinValue);
        bool any = false;
        var list = RenderRegistry.MeshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.mesh;
            if (mesh == null || (!r.castShadows && !r.receiveShadows)) continue;
            var t = r.transform;
            var s = t.lossyScale;
            // The largest absolute axis scale keeps the sphere big enough under uneven or mirrored
            // scaling: (1, -3, 2) gives 3.
            float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            Vector3 c = t.TransformPoint(mesh.boundsCenter);
            // Half the box diagonal reaches the corners at any rotation. A 2 x 2 x 2 box gives
            // about 1.73, or 5.2 at scale 3.
            float rad = (mesh.boundsMax - mesh.boundsMin).Length() * 0.5f * scale;
            min = Vector3.Min(min, c - new Vector3(rad));
            max = Vector3.Max(max, c + new Vector3(rad));
            any = true;
        }
        center = any ? (min + max) * 0.5f : Vector3.Zero;
        // The final sphere encloses the box around all the mesh spheres, with a floor of 0.5 so
        // that the projection never collapses.
        radius = any ? MathF.Max(0.5f, (max - min).Length() * 0.5f) : 0f;
        return any;
    }
}
