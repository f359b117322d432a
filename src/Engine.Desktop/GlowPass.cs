using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Soft bloom of emissive parts: the glowing surfaces and additive particles are drawn again into the right
/// half of the <see cref="QuarterTarget"/> (before the screen's pass, beside the sky), blurred in one pass
/// down to an eighth-size target and stretched additively over the finished picture. Only what glows is
/// drawn, and every extra target is a full stop for a software renderer, so the pass adds only the one.
/// Create after the window opens; dispose before it closes.
/// </summary>
internal sealed class GlowPass : IDisposable
{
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
            // The glow is the target's right half; no tap reaches into the sky beside it.
            vec2 centre = vec2(0.5 + fragTexCoord.x * 0.5, fragTexCoord.y);
            float left = 0.5 + texel.x * 0.5;
            vec3 sum = vec3(0.0);
            for (int y = 0; y < 4; y++)
            {
                for (int x = 0; x < 4; x++)
                {
                    vec2 uv = centre + vec2(OFFSETS[x], OFFSETS[y]) * texel;
                    sum += texture(texture0, vec2(max(uv.x, left), uv.y)).rgb * (WEIGHTS[x] * WEIGHTS[y]);
                }
            }
            finalColor = vec4(sum * gain, 1.0);
        }
        """;

    private readonly Shader _blur;
    private readonly int _texel;
    private readonly int _gain;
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

    /// <summary>Blurs the glow drawn into the right half of <paramref name="target"/> (drawing there has ended), ready for <see cref="Composite"/>.</summary>
    public void Blur(QuarterTarget target)
    {
        EnsureTarget((target.HalfWidth + 1) / 2, (target.Height + 1) / 2);
        Rlgl.DrawRenderBatchActive();

        // The strength goes in with the blur, so one additive draw composites it.
        Raylib.BeginTextureMode(_blurred);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValue(_blur, _texel, new Vector2(1f / target.Texture.Width, 1f / target.Texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_blur, _gain, Intensity, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_blur);
        ClipSpaceQuad.Draw(target.Texture.Id);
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

    private void EnsureTarget(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }

        Unload();
        (_width, _height) = (width, height);
        _blurred = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_blurred.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_blurred.Texture, TextureWrap.Clamp);
    }

    private void Unload()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_blurred);
            _width = _height = 0;
        }
    }
}
