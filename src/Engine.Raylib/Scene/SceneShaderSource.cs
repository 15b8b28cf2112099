namespace Engine.Raylib.Scene;

/// <summary>
/// The scene's GLSL 330 programs. One lit program covers lit, unlit and grayscale surfaces by
/// uniforms (a branch per fragment is cheaper than switching programs per object on this scale).
/// Texture v grows upward in the engine while images are stored top row first, hence 1 − v.
/// The engine's front faces are the GL back faces (the world is left-handed and not mirrored),
/// so gl_FrontFacing is true on the engine's back side.
/// </summary>
internal static class SceneShaderSource
{
    public const string LIT_VS = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
out vec4 fragLightPos;
void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    fragLightPos = lightVP * world;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    public const string LIT_FS = @"#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragLightPos;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D shadowMap;
uniform vec3 ambient;
uniform vec3 dirDirection;
uniform vec3 dirColor;
uniform vec3 pointPosition;
uniform vec3 pointColor;
uniform float pointRange;
uniform vec3 viewPosition;
uniform int lit;
uniform int grayscale;
uniform int receiveShadows;
uniform float shadowStrength;
uniform float shadowTexel;
uniform float smoothness;
out vec4 finalColor;

float Shadow(vec3 n, vec3 l)
{
    if (receiveShadows == 0) return 1.0;
    vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float slope = 1.0 - clamp(dot(n, l), 0.0, 1.0);
    float bias = 0.0006 + 0.0025 * slope;
    float lit = 0.0;
    // 5 x 5 percentage-closer filter with a rotated-grid jitter: soft edges without banding.
    for (int x = -2; x <= 2; x++)
        for (int y = -2; y <= 2; y++)
        {
            vec2 o = vec2(float(x) + 0.25 * float(y), float(y) - 0.25 * float(x)) * shadowTexel * 1.3;
            float d = texture(shadowMap, p.xy + o).r;
            lit += (p.z - bias) > d ? 0.0 : 1.0;
        }
    lit /= 25.0;
    return 1.0 - shadowStrength * (1.0 - lit);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 rgb = base.rgb;
    if (lit != 0)
    {
        vec3 n = normalize(fragNormal);
        if (gl_FrontFacing) n = -n;
        vec3 l = normalize(-dirDirection);
        vec3 v = normalize(viewPosition - fragPosition);
        float ndl = max(dot(n, l), 0.0);
        float sh = ndl > 0.0 ? Shadow(n, l) : 1.0 - shadowStrength * 0.0;
        vec3 hemi = ambient * (0.8 + 0.2 * n.y);
        vec3 light = hemi + dirColor * ndl * sh;
        vec3 h = normalize(l + v);
        float spec = pow(max(dot(n, h), 0.0), 8.0 + 120.0 * smoothness) * smoothness * 0.6 * sh;
        vec3 specular = dirColor * spec * step(0.0001, ndl);
        if (pointRange > 0.0)
        {
            vec3 pl = pointPosition - fragPosition;
            float dist = length(pl);
            float att = clamp(1.0 - dist / pointRange, 0.0, 1.0);
            att *= att;
            vec3 pd = pl / max(dist, 0.0001);
            light += pointColor * max(dot(n, pd), 0.0) * att;
            specular += pointColor * pow(max(dot(n, normalize(pd + v)), 0.0), 8.0 + 120.0 * smoothness) * smoothness * 0.4 * att;
        }
        rgb = rgb * light + specular;
    }
    if (grayscale != 0)
    {
        float g = dot(rgb, vec3(0.299, 0.587, 0.114));
        rgb = vec3(0.25 + g * 0.7);
    }
    finalColor = vec4(rgb, base.a);
}";

    /// <summary>Depth only: the shadow map needs nothing but the depth test.</summary>
    public const string DEPTH_VS = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }";

    public const string DEPTH_FS = @"#version 330
out vec4 finalColor;
void main() { finalColor = vec4(1.0); }";
}
