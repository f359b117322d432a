using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Our GLSL 330 surface shader: diffuse from one directional light, ambient (a touch brighter facing up),
/// emission, linear distance fog and vertex colours. Lighting runs per pixel in world space.
/// Owns the GPU program; dispose before the window closes.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            fragLightSpace = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        uniform vec4 baseColor;
        uniform vec4 emission;
        uniform float lit;
        uniform float water;
        uniform float glowOnly;
        uniform float time;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 pointPosition;
        uniform vec4 pointColor;
        uniform vec2 shadowParams;
        uniform sampler2D shadowMap;
        out vec4 finalColor;

        // 0 in shadow .. 1 in full sun; four taps soften the low-poly edges.
        float sunlight(vec3 n)
        {
            if (shadowParams.x < 0.5) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.003 + 0.006 * (1.0 - max(dot(n, -lightDirection), 0.0));
            float texel = shadowParams.y;
            float lit = 0.0;
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-texel, -texel)).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(texel, -texel)).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(-texel, texel)).r);
            lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(texel, texel)).r);
            return lit * 0.25;
        }

        void main()
        {
            vec4 albedo = baseColor * fragColor;
            if (glowOnly > 0.5)
            {
                finalColor = vec4(emission.rgb + (lit > 0.5 ? vec3(0.0) : albedo.rgb * 0.6), 1.0);
                return;
            }
            vec3 color = albedo.rgb + emission.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = normalize(viewPosition - fragPosition);
                float specular = 0.0;
                if (water > 0.5)
                {
                    // Two crossing wave trains tilt the normal; the sun glints off the crests.
                    vec2 q = fragPosition.xz;
                    float a = cos(q.x * 0.35 + q.y * 0.12 + time * 1.3) * 0.22;
                    float b = cos(q.y * 0.47 - q.x * 0.2 + time * 1.7) * 0.18;
                    float c = cos((q.x + q.y) * 1.1 - time * 2.3) * 0.06;
                    n = normalize(vec3(a + c, 1.0, b + c));
                    vec3 h = normalize(-lightDirection + toEye);
                    specular = pow(max(dot(n, h), 0.0), 90.0) * 2.2 + pow(max(dot(n, h), 0.0), 12.0) * 0.12;
                    albedo.a = mix(albedo.a, 1.0, pow(1.0 - max(dot(n, toEye), 0.0), 3.0));
                }
                float sun = sunlight(n);
                float diffuse = max(dot(n, -lightDirection), 0.0) * sun;
                vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
                vec3 flash = vec3(0.0);
                if (pointColor.a > 0.0)
                {
                    vec3 toFlash = pointPosition - fragPosition;
                    float d = length(toFlash);
                    float fade = clamp(1.0 - d / pointColor.a, 0.0, 1.0);
                    flash = pointColor.rgb * fade * fade * max(dot(n, toFlash / max(d, 0.001)), 0.0);
                }
                color = albedo.rgb * (ambient + lightColor * diffuse + flash) + emission.rgb + lightColor * specular * sun;
                float distance = length(viewPosition - fragPosition);
                float fog = fogParams.z * clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, fog);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    private readonly int _baseColor;
    private readonly int _emission;
    private readonly int _lit;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _water;
    private readonly int _glowOnly;
    private readonly int _time;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _shadowParams;
    private readonly int _lightViewProjection;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile; see the raylib log above.");
        }

        _baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _water = Raylib.GetShaderLocation(Shader, "water");
        _glowOnly = Raylib.GetShaderLocation(Shader, "glowOnly");
        _time = Raylib.GetShaderLocation(Shader, "time");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        unsafe
        {
            // The shadow map rides in a spare material slot, so DrawMesh binds it with the other maps.
            Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }

        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material that carries the shader; colours come from <see cref="SetSurface"/>, not its maps.</summary>
    public Material Material { get; }

    /// <summary>Scene-wide values, once per camera.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector3 fogParams)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, fogParams, ShaderUniformDataType.Vec3);
    }

    /// <summary>Per-draw surface values; <paramref name="water"/> draws moving waves that catch the sun.</summary>
    public void SetSurface(Vector4 baseColor, Vector4 emission, bool lit, bool water = false)
    {
        Raylib.SetShaderValue(Shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _water, water ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Seconds for moving surfaces, and one point light (a flash): colour times intensity, and its range (0 for none).</summary>
    public void SetEffects(float time, Vector3 pointPosition, Vector3 pointColor, float pointRange)
    {
        Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _pointPosition, pointPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointColor, new Vector4(pointColor, pointRange), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The sun's shadow map (world to the light's clip space, row-vector convention), or none. The texture
    /// stays bound through the material until the next call.
    /// </summary>
    public unsafe void SetShadows(uint depthTexture, int size, Matrix4x4 lightViewProjection)
    {
        Material.Maps[(int)MaterialMapIndex.Brdf].Texture = new Texture2D { Id = depthTexture, Width = size, Height = size, Mipmaps = 1 };
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(Shader, _shadowParams, new Vector2(depthTexture == 0 ? 0f : 1f, 0.75f / Math.Max(1, size)), ShaderUniformDataType.Vec2);
    }

    /// <summary>While on, surfaces draw only their glow (the bloom pass).</summary>
    public void SetGlowOnly(bool on) => Raylib.SetShaderValue(Shader, _glowOnly, on ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // The material's shader is ours; unload the program once, not through the material.
        Raylib.UnloadShader(Shader);
    }
}
