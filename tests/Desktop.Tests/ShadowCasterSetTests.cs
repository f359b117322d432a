/*
 * Checks when ShadowCasterSet asks for the shadow map to be drawn again, which its Update tells by
 * returning true. Fixture holds an engine, the set and a light, and its Update stands for one
 * frame. Each test first takes the initial draw, then changes something and looks at the following
 * answers. Changes near the player must show at once, far ones only every DISTANT_FRAMES frames,
 * and those outside the light's square not at all.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using EngineMesh = Glidefire.Graphics.Mesh;

namespace Glidefire.Desktop.Tests;

/// <summary>The shadow map is kept while nothing it shows changes, and drawn again as soon as something near the player does.</summary>
public class ShadowCasterSetTests
{
    /// <summary>
    /// With the player at the origin, a caster's position is also its offset from the player.
    /// </summary>
    private static readonly Vector3 _player = Vector3.Zero;

    [Fact]
    public void A_still_scene_draws_the_map_once_and_keeps_it()
    {
        var fixture = new Fixture();
        fixture.Caster(new Vector3(3f, 0f, 5f));
        fixture.Caster(new Vector3(-4f, 1f, 40f));

        Assert.True(fixture.Update());
        Assert.Equal(2, fixture.Set.Casters.Length);
        // Runs through three rounds of the lower rate, so a periodic look at distant casters must
        // not cause a redraw when nothing moved.
        for (var frame = 0; frame < 3 * ShadowCasterSet.DISTANT_FRAMES; frame++)
        {
            Assert.False(fixture.Update());
        }
    }

    [Theory]
    [InlineData("a near caster moves")]
    [InlineData("a near caster turns")]
    [InlineData("the parent of a near caster moves")]
    [InlineData("a caster is switched off")]
    [InlineData("a caster appears")]
    [InlineData("a caster stops casting")]
    [InlineData("a caster turns see-through")]
    [InlineData("a caster swaps its mesh")]
    [InlineData("a caster's mesh changes shape")]
    [InlineData("the light's square moves")]
    public void A_change_the_map_shows_draws_it_again_at_once(string change)
    {
        var fixture = new Fixture();
        var near = fixture.Caster(new Vector3(2f, 0f, 6f));
        fixture.Caster(new Vector3(-6f, 0f, 12f));
        Assert.True(fixture.Update());
        // The map is settled before the change, so the next true can only come from the change
        // itself.
        Assert.False(fixture.Update());

        switch (change)
        {
            case "a near caster moves":
                near.Transform.Position += new Vector3(0.05f, 0f, 0f);
                break;
            case "a near caster turns":
                near.Transform.Rotation = Rotation.Euler(0f, 15f, 0f);
                break;
            case "the parent of a near caster moves":
                var parent = fixture.Engine.CreateObject("parent");
                near.Transform.SetParent(parent.Transform);
                // Gaining a parent already calls for a redraw. Taking that one here leaves the
                // final check to answer for the parent's move alone.
                Assert.True(fixture.Update());
                parent.Transform.Position = new Vector3(0f, 0.5f, 0f);
                break;
            case "a caster is switched off":
                near.GameObject.SetActive(false);
                break;
            case "a caster appears":
                fixture.Caster(new Vector3(1f, 0f, 3f));
                break;
            case "a caster stops casting":
                near.CastShadows = false;
                break;
            case "a caster turns see-through":
                near.SharedMaterial = new Material("glass", Color.White) { BlendMode = BlendMode.Transparent };
                break;
            case "a caster swaps its mesh":
                near.Mesh = PrimitiveMesh.Sphere;
                break;
            case "a caster's mesh changes shape":
                // The renderer keeps the same mesh object, and the new triangle has as many
                // vertices and indices as the old one. Comparing references or counts would
                // therefore miss this change.
                near.Mesh!.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [], [0, 1, 2]);
                break;
            case "the light's square moves":
                // No caster changes here; the light alone shifts by 0.2 along x, which moves
                // everything within the map.
                fixture.Light = ShadowPass.LookAlong(new Vector3(0.2f, 100f, 0f), -Vector3.UnitY, Vector3.UnitZ);
                break;
        }

        // One redraw must settle every case: true for the change, then false because the new state
        // is now the known one.
        Assert.True(fixture.Update());
        Assert.False(fixture.Update());
    }

    [Fact]
    public void A_far_caster_moving_every_frame_is_caught_up_at_the_lower_rate()
    {
        var fixture = new Fixture();
        // Eight units beyond the near distance. The sideways drift below only adds to the
        // distance, so the caster never becomes a near one.
        var far = fixture.Caster(new Vector3(0f, 0f, ShadowCasterSet.NEAR_DISTANCE + 8f));
        Assert.True(fixture.Update());

        var redraws = new List<int>();
        for (var frame = 1; frame <= 3 * ShadowCasterSet.DISTANT_FRAMES; frame++)
        {
            far.Transform.Position += new Vector3(0.1f, 0f, 0f);
            if (fixture.Update())
            {
                redraws.Add(frame);
            }
        }

        // The caster moves every frame, yet redraws come only at multiples of DISTANT_FRAMES; if
        // that were 4, the list would be 4, 8, 12.
        Assert.Equal([ShadowCasterSet.DISTANT_FRAMES, 2 * ShadowCasterSet.DISTANT_FRAMES, 3 * ShadowCasterSet.DISTANT_FRAMES], redraws);
    }

    [Fact]
    public void A_caster_outside_the_lights_square_moving_changes_nothing_and_is_not_drawn()
    {
        var fixture = new Fixture();
        fixture.Caster(new Vector3(0f, 0f, 4f));
        // The mesh reaches from 10 to 11 units past the square's edge. The move below runs along
        // z, so the caster stays outside.
        var outside = fixture.Caster(new Vector3(ShadowPass.HALF_EXTENT + 10f, 0f, 0f));
        Assert.True(fixture.Update());

        outside.Transform.Position += new Vector3(0f, 0f, 1f);

        Assert.False(fixture.Update());
        Assert.DoesNotContain(outside, fixture.Set.Casters.ToArray());
    }

    [Fact]
    public void Forgetting_draws_the_next_frame_afresh()
    {
        var fixture = new Fixture();
        fixture.Caster(new Vector3(0f, 0f, 4f));
        Assert.True(fixture.Update());

        // Nothing in the scene changes, so the next true comes from the forgotten state alone, and
        // the one after is false again.
        fixture.Set.Forget();

        Assert.True(fixture.Update());
        Assert.False(fixture.Update());
    }

    /// <summary>
    /// One small world per test, with casters, a light and a set that remembers the last draw
    /// between calls to Update.
    /// </summary>
    private sealed class Fixture
    {
        /// <summary>
        /// The random directory name keeps tests that run side by side from sharing data.
        /// </summary>
        public Engine Engine { get; } = new(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-tests", Guid.NewGuid().ToString("N")),
            Assets = new AssetRegistry(null),
        });

        public ShadowCasterSet Set { get; } = new();

        // A light straight down from 100 above the player.
        public Matrix4x4 Light { get; set; } = ShadowPass.LookAlong(new Vector3(0f, 100f, 0f), -Vector3.UnitY, Vector3.UnitZ);

        /// <summary>
        /// Adds an opaque caster at the position and returns its renderer, so that a test can alter
        /// it later.
        /// </summary>
        public MeshRenderer Caster(Vector3 position)
        {
            var go = Engine.CreateObject("caster");
            go.Transform.Position = position;

            // A mesh of its own, so one caster's mesh can change without touching the others.
            var mesh = new EngineMesh("box");
            // A single triangle lying flat and facing up, one unit long on x and z from the
            // caster's position.
            mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [], [0, 1, 2]);
            return go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = new Material("stone", Color.Gray);
            });
        }

        /// <summary>
        /// Light is read anew on each call, for the volume that picks casters and for the view
        /// itself, so setting the property is enough to move the square.
        /// </summary>
        public bool Update() => Set.Update(RenderWorld.Of(Engine).Renderers, ~0, ShadowPass.CasterVolume(Light), Light, _player);
    }
}
