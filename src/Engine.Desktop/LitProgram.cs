using System.Numerics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>One GL program of the <see cref="LitShader"/> with its uniform locations and a raylib material that carries it.</summary>
public sealed class LitProgram : IDisposable
{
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

    internal LitProgram(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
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
            if (instanced)
            {
                // Raylib feeds the instance matrices to the attribute in the model-matrix slot.
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            }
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

    /// <summary>Per-draw surface values; <paramref name="water"/> draws moving waves that catch the sun. The instanced program takes the base colour from each instance.</summary>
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
        Raylib.SetShaderValue(Shader, _shadowParams, new Vector2(depthTexture == 0 ? 0f : 1f, Math.Max(2, size)), ShaderUniformDataType.Vec2);
    }

    /// <summary>While on, surfaces draw only their glow (the bloom pass).</summary>
    public void SetGlowOnly(bool on) => Raylib.SetShaderValue(Shader, _glowOnly, on ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // The material's shader is ours; unload the program once, not through the material.
        Raylib.UnloadShader(Shader);
    }
}
