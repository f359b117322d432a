/*
 * Checks the HUD markers that warn of rockets flying at the player. One test feeds view positions
 * to the placement function alone; the other launches pooled rockets in the shipped level and
 * counts the markers after each frame.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Hud;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Screens.Hud;

[Collection(EnemyStatics.NAME)]
public class IncomingRocketWarningTests
{
    /// <summary>
    /// Places are measured from the middle of this area, so its borders lie at 500 across and 1000
    /// up or down.
    /// </summary>
    private static readonly Vector2 _size = new(1000f, 2000f);

    public IncomingRocketWarningTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>
    /// View coordinates run from 0 to 1 with 0.5 in the middle. So 0.6 gives 0.1 * 1000 = 100; 3
    /// gives 2500, held to 500 - 70 = 430; and 1.4 up gives 1800, held to 1000 - 300 = 700. With
    /// negative depth the side comes from the second vector instead.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.5f, 10f, 0f, 0f, 100f, 0f)] // well inside the view: on the rocket
    [InlineData(3f, 0.5f, 10f, 0f, 0f, 430f, 0f)] // far right: on the right border, 70 in
    [InlineData(0.5f, 1.4f, 10f, 0f, 0f, 0f, 700f)] // above the view: kept below the captions
    [InlineData(0.9f, 0.5f, -10f, -3f, 0f, -430f, 0f)] // behind, to the left: on the left border
    [InlineData(0.5f, 0.5f, -10f, 0f, -5f, 0f, -930f)] // straight behind: at the bottom
    public void A_marker_sits_on_the_rocket_or_on_the_border_on_its_side(float vx, float vy, float depth, float bx, float by, float x, float y)
    {
        var placed = IncomingRocketWarning.Place(new Vector3(vx, vy, depth), new Vector2(bx, by), _size, 70f, 300f);

        Assert.Equal(x, placed.X, 1);
        Assert.Equal(y, placed.Y, 1);
    }

    [Fact]
    public void Only_an_enemy_s_rocket_in_flight_shows_a_marker()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.Step(TestEngine.FRAME);
        var player = scene.FindComponent<PlayerEntity>()!;
        var warning = scene.FindComponent<IncomingRocketWarning>()!;
        var rockets = Scopes.ContainerFor(player).Resolve<IMemoryPool<ProjectileEntity>>(ProjectilePoolsIds.IdRocket);
        var enemy = scene.FindComponent<SimpleEnemy>(includeInactive: true)!;
        var from = player.Transform.Position + new Vector3(-30f, 10f, 0f);

        // No shooter is set on this rocket, so it must not raise a marker though it is in flight.
        var own = ProjectileEntity.Prepare(rockets, from, Quaternion.Identity, 1f).Launch(enemy.Transform);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(0, warning.Showing);

        // Apart from the first: rockets can bring each other down.
        var incoming = ProjectileEntity.Prepare(rockets, from + new Vector3(0f, 0f, 20f), Quaternion.Identity, 1f);
        // Set before the launch, so the rocket is already known as an enemy's when the warning
        // next looks.
        incoming.Shooter = enemy;
        incoming.Launch(player.Transform);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(1, warning.Showing);
        Assert.True(warning.MarkerAt(0).GameObject.ActiveSelf);

        incoming.Despawn();
        own.Despawn();
        // Markers are brought up to date by a frame, so one is needed after the rockets return to
        // their pool.
        engine.Step(TestEngine.FRAME);
        Assert.Equal(0, warning.Showing);
        Assert.False(warning.MarkerAt(0).GameObject.ActiveSelf);
        engine.AssertNoErrors();
    }
}
