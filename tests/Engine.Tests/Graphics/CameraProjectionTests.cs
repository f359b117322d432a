/*
 * Checks the camera's mappings between world, viewport and screen space, its projection matrix and
 * the choice of main camera. MakeCamera supplies a portrait view with a vertical field of view,
 * and expected values come from plain trigonometry or from mapping a point there and back.
 * Viewport coordinates run from 0 to 1 with y upward, and z carries the distance along the view
 * axis in world units.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.Graphics;

public class CameraProjectionTests
{
    private static Camera MakeCamera(Engine engine, Vector3 position, Vector3 euler, float fov = 60f)
    {
        // The size fixes the aspect at 540 / 960 = 0.5625, which the expected screen positions
        // below rely on.
        engine.App.Screen.Set(540, 960);
        var go = engine.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>(c => c.FieldOfView = fov);
    }

    /// <summary>
    /// Projects the point onto the ray and measures what is left, which needs a unit direction. A
    /// negative along is accepted, so a point behind the origin can still score zero and callers
    /// must check the side themselves.
    /// </summary>
    private static float DistanceToRay(Ray ray, Vector3 point)
    {
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        return Vector3.Distance(ray.GetPoint(along), point);
    }

    /// <summary>
    /// Rows hold camera position, camera angles and world point. Each point must lie in front of
    /// its camera, or the depth check in the test fails.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> RoundTrips => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, 10f) },
        { new Vector3(0f, 5f, -9f), new Vector3(25f, 0f, 0f), new Vector3(-3f, 0.5f, 4f) },
        { new Vector3(10f, 1f, 3f), new Vector3(-10f, 135f, 5f), new Vector3(14f, 3f, -2f) },
        { new Vector3(-2f, 8f, 0f), new Vector3(80f, 270f, 0f), new Vector3(-4f, 0f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_then_ray_passes_through_the_point(Vector3 position, Vector3 euler, Vector3 world)
    {
        var camera = MakeCamera(TestEngine.Create(), position, euler);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(screen.Z > 0f);
        Assert.True(DistanceToRay(ray, world) < 1e-3f, $"ray misses by {DistanceToRay(ray, world)}");
        Assert.True(Vector3.Dot(world - ray.Origin, ray.Direction) > 0f);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, world) < 1e-3f, $"{back} != {world}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Viewport_corners_map_to_the_edges_of_the_view(float u, float v)
    {
        var camera = MakeCamera(TestEngine.Create(), Vector3.Zero, Vector3.Zero, fov: 90f);
        const float depth = 10f;

        // With a 90 degree view tan is 1, so at depth 10 the top edge is at y = 10 and the right
        // edge at x = 5.625.
        var world = camera.ViewportToWorldPoint(new Vector3(u, v, depth));
        var tan = MathF.Tan(45f * Mathf.DEG2RAD);

        // Right edge at depth * tan(fov / 2) * aspect, top edge at depth * tan(fov / 2), +x to the right.
        Assert.Equal((2f * u - 1f) * depth * tan * camera.Aspect, world.X, 3);
        Assert.Equal((2f * v - 1f) * depth * tan, world.Y, 3);
        Assert.Equal(depth, world.Z, 3);
        var viewport = camera.WorldToViewportPoint(world);
        Assert.Equal(u, viewport.X, 4);
        Assert.Equal(v, viewport.Y, 4);
        Assert.Equal(depth, viewport.Z, 4);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(u * 540f, screen.X, 2);
        Assert.Equal(v * 960f, screen.Y, 2);
    }

    [Fact]
    public void Right_of_a_camera_looking_along_z_is_the_right_of_the_screen()
    {
        var camera = MakeCamera(TestEngine.Create(), Vector3.Zero, Vector3.Zero);

        // Half the view is about 1.62 wide at depth 5, so x = 1 lands near 0.5 + 1 / 3.25 = 0.81.
        var right = camera.WorldToViewportPoint(new Vector3(1f, 0f, 5f));
        var up = camera.WorldToViewportPoint(new Vector3(0f, 1f, 5f));

        Assert.True(right.X > 0.5f);
        Assert.Equal(0.5f, right.Y, 5);
        Assert.True(up.Y > 0.5f);
    }

    [Fact]
    public void A_point_behind_the_camera_is_mirrored_with_negative_depth()
    {
        var camera = MakeCamera(TestEngine.Create(), Vector3.Zero, Vector3.Zero);

        var front = camera.WorldToViewportPoint(new Vector3(1f, 1f, 5f));
        // Dividing by a negative depth flips the offset from the centre, so an x of about 0.81
        // becomes 0.19. Such a point can still fall within 0 to 1, and only the sign of z tells it
        // apart.
        var behind = camera.WorldToViewportPoint(new Vector3(1f, 1f, -5f));

        Assert.Equal(-5f, behind.Z, 5);
        Assert.Equal(1f - front.X, behind.X, 4);
        Assert.Equal(1f - front.Y, behind.Y, 4);
    }

    [Fact]
    public void The_projection_matrix_puts_near_and_far_at_the_ends_of_the_depth_range()
    {
        var p = Camera.Perspective(60f, 0.5625f, 0.3f, 1000f);

        var near = Vector4.Transform(new Vector4(0f, 0f, 0.3f, 1f), p);
        var far = Vector4.Transform(new Vector4(0f, 0f, 1000f, 1f), p);

        // Depth runs from -1 to 1 after the divide by W, not from 0 to 1.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void Main_is_the_enabled_camera_marked_main_else_the_first()
    {
        var engine = TestEngine.Create();
        var first = engine.CreateObject("A").AddComponent<Camera>();
        var marked = engine.CreateObject("B").AddComponent<Camera>(c => c.IsMain = true);

        Assert.Same(marked, Camera.Main(engine));
        // Disabling the component and deactivating its object each rule a camera out; with both
        // gone the result is null, not a fallback.
        marked.Enabled = false;
        Assert.Same(first, Camera.Main(engine));
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main(engine));
    }
}
