using System.Numerics;

namespace Glidefire.Desktop;

/// <summary>
/// Our GLSL 330 surface shader: diffuse from one directional light, ambient (a touch brighter facing up),
/// emission, linear distance fog and vertex colours. Lighting runs per pixel in world space. It comes as
/// two programs with one fragment stage: <see cref="Plain"/> draws one mesh at a time, <see cref="Instanced"/>
/// many copies of one mesh in one call. Scene-wide values go to both. Dispose before the window closes.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string PLAIN_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform vec4 baseColor;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        flat out vec4 fragTint;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            fragTint = baseColor;
            fragLightSpace = lightViewProjection * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Each instance's model matrix carries its base colour in the row an affine matrix leaves 0, 0, 0, 1
    // (see InstanceBatch); mvp is the view-projection alone here.
    private const string INSTANCED_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        flat out vec4 fragTint;
        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose times the determinant: the same direction once normalised.
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragPosition = world.xyz;
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
            fragColor = vertexColor;
            fragLightSpace = lightViewProjection * world;
            gl_Position = mvp * world;
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;
        flat in vec4 fragTint;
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

        // 0 in shadow .. 1 in full sun; the four texels around the point soften the low-poly edges. They are
        // fetched, not sampled: no filter or level to work out, which a software renderer pays for per tap.
        float sunlight(vec3 n)
        {
            if (shadowParams.x < 0.5) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.003 + 0.006 * (1.0 - max(dot(n, -lightDirection), 0.0));
            int size = int(shadowParams.y);
            ivec2 c = clamp(ivec2(floor(p.xy * shadowParams.y - 0.5)), ivec2(0), ivec2(size - 2));
            float z = p.z - bias;
            float lit = step(z, texelFetch(shadowMap, c, 0).r);
            lit += step(z, texelFetch(shadowMap, c + ivec2(1, 0), 0).r);
            lit += step(z, texelFetch(shadowMap, c + ivec2(0, 1), 0).r);
            lit += step(z, texelFetch(shadowMap, c + ivec2(1, 1), 0).r);
            return lit * 0.25;
        }

        void main()
        {
            vec4 albedo = fragTint * fragColor;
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
                // A face turned from the sun gets none of it, shadowed or not: only water's glints need the map there.
                float facing = max(dot(n, -lightDirection), 0.0);
                float sun = facing > 0.0 || water > 0.5 ? sunlight(n) : 1.0;
                float diffuse = facing * sun;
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

    public LitShader()
    {
        Plain = new LitProgram(PLAIN_VERTEX, FRAGMENT, instanced: false);
        Instanced = new LitProgram(INSTANCED_VERTEX, FRAGMENT, instanced: true);
    }

    /// <summary>One mesh per draw, at the draw's transform and with its surface's base colour.</summary>
    public LitProgram Plain { get; }

    /// <summary>For <see cref="Raylib_cs.Raylib.DrawMeshInstanced(Raylib_cs.Mesh, Raylib_cs.Material, Matrix4x4[], int)"/> with packed instances; its base colour uniform is unused.</summary>
    public LitProgram Instanced { get; }

    /// <summary>Scene-wide values, once per camera.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector3 fogParams)
    {
        Plain.SetFrame(lightDirection, lightColor, ambient, viewPosition, fogColor, fogParams);
        Instanced.SetFrame(lightDirection, lightColor, ambient, viewPosition, fogColor, fogParams);
    }

    /// <summary>Seconds for moving surfaces, and one point light (a flash): colour times intensity, and its range (0 for none).</summary>
    public void SetEffects(float time, Vector3 pointPosition, Vector3 pointColor, float pointRange)
    {
        Plain.SetEffects(time, pointPosition, pointColor, pointRange);
        Instanced.SetEffects(time, pointPosition, pointColor, pointRange);
    }

    /// <summary>
    /// The sun's shadow map (world to the light's clip space, row-vector convention), or none. The texture
    /// stays bound through the materials until the next call.
    /// </summary>
    public void SetShadows(uint depthTexture, int size, Matrix4x4 lightViewProjection)
    {
        Plain.SetShadows(depthTexture, size, lightViewProjection);
        Instanced.SetShadows(depthTexture, size, lightViewProjection);
    }

    /// <summary>While on, surfaces draw only their glow (the bloom pass).</summary>
    public void SetGlowOnly(bool on)
    {
        Plain.SetGlowOnly(on);
        Instanced.SetGlowOnly(on);
    }

    public void Dispose()
    {
        Plain.Dispose();
        Instanced.Dispose();
    }
}
