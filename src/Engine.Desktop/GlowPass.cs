using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Soft bloom of emissive parts: the glowing surfaces and additive particles are drawn again into a
/// quarter-size target (before the screen's pass), blurred there in two directions and added over the finished picture. Only what
/// glows is drawn, so the pass costs little on a software renderer. Create after the window opens;
/// dispose before it closes.
/// </summary>
internal sealed class GlowPass : IDisposable
{
    public const int DOWNSCALE = 4;

    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string BLUR = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        uniform float gain;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 0.227;
            sum += (texture(texture0, fragTexCoord + step * 1.385).rgb + texture(texture0, fragTexCoord - step * 1.385).rgb) * 0.316;
            sum += (texture(texture0, fragTexCoord + step * 3.231).rgb + texture(texture0, fragTexCoord - step * 3.231).rgb) * 0.07;
            finalColor = vec4(sum * gain, 1.0);
        }
        """;

    private readonly Shader _blur;
    private readonly int _step;
    private readonly int _gain;
    private RenderTexture2D _a;
    private RenderTexture2D _b;
    private int _width;
    private int _height;

    public GlowPass()
    {
        _blur = Raylib.LoadShaderFromMemory(VERTEX, BLUR);
        _step = Raylib.GetShaderLocation(_blur, "step");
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
        Raylib.BeginTextureMode(_a);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>Ends the glow drawing and blurs it, ready for <see cref="Composite"/>.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Blur(_a, _b, new Vector2(1f / _width, 0f), 1f);

        // The strength goes in with the second blur, so one additive draw composites it.
        Blur(_b, _a, new Vector2(0f, 1f / _height), Intensity);
    }

    /// <summary>Adds the blurred glow over the screen.</summary>
    public void Composite()
    {
        var source = new Rectangle(0, 0, _width, -_height);
        var target = new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Raylib.DrawTexturePro(_a.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(_blur);
    }

    private void Blur(RenderTexture2D from, RenderTexture2D to, Vector2 step, float gain)
    {
        Raylib.BeginTextureMode(to);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.SetShaderValue(_blur, _step, step, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_blur, _gain, gain, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_blur);
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void EnsureTargets(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }

        Unload();
        (_width, _height) = (width, height);
        _a = Raylib.LoadRenderTexture(width, height);
        _b = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_a.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_b.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_a.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(_b.Texture, TextureWrap.Clamp);
    }

    private void Unload()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_a);
            Raylib.UnloadRenderTexture(_b);
            _width = _height = 0;
        }
    }
}
