/*
 * Owns the two GPU programs of the scene pass: Lit for the cameras and Depth for the shadow map.
 * Load compiles them and looks up Lit's uniform locations once, and must succeed before a setter
 * is used. SetFrame is then called for each camera and SetSurface before each mesh draw. Uniform
 * values stay in the program until overwritten, so a draw uses whatever was set last.
 */
using System.Numerics;
using Color = Engine.Mathx.Color;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Scene;

/// <summary>The lit program and its uniform locations, with typed setters.</summary>
internal sealed class SceneShader
{
    /// <summary>
    /// Public because the pass puts these programs into its material and also changes Lit's
    /// location table for the shadow map.
    /// </summary>
    public Shader Lit;
    public Shader Depth;
    private int m_LightVP, m_ShadowMap, m_Ambient, m_DirDirection, m_DirColor, m_PointPosition, m_PointColor,
        m_PointRange, m_ViewPosition, m_LitFlag, m_Gray, m_Receive, m_ShadowStrength, m_ShadowTexel, m_Smoothness;

    public bool Load()
    {
        Lit = LoadShaderFromMemory(SceneShaderSource.LIT_VS, SceneShaderSource.LIT_FS);
        Depth = LoadShaderFromMemory(SceneShaderSource.DEPTH_VS, SceneShaderSource.DEPTH_FS);
        // Both programs are required; on false no location has been read, and the pass stops
        // drawing the scene.
        if (!IsShaderValid(Lit) || !IsShaderValid(Depth)) return false;
        // The names must match the uniforms declared in the shader source exactly.
        // GetShaderLocation returns -1 for a name it does not find, and a value set there has no
        // effect.
        m_LightVP = GetShaderLocation(Lit, "lightVP");
        m_ShadowMap = GetShaderLocation(Lit, "shadowMap");
        m_Ambient = GetShaderLocation(Lit, "ambient");
        m_DirDirection = GetShaderLocation(Lit, "dirDirection");
        m_DirColor = GetShaderLocation(Lit, "dirColor");
        m_PointPosition = GetShaderLocation(Lit, "pointPosition");
        m_PointColor = GetShaderLocation(Lit, "pointColor");
        m_PointRange = GetShaderLocation(Lit, "pointRange");
        m_ViewPosition = GetShaderLocation(Lit, "viewPosition");
        m_LitFlag = GetShaderLocation(Lit, "lit");
        m_Gray = GetShaderLocation(Lit, "grayscale");
        m_Receive = GetShaderLocation(Lit, "receiveShadows");
        m_ShadowStrength = GetShaderLocation(Lit, "shadowStrength");
        m_ShadowTexel = GetShaderLocation(Lit, "shadowTexel");
        m_Smoothness = GetShaderLocation(Lit, "smoothness");
        return true;
    }

    public void Unload()
    {
        UnloadShader(Lit);
        UnloadShader(Depth);
    }

    /// <summary>
    /// Sends what stays the same for all meshes of one camera. Colours go over as three floats, so
    /// their alpha is dropped; intensity must already be multiplied in, as SetFrameUniforms does.
    /// </summary>
    public void SetFrame(Vector3 viewPos, Color ambient, Vector3 dirDir, Color dirColor, Vector3 pointPos, Color pointColor, float pointRange,
        Matrix4x4 lightVP, float shadowStrength, float shadowTexel)
    {
        SetVec3(m_ViewPosition, viewPos);
        SetVec3(m_Ambient, new Vector3(ambient.r, ambient.g, ambient.b));
        SetVec3(m_DirDirection, dirDir);
        SetVec3(m_DirColor, new Vector3(dirColor.r, dirColor.g, dirColor.b));
        SetVec3(m_PointPosition, pointPos);
        SetVec3(m_PointColor, new Vector3(pointColor.r, pointColor.g, pointColor.b));
        SetFloat(m_PointRange, pointRange);
        // The engine's matrix is in row-vector form and the shader expects column vectors, the
        // same change RaylibScenePass.ToRaylib makes.
        SetShaderValueMatrix(Lit, m_LightVP, Matrix4x4.Transpose(lightVP));
        SetFloat(m_ShadowStrength, shadowStrength);
        SetFloat(m_ShadowTexel, shadowTexel);
    }

    public void SetShadowMapSlot(int slot) => SetInt(m_ShadowMap, slot);

    /// <summary>
    /// Sends what differs per renderer. Skipping it for one mesh would make that mesh inherit the
    /// previous one's flags and smoothness.
    /// </summary>
    public void SetSurface(bool lit, bool gray, bool receive, float smoothness)
    {
        // Flags travel as 0 or 1 because raylib's uniform types include no boolean.
        SetInt(m_LitFlag, lit ? 1 : 0);
        SetInt(m_Gray, gray ? 1 : 0);
        SetInt(m_Receive, receive ? 1 : 0);
        SetFloat(m_Smoothness, smoothness);
    }

    /// <summary>
    /// Taking the address of a by-value parameter needs no pinning: it lives on the stack, and
    /// raylib reads it during the call.
    /// </summary>
    private unsafe void SetVec3(int loc, Vector3 v) => SetShaderValue(Lit, loc, &v, ShaderUniformDataType.Vec3);
    private unsafe void SetFloat(int loc, float f) => SetShaderValue(Lit, loc, &f, ShaderUniformDataType.Float);
    private unsafe void SetInt(int loc, int i) => SetShaderValue(Lit, loc, &i, ShaderUniformDataType.Int);
}
