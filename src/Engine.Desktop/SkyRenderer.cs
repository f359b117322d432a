using System.Numerics;
using Glidefire.Graphics;
using Raylib_cs;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// The sky behind a camera: a gradient from the horizon to the zenith, the sun's disc and halo where the
/// light comes from, and slowly drifting clouds, in the scene's <see cref="RenderSettings"/> colours. The sky
/// is worked out at a quarter of the screen's size, into the left half of the <see cref="QuarterTarget"/>
/// (before the screen's pass; it is smooth, and the clouds come from a tiling noise texture made once),
/// then stretched over the screen as one quad at the far plane after the opaque meshes, so the depth test
/// leaves out every pixel they cover.
/// Create after the window opens; dispose before it closes.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    /// <summary>
    /// Passes the position on as clip space, so corners at -1 and 1 cover the whole target whatever
    /// matrices are loaded.
    /// </summary>
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 0.0, 1.0); }
        """;

    /// <summary>
    /// Depth 0.99999 lies just inside the far plane at 1: the quad is not clipped, passes where
    /// depth is still at its cleared value, and fails behind nearer geometry.
    /// </summary>
    private const string BLIT_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    private const string BLIT_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // The sky fills the target's left half: keep the filter off the glow beside it.
            float edge = 0.5 - 0.5 / float(textureSize(texture0, 0).x);
            finalColor = vec4(texture(texture0, vec2(min(fragTexCoord.x * 0.5, edge), fragTexCoord.y)).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Each pixel becomes a view ray, and resolution must be the target's size because gl_FragCoord
    /// counts target pixels. Rays below the horizon keep the horizon colour, as h stops at 0.
    /// Clouds lie on a flat layer reached by dividing by d.y; the added 0.12 keeps that division
    /// finite near the horizon, where the last smoothstep also fades them out. Cover moves the
    /// noise thresholds: 0.5 gives 0.5 to 0.85, and 1 gives 0 to 0.55.
    /// </summary>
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
        uniform sampler2D texture0;
        out vec4 finalColor;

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
                float n = texture(texture0, uv * 0.25).r * 0.65 + texture(texture0, uv * 0.6 + 0.37).r * 0.35;
                float c = smoothstep(1.0 - cloudCover, 1.15 - cloudCover * 0.6, n) * smoothstep(0.0, 0.18, d.y);
                vec3 cloud = cloudColor.rgb * (0.8 + 0.35 * s) + sunColor * pow(s, 8.0) * 0.3;
                sky = mix(sky, cloud, c * cloudColor.a);
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    private const int NOISE_SIZE = 128;

    private readonly Shader _shader;
    private readonly Shader _blit;
    private readonly Texture2D _noise;
    /// <summary>
    /// This and the int fields below hold uniform locations in _shader, looked up by name once so
    /// that Prepare does no string lookups per frame. The names must match the uniforms declared in
    /// FRAGMENT.
    /// </summary>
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
        _blit = Raylib.LoadShaderFromMemory(BLIT_VERTEX, BLIT_FRAGMENT);
        IsReady = Raylib.IsShaderValid(_shader) && Raylib.IsShaderValid(_blit);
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
        _noise = BuildNoise();
    }

    /// <summary>False where the shader did not compile; the camera's clear colour is used then.</summary>
    public bool IsReady { get; }

    /// <summary>Works out the sky as <paramref name="camera"/> sees it, into the left half of <paramref name="target"/> (drawing into it); call before the screen's pass.</summary>
    public void Prepare(QuarterTarget target, EngineCamera camera, RenderSettings settings, Vector3 lightDirection, float time)
    {
        var width = target.HalfWidth;
        var height = target.Height;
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

        target.UseLeft();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        ClipSpaceQuad.Draw(_noise.Id);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Fills what the opaque meshes left empty with the sky prepared in <paramref name="target"/>; call inside the camera's 3D pass, after the opaque meshes.</summary>
    public void Draw(QuarterTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_blit);
        ClipSpaceQuad.Draw(target.Texture.Id);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // Smooth value noise that tiles, so the clouds drift forever without a seam.
    private static Texture2D BuildNoise()
    {
        const int CELLS = 8;
        // The fixed seed gives the same cloud pattern on each run.
        var random = new Random(5);
        var lattice = new float[CELLS * CELLS];
        for (var i = 0; i < lattice.Length; i++)
        {
            lattice[i] = (float)random.NextDouble();
        }

        var image = Raylib.GenImageColor(NOISE_SIZE, NOISE_SIZE, Raylib_cs.Color.Black);
        for (var y = 0; y < NOISE_SIZE; y++)
        {
            for (var x = 0; x < NOISE_SIZE; x++)
            {
                // Two layers, one of 8 cells and one of 16 that goes over the lattice twice, so
                // both meet at the texture's edge. At x = 24 they sample at 1.5 and 3.0. The
                // weights add up to 1, which keeps the value within 0 to 1.
                var value = (Sample(lattice, CELLS, x * CELLS / (float)NOISE_SIZE, y * CELLS / (float)NOISE_SIZE) * 0.7f)
                    + (Sample(lattice, CELLS, x * CELLS * 2 / (float)NOISE_SIZE, y * CELLS * 2 / (float)NOISE_SIZE) * 0.3f);
                var b = (byte)Math.Clamp((int)(value * 255f), 0, 255);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(b, b, b, (byte)255));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat is required: the shader's coordinates run past 1 and keep growing with time.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>
    /// Blends the four lattice points around (x, y).
    /// </summary>
    private static float Sample(float[] lattice, int cells, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Eases the weight so its slope is 0 at cell borders, which avoids visible creases: 0.25
        // becomes 0.15625, and 0.5 stays 0.5.
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        // Wraps both indices, negative ones included: with 8 cells, 8 becomes 0 and -1 becomes 7.
        // This is what makes the noise tile.
        float At(int i, int j) => lattice[(((j % cells) + cells) % cells * cells) + (((i % cells) + cells) % cells)];
        var top = float.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return float.Lerp(top, bottom, fy);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_blit);
        Raylib.UnloadTexture(_noise);
        Raylib.UnloadShader(_shader);
    }

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);
}
