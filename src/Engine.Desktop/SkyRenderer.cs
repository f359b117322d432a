using System.Numerics;
using Glidefire.Graphics;
using Raylib_cs;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// The sky behind a camera: a gradient from the horizon to the zenith, the sun's disc and halo where the
/// light comes from, and slowly drifting clouds, in the scene's <see cref="RenderSettings"/> colours. One
/// full-screen quad, drawn instead of the clear colour. Create after the window opens; dispose before it closes.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FRAGMENT = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 lens;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 sunColor;
        uniform vec3 sunDirection;
        uniform vec4 cloudColor;
        uniform float cloudCover;
        uniform float time;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 d = normalize(cameraForward + cameraRight * ndc.x * lens.x + cameraUp * ndc.y * lens.y);
            float h = max(d.y, 0.0);
            vec3 sky = mix(horizonColor, zenithColor, pow(h, 0.55));
            float s = max(dot(d, sunDirection), 0.0);
            sky += sunColor * (pow(s, 900.0) * 3.0 + pow(s, 24.0) * 0.25 + pow(s, 4.0) * 0.08);
            if (d.y > 0.0 && cloudCover > 0.0)
            {
                vec2 uv = d.xz / (d.y + 0.12) * 1.4 + vec2(time * 0.018, time * 0.007);
                float n = noise(uv) * 0.6 + noise(uv * 2.3 + 7.1) * 0.3 + noise(uv * 5.1 - 3.7) * 0.1;
                float c = smoothstep(1.0 - cloudCover, 1.15 - cloudCover * 0.6, n) * smoothstep(0.0, 0.18, d.y);
                vec3 cloud = cloudColor.rgb * (0.8 + 0.35 * s) + sunColor * pow(s, 8.0) * 0.3;
                sky = mix(sky, cloud, c * cloudColor.a);
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _resolution;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _lens;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _sunColor;
    private readonly int _sunDirection;
    private readonly int _cloudColor;
    private readonly int _cloudCover;
    private readonly int _time;

    public SkyRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        IsReady = Raylib.IsShaderValid(_shader);
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _forward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _right = Raylib.GetShaderLocation(_shader, "cameraRight");
        _up = Raylib.GetShaderLocation(_shader, "cameraUp");
        _lens = Raylib.GetShaderLocation(_shader, "lens");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _cloudColor = Raylib.GetShaderLocation(_shader, "cloudColor");
        _cloudCover = Raylib.GetShaderLocation(_shader, "cloudCover");
        _time = Raylib.GetShaderLocation(_shader, "time");
    }

    /// <summary>False where the shader did not compile; the camera's clear colour is used then.</summary>
    public bool IsReady { get; }

    /// <summary>Fills the screen with the sky as <paramref name="camera"/> sees it (before the camera's 3D pass).</summary>
    public void Draw(EngineCamera camera, RenderSettings settings, Vector3 lightDirection, float time)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var view = camera.ViewMatrix;

        // The view matrix's columns are the drawn camera's axes (shake and kick included).
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var forward = new Vector3(view.M13, view.M23, view.M33);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Set(_resolution, new Vector2(width, height));
        Set(_forward, forward);
        Set(_right, right);
        Set(_up, up);
        Set(_lens, new Vector2(tanHalf * camera.Aspect, tanHalf));
        Set(_zenith, ColorConvert.ToVector3(settings.SkyZenithColor));
        Set(_horizon, ColorConvert.ToVector3(settings.SkyHorizonColor));
        Set(_sunColor, ColorConvert.ToVector3(settings.SunColor));
        Set(_sunDirection, -Vector3.Normalize(lightDirection));
        Set(_cloudColor, ColorConvert.ToVector4(settings.CloudColor));
        Raylib.SetShaderValue(_shader, _cloudCover, Math.Clamp(settings.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _time, time, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);
}
