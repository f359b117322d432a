using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Enemies;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Player;

/// <summary>The player's craft fades while an enemy hides behind it on screen, and is drawn as before once nothing is.</summary>
[Collection(EnemyStatics.NAME)]
public class CraftSeeThroughTests
{
    public CraftSeeThroughTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void An_enemy_behind_the_craft_fades_it_and_the_craft_comes_back_whole_once_it_leaves()
    {
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f);
        var enemy = level.StepUntilSpawned(0);
        enemy.GetComponent<EnemySplineMovement>()!.Enabled = false;
        enemy.GetComponent<Glidefire.Splines.SplineFollower>()!.Enabled = false;
        var seeThrough = level.Player.GetComponent<CraftSeeThrough>()!;
        var camera = Camera.Main(level.Engine)!;
        var hull = level.Player.PlayerGenerator!.CurrentHovercraft!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: false)
            .OrderByDescending(r => r.WorldBounds.Size.LengthSquared()).First();
        var (color, mode) = (hull.Material.Color, hull.Material.BlendMode);
        Assert.Equal(BlendMode.Opaque, mode);

        for (var frame = 0; frame < 30; frame++)
        {
            // Kept right behind the hull, seen from the eye, as the craft rides on.
            var eye = camera.Transform.Position;
            enemy.Transform.Position = eye + ((hull.WorldBounds.Center - eye) * 4f);
            level.Step();
        }

        Assert.True(seeThrough.IsCovering);
        Assert.Equal(CraftSeeThrough.SEE_THROUGH_ALPHA, seeThrough.Alpha, 0.01f);
        Assert.Equal(BlendMode.Transparent, hull.Material.BlendMode);
        Assert.Equal(color.A * CraftSeeThrough.SEE_THROUGH_ALPHA, hull.Material.Color.A, 0.01f);

        for (var frame = 0; frame < 30; frame++)
        {
            // Out in the open, high in the view where nothing of the craft is drawn.
            enemy.Transform.Position = camera.Transform.Position + (camera.Transform.Forward * 40f) + (camera.Transform.Up * 8f);
            level.Step();
        }

        Assert.False(seeThrough.IsCovering);
        Assert.Equal(1f, seeThrough.Alpha);
        Assert.Equal((color, mode), (hull.Material.Color, hull.Material.BlendMode));
        level.Engine.AssertNoErrors();
    }
}
