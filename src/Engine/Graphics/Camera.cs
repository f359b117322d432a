using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// A perspective camera looking along its object's forward (+z) axis. Its projections use the screen
/// size the host reports in <see cref="ScreenInfo"/>; the backend draws with <see cref="ViewMatrix"/> and
/// <see cref="ProjectionMatrix"/>, so a point projected here lands on the pixel where it is drawn.
/// Screen points are pixels from the bottom-left corner; viewport points run 0..1 from the bottom-left;
/// in both, z is the depth in world units along the camera's forward (negative behind it).
/// </summary>
public sealed class Camera : Component
{
    private const float MIN_DEPTH = 1e-6f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Marks the main camera (the "main camera" tag).</summary>
    public bool IsMain { get; set; }

    public int PixelWidth => Engine.App.Screen.Width;

    public int PixelHeight => Engine.App.Screen.Height;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>A passing shake of the view, in the camera's own axes (world units); set by a shake effect, zero when calm.</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>A passing roll of the view about its forward axis, in degrees; zero when calm.</summary>
    public float ShakeRoll { get; set; }

    /// <summary>A passing kick of the view (a kill's jolt), in the camera's own axes; added to the shake, zero when calm.</summary>
    public Vector3 KickOffset { get; set; }

    /// <summary>
    /// A passing turn of the view in the camera's own axes (a glance at something); identity when calm.
    /// Like the shake it moves only what is drawn and projected: the transform and rays keep the aim.
    /// </summary>
    public Quaternion LookOffset { get; set; } = Quaternion.Identity;

    /// <summary>
    /// World to the camera's own left-handed view space (x right, y up, z forward); row-vector convention.
    /// Includes the shake, so a projected point lands where it is drawn; rays and the transform do not shake.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            if (ShakeOffset != Vector3.Zero || ShakeRoll != 0f || KickOffset != Vector3.Zero)
            {
                position += Vector3.Transform(ShakeOffset + KickOffset, rotation);
                rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ShakeRoll * Mathf.DEG2RAD), rotation);
            }

            if (!LookOffset.IsIdentity)
            {
                rotation = Quaternion.Concatenate(LookOffset, rotation);
            }

            return Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        }
    }

    /// <summary>
    /// View space to OpenGL clip space (depth -1 at the near plane, 1 at the far plane, w = view depth);
    /// row-vector convention. The screen keeps +x to the right and +y up, so the left-handed world is not mirrored.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>The enabled main camera (<see cref="IsMain"/>) enabled first, else the first enabled camera, else null.</summary>
    public static Camera? Main(Engine engine)
    {
        var cameras = RenderWorld.Of(engine).Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsMain)
            {
                return cameras[i];
            }
        }

        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>The left-handed perspective matrix the renderer and the projections share.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * Mathf.DEG2RAD * 0.5f);
        var range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }

    /// <summary>
    /// Projects a world point to the viewport: x and y 0..1 from the bottom-left across the visible
    /// screen, z its depth along the camera's forward. Points behind the camera come out mirrored through
    /// the centre with a negative z; nothing is clipped.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < MIN_DEPTH ? MathF.CopySign(MIN_DEPTH, clip.W) : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, view.Z);
    }

    /// <summary>Projects a world point to screen pixels from the bottom-left; z is the depth (see <see cref="WorldToViewportPoint"/>).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z along the forward axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        Transform.Position + Vector3.Transform(ViewDirection(viewportPoint.X, viewportPoint.Y) * viewportPoint.Z, Transform.Rotation);

    /// <summary>The world point at screen pixel (x, y) from the bottom-left and depth z along the forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        ViewportToWorldPoint(new Vector3(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight, screenPoint.Z));

    /// <summary>The ray from the near plane through viewport point (x, y); its direction points away from the camera.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var direction = Vector3.Transform(ViewDirection(viewportPoint.X, viewportPoint.Y), Transform.Rotation);
        return new Ray(Transform.Position + (direction * NearClip), direction);
    }

    /// <summary>The ray from the near plane through screen pixel (x, y) from the bottom-left.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight));

    protected override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    // View-space vector with depth 1 through viewport (u, v): the inverse of the projection above.
    private Vector3 ViewDirection(float u, float v)
    {
        var tan = MathF.Tan(FieldOfView * Mathf.DEG2RAD * 0.5f);
        return new Vector3(((2f * u) - 1f) * tan * Aspect, ((2f * v) - 1f) * tan, 1f);
    }
}
