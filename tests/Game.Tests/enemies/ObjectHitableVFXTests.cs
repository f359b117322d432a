/*
 * Checks that an ObjectHitableVFX answers a hit with a pooled effect and leaves health alone.
 * Create builds an engine with the object pool installed in its project container, the rock is
 * instantiated through that container, and Shown collects the effects at the root of the active
 * scene. A second test leaves the effect data out and expects a logged error and no effect.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Enemies;

public class ObjectHitableVFXTests
{
    [Fact]
    public void A_hit_shows_the_effect_at_the_hit_point_at_the_scene_root_and_deals_no_damage()
    {
        var (engine, container) = Create();
        var effect = new PoolableObjectData(new Prefab<EffectMarker>("Impact", root => root.AddComponent<EffectMarker>()));
        var rock = container.InstantiatePrefab(new Prefab<ObjectHitableVFX>("Rock", root =>
        {
            // Health is 5 and each hit carries 100, so any damage dealt would break the final
            // check for 5.
            root.AddComponent<HealthComponent>(h => h.Configure(5f));
            return root.AddComponent<ObjectHitableVFX>(v => v.VFX = effect);
        }));
        rock.Transform.Position = new Vector3(3f, 0f, 0f);
        var hitPoint = new Vector3(2.5f, 1f, -0.5f);

        ((IHitable)rock).TakeHit(100f, null, hitPoint);
        ((IHitable)rock).TakeHit(100f, null, hitPoint + Vector3.UnitY);

        var shown = Shown(engine);
        Assert.Equal(2, shown.Count);
        Assert.All(shown, e => Assert.True(e.GameObject.ActiveInHierarchy && e.Transform.Parent == null));
        Assert.Equal(hitPoint, shown[0].Transform.Position);
        Assert.Equal(5f, rock.GetComponent<HealthComponent>()!.Health);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Without_effect_data_it_reports_the_template_and_a_hit_shows_nothing()
    {
        // Capture starts before the rock is made, so the error is caught whether it is raised at
        // creation or at the hit.
        using var log = Log.Capture();
        var (engine, container) = Create();
        var rock = container.InstantiatePrefab(new Prefab<ObjectHitableVFX>("Bare Rock", root => root.AddComponent<ObjectHitableVFX>()));

        rock.TakeHit(1f, null, Vector3.Zero);

        Assert.Contains(log.Errors, e => e.Contains("'Bare Rock' has no effect data", StringComparison.Ordinal));
        Assert.Empty(Shown(engine));
    }

    /// <summary>
    /// Looks at root objects only, so an effect parented under the rock would not be counted. Roots
    /// without a marker give null, which OfType drops.
    /// </summary>
    private static List<EffectMarker> Shown(Engine engine) =>
        [.. engine.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<EffectMarker>()).OfType<EffectMarker>()];

    private static (Engine Engine, DiContainer Container) Create()
    {
        var engine = TestEngine.Create();
        ProjectScope.Of(engine).AddInstaller(new ObjectPoolInstaller());
        return (engine, ProjectScope.Of(engine).Container);
    }
}
