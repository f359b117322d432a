using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Soft bloom of emissive parts: the glowing surfaces and additive particles are drawn again into a
/// quarter-size target (before the screen's pass), blurred in one pass down to an eighth-size target and
/// stretched additively over the finished picture. Only what glows is drawn, and every extra target is a
/// full stop for a software renderer, so the pass keeps to two. Create after the window opens; dispose
/// before it closes.
/// </summary>
internal sealed class GlowPass : IDisposable
{
    public const int DOWNSCALE = 4;

    // The blur's quad comes in clip space: it covers the target whatever the matrices.
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // A Gaussian (sigma 1.5 source texels) sampled at the eighth-size texel's centre: 4 x 4 bilinear taps, each
    // weighing two source texels a side, cover 8 x 8 of them. The stretch to the screen then widens it to
    // about the look of the former two-pass blur at quarter size.
    private const string BLUR = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float gain;
        out vec4 finalColor;
        const float OFFSETS[4] = float[](-2.715, -0.894, 0.894, 2.715);
        const float WEIGHTS[4] = float[](0.0874, 0.4125, 0.4125, 0.0874);
        void main()
        {
            vec3 sum = vec3(0.0);
            for (int y = 0; y < 4; y++)
            {
                for (int x = 0; x < 4; x++)
                {
                    sum += texture(texture0, fragTexCoord + vec2(OFFSETS[x], OFFSETS[y]) * texel).rgb * (WEIGHTS[x] * WEIGHTS[y]);
                }
            }
            finalColor = vec4(sum * gain, 1.0);
        }
        """;

    private readonly Shader _blur;
    private readonly int _texel;
    private readonly int _gain;
    private RenderTexture2D _drawn;
    private RenderTexture2D _blurred;
    private int _width;
    private int _height;

    public GlowPass()
    {
        _blur = Raylib.LoadShaderFromMemory(VERTEX, BLUR);
        _texel = Raylib.GetShaderLocation(_blur, "texel");
        _gain = Raylib.GetShaderLocation(_blur, "gain");
        IsReady = Raylib.IsShaderValid(_blur);
    }

    public bool IsReady { get; }

    /// <summary>Strength of the glow added over the picture.</summary>
    public float Intensity { get; set; } = 1.6f;

    /// <summary>Starts drawing into the glow target (cleared to black); the caller sets the camera and draws what glows.</summary>
    public void Begin()
    {
        EnsureTargets(Math.Max(1, Raylib.GetRenderWidth() / DOWNSCALE), Math.Max(1, Raylib.GetRenderHeight() / DOWNSCALE));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_drawn);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>Ends the glow drawing and blurs it, ready for <see cref="Composite"/>.</summary>
    public void End()
    {
        Raylib.EndTextureMode();

        // The strength goes in with the blur, so one additive draw composites it.
        Raylib.BeginTextureMode(_blurred);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValue(_blur, _texel, new Vector2(1f / _width, 1f / _height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_blur, _gain, Intensity, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_blur);
        Rlgl.SetTexture(_drawn.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(-1f, -1f, 0f, 0f);
        Corner(1f, -1f, 1f, 0f);
        Corner(1f, 1f, 1f, 1f);
        Corner(-1f, 1f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Adds the blurred glow over the screen.</summary>
    public void Composite()
    {
        var source = new Rectangle(0, 0, _blurred.Texture.Width, -_blurred.Texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Raylib.DrawTexturePro(_blurred.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_blur);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, 0f);
    }

    private void EnsureTargets(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }

        Unload();
        (_width, _height) = (width, height);
        _drawn = Load(width, height);
        _blurred = Load((width + 1) / 2, (height + 1) / 2);
    }

    private static RenderTexture2D Load(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private void Unload()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_drawn);
            Raylib.UnloadRenderTexture(_blurred);
            _width = _height = 0;
        }
    }
}
