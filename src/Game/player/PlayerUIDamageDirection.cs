using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;

/// <summary>
/// A red glow on the screen edge a hit came from: the hit point, seen from the craft in the main
/// camera's frame, lights the left, right, top or bottom edge (shared between two edges for a hit
/// from a corner, the bottom for one from behind the view). Each edge fades out over
/// <see cref="FadeTime"/> of game time; a further hit lights it again, never brighter than <see cref="PeakAlpha"/>.
/// </summary>
public sealed class PlayerUIDamageDirection : Component
{
    public const int LEFT = 0;
    public const int RIGHT = 1;
    public const int TOP = 2;
    public const int BOTTOM = 3;

    [Inject]
    private PlayerEntity _player = null!;

    private readonly Image?[] _edges = new Image?[4];
    private readonly float[] _alphas = new float[4];
    private bool _lit;

    public float PeakAlpha { get; set; } = 0.75f;

    public float FadeTime { get; set; } = 0.6f;

    /// <summary>The edge images, by <see cref="LEFT"/>, <see cref="RIGHT"/>, <see cref="TOP"/>, <see cref="BOTTOM"/>; their colour's alpha is driven here.</summary>
    public void SetEdge(int edge, Image image) => _edges[edge] = image;

    /// <summary>The current opacity of an edge.</summary>
    public float AlphaOf(int edge) => _alphas[edge];

    /// <summary>Runs once at creation; the player is injected.</summary>
    protected override void Awake() =>
        SubscribeWhileEnabled<Action<Vector3>>(h => _player.onHitFrom += h, h => _player.onHitFrom -= h, OnHitFrom);

    protected override void Update()
    {
        if (!_lit)
        {
            return;
        }

        var fade = FadeTime > 0f ? PeakAlpha * Time.DeltaTime / FadeTime : float.MaxValue;
        _lit = false;
        for (var i = 0; i < _alphas.Length; i++)
        {
            _alphas[i] = MathF.Max(0f, _alphas[i] - fade);
            _lit |= _alphas[i] > 0f;
        }

        Apply();
    }

    protected override void OnDisable()
    {
        Array.Clear(_alphas);
        _lit = false;
        Apply();
    }

    /// <summary>How much each edge shows a hit at <paramref name="point"/>: x right, y up, z the bottom's share for a hit from behind.</summary>
    public static Vector2 ScreenDirection(Vector3 point, Vector3 craft, Transform camera)
    {
        var d = point - craft;
        var x = Vector3.Dot(d, camera.Right);
        var y = Vector3.Dot(d, camera.Up);

        // Behind the view there is nothing to point at on screen: the glow goes to the bottom edge.
        var z = Vector3.Dot(d, camera.Forward);
        if (z < 0f)
        {
            y += z;
        }

        var side = new Vector2(x, y);
        var length = side.Length();
        return length > 1e-3f ? side / length : Vector2.Zero;
    }

    private void OnHitFrom(Vector3 point)
    {
        var camera = Camera.Main(Engine);
        if (camera == null || !camera.Exists())
        {
            return;
        }

        var direction = ScreenDirection(point, _player.TargetPoint.Position, camera.Transform);
        if (direction == Vector2.Zero)
        {
            // Straight ahead (or a blast right on the craft): a fainter glow all round.
            for (var edge = 0; edge < _alphas.Length; edge++)
            {
                Light(edge, 0.5f);
            }
        }

        Light(RIGHT, direction.X);
        Light(LEFT, -direction.X);
        Light(TOP, direction.Y);
        Light(BOTTOM, -direction.Y);
        Apply();
    }

    private void Light(int edge, float share)
    {
        if (share <= 0f)
        {
            return;
        }

        _alphas[edge] = MathF.Max(_alphas[edge], PeakAlpha * MathF.Min(1f, share));
        _lit = true;
    }

    private void Apply()
    {
        for (var i = 0; i < _edges.Length; i++)
        {
            if (_edges[i] is { } image && image.Color.A != _alphas[i])
            {
                image.Color = image.Color with { A = _alphas[i] };
            }
        }
    }
}
