using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Raylib_cs;
using EngineBlend = Glidefire.Graphics.BlendMode;
using EngineCamera = Glidefire.Graphics.Camera;
using EngineMaterial = Glidefire.Graphics.Material;

namespace Glidefire.Desktop;

/// <summary>The sky, shadows, flash light and glow around a camera's pass, as <see cref="RenderQuality"/> allows.</summary>
public sealed partial class SceneRenderer
{
    private readonly RenderEffects _effects;
    private GlowDraw[] _glowing = new GlowDraw[32];
    private int _glowingCount;

    /// <summary>Switch a pass off for the frames that follow (the render benchmark times each one this way).</summary>
    public bool SkyAllowed { get; set; } = true;

    public bool ShadowsAllowed { get; set; } = true;

    public bool GlowAllowed { get; set; } = true;

    public bool ParticlesAllowed { get; set; } = true;

    private RenderQuality Quality => RenderQuality.Of(_engine);

    private void BeforeCamera(EngineCamera camera)
    {
        _glowingCount = 0;
        var light = _world.MainLight;
        if (ShadowsAllowed && Quality.Shadows && camera.IsMain && light != null && _effects.Shadows.IsReady)
        {
            _effects.Shadows.Render(_world, _meshes, camera, light.Direction);
            _shader.SetShadows(_effects.Shadows.DepthTexture, ShadowPass.SIZE, _effects.Shadows.LightViewProjection);
        }
        else
        {
            _shader.SetShadows(0, ShadowPass.SIZE, Matrix4x4.Identity);
        }
    }

    private void DrawSky(EngineCamera camera)
    {
        var settings = RenderSettings.Of(_engine.ActiveScene);
        if (SkyAllowed && settings.SkyEnabled && camera.ClearFlags == CameraClearFlags.SolidColor && _effects.Sky.IsReady)
        {
            _effects.Sky.Draw(camera, settings, _world.MainLight?.Direction ?? -Vector3.UnitY, _engine.Time.UnscaledTime);
        }
    }

    private void SetEffectUniforms()
    {
        var flash = _world.MainPointLight;
        var color = flash == null ? Vector3.Zero : ColorConvert.ToVector3(flash.Color) * flash.Intensity;
        _shader.SetEffects(_engine.Time.UnscaledTime, flash?.Transform.Position ?? Vector3.Zero, color, flash?.Range ?? 0f);
    }

    // Remembers what glows this frame, for the bloom pass.
    private void NoteGlow(MeshRenderer renderer, EngineMaterial material, Matrix4x4 model)
    {
        var emission = material.EffectiveEmission;
        if (emission.R + emission.G + emission.B <= 0.02f && !(material.BlendMode == EngineBlend.Additive && !material.Lit))
        {
            return;
        }

        if (_glowingCount == _glowing.Length)
        {
            Array.Resize(ref _glowing, _glowing.Length * 2);
        }

        _glowing[_glowingCount++] = new GlowDraw(renderer, model);
    }

    private void DrawGlow(EngineCamera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        if (!GlowAllowed || !Quality.Bloom || !camera.IsMain || !_effects.Glow.IsReady)
        {
            return;
        }

        _effects.Glow.Begin();
        BeginCamera(view, projection);
        _shader.SetGlowOnly(true);
        Rlgl.DisableDepthTest();
        for (var i = 0; i < _glowingCount; i++)
        {
            DrawMesh(_glowing[i].Renderer, _glowing[i].Renderer.Mesh!, _glowing[i].Model);
        }

        _shader.SetGlowOnly(false);
        if (ParticlesAllowed)
        {
            _particles.Draw(_world, camera, additiveOnly: true);
        }

        Raylib.EndMode3D();
        _effects.Glow.EndAndComposite();
        Array.Clear(_glowing, 0, _glowingCount);
        _glowingCount = 0;
    }

    private readonly record struct GlowDraw(MeshRenderer Renderer, Matrix4x4 Model);
}
