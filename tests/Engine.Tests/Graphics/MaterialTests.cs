/*
 * Checks how materials store colours, floats and keywords, and when a change stays private to one
 * renderer. Reading a renderer's Material gives it an instance of its own, while SharedMaterial
 * and GetDrawMaterial leave sharing intact. The last test steps the engine to run a colour tween.
 */
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Tweening;

namespace Glidefire.Tests.Graphics;

public class MaterialTests
{
    [Fact]
    public void Each_renderer_gets_its_own_copy_of_a_shared_material()
    {
        var engine = TestEngine.Create();
        var shared = new Material("Hull", Color.Gray);
        var a = engine.CreateObject("A").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        var b = engine.CreateObject("B").AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);

        // The first read of Material makes the copy and later reads return that same one, so both
        // edits land on it. Renderer b must not have its Material read here, or it would stop
        // drawing with shared.
        a.Material.EnableKeyword(Material.EMISSION_KEYWORD);
        a.Material.SetColor(Material.EMISSION_COLOR, Color.Red);

        Assert.Same(a.Material, a.Materials[0]);
        Assert.Same(a.Material, a.GetDrawMaterial(0));
        Assert.Same(shared, b.GetDrawMaterial(0));
        Assert.False(shared.IsKeywordEnabled(Material.EMISSION_KEYWORD));
        Assert.Equal(Color.Black, shared.GetColor(Material.EMISSION_COLOR));
        Assert.Equal(Color.Red, a.Material.EffectiveEmission);
        Assert.Equal("Hull (Instance)", a.Material.Name);
    }

    [Fact]
    public void Emission_shows_only_while_its_keyword_is_on()
    {
        var material = new Material();
        // The colour is stored although the keyword is off; EffectiveEmission reports black until
        // it is on.
        material.SetColor(Material.EMISSION_COLOR, new Color(0.5f, 0.5f, 0.5f));

        Assert.Equal(Color.Black, material.EffectiveEmission);
        material.EnableKeyword(Material.EMISSION_KEYWORD);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), material.EffectiveEmission);
        material.DisableKeyword(Material.EMISSION_KEYWORD);
        Assert.False(material.IsKeywordEnabled(Material.EMISSION_KEYWORD));
        Assert.Equal(Color.Black, material.EffectiveEmission);
    }

    [Fact]
    public void Properties_round_trip_and_clones_are_independent()
    {
        var material = new Material();
        material.SetColor(Material.COLOR, Color.Blue);
        material.SetColor("_RimColor", Color.Green);
        material.SetFloat("_Glossiness", 0.4f);
        material.EnableKeyword("_RIM");

        var copy = material.Clone();
        // Values and keywords were copied by Clone, so these edits must not reach the source, and
        // what is not edited, such as the blue and 0.4, must carry over.
        copy.SetColor("_RimColor", Color.Red);
        copy.DisableKeyword("_RIM");

        Assert.Equal(Color.Blue, material.Color);
        Assert.Equal(Color.Blue, copy.Color);
        Assert.Equal(Color.Green, material.GetColor("_RimColor"));
        Assert.Equal(0.4f, copy.GetFloat("_Glossiness"));
        Assert.True(material.IsKeywordEnabled("_RIM"));
        Assert.Equal(Color.Clear, material.GetColor("_Unknown"));
    }

    [Fact]
    public void The_material_colour_helper_runs_a_named_colour_and_leaves_the_others()
    {
        var engine = TestEngine.Create();
        var material = new Material("Hull", Color.Gray);

        material.TweenColor(Color.White, Material.EMISSION_COLOR, 0.1f);
        // Three frames of 1/60 s are 0.05 s, half of the 0.1 s run, so black to white stands at
        // 0.5.
        engine.StepFrames(3, 1f / 60f);

        Assert.Equal(0.5f, material.EmissionColor.R, 3);
        Assert.Equal(Color.Gray, material.Color);
        engine.StepFrames(3, 1f / 60f);
        // The exact comparison requires the tween to finish on the target itself, not merely close
        // to it.
        Assert.Equal(Color.White, material.GetColor(Material.EMISSION_COLOR));
    }
}
