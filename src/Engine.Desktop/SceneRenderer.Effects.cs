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
    private bool _glowReady;
    private bool _sparksGlow;
    private bool _skyReady;

    /// <summary>Switch a pass off for the frames that follow (the render benchmark times each one this way).</summary>
    public bool SkyAllowed { get; set; } = true;

    public bool ShadowsAllowed { get; set; } = true;

    /// <summary>Off draws the shadow map every frame, as if its casters always moved (the effects benchmark's worst case).</summary>
    public bool ShadowCacheAllowed { get; set; } = true;

    public bool GlowAllowed { get; set; } = true;

    public bool ParticlesAllowed { get; set; } = true;

    /// <summary>Off draws every copy on its own, as before batching (the benchmarks compare the two).</summary>
    public bool BatchingAllowed { get; set; } = true;

    private RenderQuality Quality => RenderQuality.Of(_engine);

    private void BeforeCamera(EngineCamera camera)
    {
        var light = _world.MainLight;
        if (ShadowsAllowed && Quality.Shadows && camera.IsMain && light != null && _effects.Shadows.IsReady)
        {
            if (!ShadowCacheAllowed)
            {
                _effects.Shadows.Invalidate();
            }

            _effects.Shadows.Render(_world, _meshes, _batcher, BatchingAllowed, camera, light.Direction);
            DrawCalls += _effects.Shadows.DrawCalls;
            _shader.SetShadows(_effects.Shadows.DepthTexture, ShadowPass.SIZE, _effects.Shadows.LightViewProjection);
        }
        else
        {
            // Drawn afresh when shadows come back; meanwhile the casters are not held.
            _effects.Shadows.Invalidate();
            _shader.SetShadows(0, ShadowPass.SIZE, Matrix4x4.Identity);
        }

        // The sky and the glow are drawn into one small target before the screen's own pass starts: a software
        // renderer then never has to finish the screen half-way and load it back for another target, and
        // stops for one target instead of two.
        _skyReady = SkyWanted(camera);
        _glowReady = GatherGlow(camera);
        if (!_skyReady && !_glowReady)
        {
            return;
        }

        _effects.Quarter.Begin();
        if (_skyReady)
        {
            _effects.Sky.Prepare(_effects.Quarter, camera, RenderSettings.Of(_engine.ActiveScene), _world.MainLight?.Direction ?? -Vector3.UnitY, _engine.Time.UnscaledTime);
        }

        if (_glowReady)
        {
            DrawGlowSources(camera);
        }

        _effects.Quarter.End();
        if (_glowReady)
        {
            _effects.Glow.Blur(_effects.Quarter);
        }
    }

    private bool SkyWanted(EngineCamera camera) =>
        SkyAllowed && RenderSettings.Of(_engine.ActiveScene).SkyEnabled && camera.ClearFlags == CameraClearFlags.SolidColor && _effects.Sky.IsReady;

    private void DrawSky(EngineCamera camera)
    {
        if (_skyReady)
        {
            _effects.Sky.Draw(_effects.Quarter);
        }
    }

    private void SetEffectUniforms()
    {
        var flash = _world.MainPointLight;
        var color = flash == null ? Vector3.Zero : ColorConvert.ToVector3(flash.Color) * flash.Intensity;
        _shader.SetEffects(_engine.Time.UnscaledTime, flash?.Transform.Position ?? Vector3.Zero, color, flash?.Range ?? 0f);
    }

    private static bool Glows(EngineMaterial material)
    {
        var emission = material.EffectiveEmission;
        return emission.R + emission.G + emission.B > 0.02f || (material.BlendMode == EngineBlend.Additive && !material.Lit);
    }

    // What glows goes into the batcher; false when nothing does (adding a black picture would change
    // nothing, and its targets cost a software renderer dearly).
    private bool GatherGlow(EngineCamera camera)
    {
        _sparksGlow = false;
        if (!GlowAllowed || !Quality.Bloom || !camera.IsMain || !_effects.Glow.IsReady)
        {
            return false;
        }

        var mask = camera.CullingMask;
        var frustum = Frustum.Of(camera);
        // Without depth test the last glow drawn covers the others, so only neighbours in the list join.
        _batcher.Clear(keepOrder: true);
        foreach (var renderer in _world.Renderers)
        {
            // Every glow is drawn alike (no blending), so see-through ones batch too.
            if (renderer is MeshRenderer { Mesh: { } mesh } meshRenderer && (mask & (1 << renderer.GameObject.Layer)) != 0
                && Glows(renderer.GetDrawMaterial(0)) && frustum.Intersects(meshRenderer.WorldBounds))
            {
                AddToBatches(meshRenderer, mesh, renderer.Transform.LocalToWorld);
            }
        }

        _sparksGlow = ParticlesAllowed && AnyAdditiveParticles(mask);
        return _batcher.Count > 0 || _sparksGlow;
    }

    private void DrawGlowSources(EngineCamera camera)
    {
        _effects.Quarter.UseRight();
        BeginCamera(camera.ViewMatrix, camera.ProjectionMatrix);
        _shader.SetGlowOnly(true);
        Rlgl.DisableDepthTest();
        DrawBatches();
        _shader.SetGlowOnly(false);
        if (_sparksGlow)
        {
            _particles.Draw(_world, camera, additiveOnly: true);
        }

        Raylib.EndMode3D();
    }

    private bool AnyAdditiveParticles(int mask)
    {
        foreach (var system in _world.ParticleSystems)
        {
            if (system.ParticleCount > 0 && system.BlendMode == EngineBlend.Additive && (mask & (1 << system.GameObject.Layer)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawGlow()
    {
        if (_glowReady)
        {
            _effects.Glow.Composite();
        }
    }
}
