/*
 * Checks the life of the effects in the object pool: taken out, stepped past their lifetime, back
 * among the idle copies, and out again as the same object. A further test follows the blast's
 * light in the render world. Create builds an engine and pool for each case, so idle counts start
 * from nothing.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Content.Templates;

/// <summary>The hit and blast effects: pooled, back in their pool when done, and free of allocations once warm.</summary>
public class PooledEffectTests
{
    public static TheoryData<string> Effects => new() { "Muzzle Flash", "Metal Sparks", "Ground Dust", "Blast" };

    /// <summary>
    /// Names without an arm give the blast, so a new entry in Effects needs an arm here to be
    /// tested as itself.
    /// </summary>
    private static PoolableObjectData Of(string name) => name switch
    {
        "Muzzle Flash" => EffectTemplates.MuzzleFlash,
        "Metal Sparks" => EffectTemplates.MetalSparks,
        "Ground Dust" => EffectTemplates.GroundDust,
        _ => EffectTemplates.Blast,
    };

    private static (Engine Engine, ObjectPool Pool) Create()
    {
        var engine = TestEngine.Create();
        // Added before Resolve, which relies on it for IObjectPool.
        ProjectScope.Of(engine).AddInstaller(new ObjectPoolInstaller());
        return (engine, (ObjectPool)ProjectScope.Of(engine).Container.Resolve<IObjectPool>());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_goes_back_to_its_pool_and_is_reused_without_allocating(string name)
    {
        var (engine, pool) = Create();
        var data = Of(name);
        var first = pool.GetObject(data, Vector3.One, isGlobal: true);
        // The blast's lifetime plus 0.2 seconds serves for all four effects: each must be idle
        // again by then.
        engine.StepSeconds(EffectTemplates.BLAST_LIFETIME + 0.2f, TestEngine.FRAME);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.IdleCount(data));

        // Warm: the second round trip reuses the copy, and its frames (particles, light, return) allocate nothing.
        var again = pool.GetObject(data, Vector3.One, isGlobal: true);
        engine.Step(TestEngine.FRAME);
        // Only the stepping is measured; taking the copy out and its first frame lie outside the
        // count.
        var allocated = ThreadAllocations.Of(() => engine.StepSeconds(EffectTemplates.BLAST_LIFETIME + 0.2f, TestEngine.FRAME));

        Assert.Same(first, again);
        Assert.False(again.ActiveSelf);
        Assert.Equal(0, allocated);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_blast_flashes_its_light_for_a_few_frames_then_goes_dark()
    {
        var (engine, pool) = Create();
        var blast = pool.GetObject(EffectTemplates.Blast, Vector3.Zero, isGlobal: true);
        var world = RenderWorld.Of(engine);

        Assert.Same(blast.GetComponent<Light>(), world.MainPointLight);
        engine.StepFrames(3, TestEngine.FRAME);

        Assert.Null(world.MainPointLight);
    }
}
