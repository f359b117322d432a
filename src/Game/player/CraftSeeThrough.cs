using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

/// <summary>
/// Keeps the player's own craft from hiding the fight: while the crosshair or an enemy in view lies
/// inside the drawn outline of the hovercraft, its gun or its launcher (the screen box of each part), the
/// craft fades to <see cref="SEE_THROUGH_ALPHA"/>, and it comes back once nothing is behind it. Only the
/// look changes: colliders, the aim and the shots are untouched.
/// </summary>
public sealed class CraftSeeThrough : Component
{
    /// <summary>How opaque the craft is drawn while something is behind it.</summary>
    public const float SEE_THROUGH_ALPHA = 0.3f;

    /// <summary>How quickly it fades either way, per second.</summary>
    public const float FADE_RATE = 12f;

    /// <summary>How far around a part's screen box still counts as behind it, as a share of the screen's width: the crosshair's ring and an enemy's body have a size.</summary>
    public const float MARGIN_SHARE = 0.06f;

    [Inject(Optional = true)]
    private PlayerGenerator? _generator = null;

    [Inject(Optional = true)]
    private LevelManager? _levelManager = null;

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Color> _colors = [];
    private readonly List<BlendMode> _modes = [];
    private readonly Vector3[] _corners = new Vector3[8];
    private float _alpha = 1f;

    /// <summary>How opaque the craft is drawn now: 1 when nothing is behind it.</summary>
    public float Alpha => _alpha;

    /// <summary>Whether the crosshair or an enemy was behind the craft this frame.</summary>
    public bool IsCovering { get; private set; }

    /// <summary>Runs once before the first frame: the generator has built the craft's parts by then.</summary>
    protected override void Start()
    {
        Collect(_generator?.CurrentHovercraft);
        Collect(_generator?.CurrentGun);
        Collect(_generator?.CurrentRocketlauncher);
    }

    protected override void OnDisable() => Apply(1f);

    /// <summary>After the camera and the crosshair have moved this frame.</summary>
    protected override void LateUpdate()
    {
        if (_renderers.Count == 0 || Camera.Main(Engine) is not { } camera || !camera.Exists())
        {
            return;
        }

        IsCovering = Covers(camera, GunSight.Of(Engine).ScreenPoint(camera)) || CoversAnEnemy(camera);
        var goal = IsCovering ? SEE_THROUGH_ALPHA : 1f;
        var alpha = _alpha + ((goal - _alpha) * (1f - MathF.Exp(-FADE_RATE * Time.UnscaledDeltaTime)));
        Apply(MathF.Abs(goal - alpha) < 0.01f ? goal : alpha);
    }

    private void Collect(Component? part)
    {
        if (part == null)
        {
            return;
        }

        foreach (var renderer in part.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Additive glows are light, not surface: they show what is behind them already.
            var material = renderer.Material;
            if (material.BlendMode == BlendMode.Additive)
            {
                continue;
            }

            _renderers.Add(renderer);
            _colors.Add(material.Color);
            _modes.Add(material.BlendMode);
        }
    }

    private bool CoversAnEnemy(Camera camera)
    {
        // By index: the read-only view's enumerator is boxed, one allocation a frame.
        var enemies = _levelManager?.CurrentWave?.Enemies;
        for (var i = 0; enemies != null && i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || enemy.IsDead || !enemy.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var at = camera.WorldToScreenPoint(enemy.Transform.Position);
            if (at.Z > 0f && Covers(camera, new Vector2(at.X, at.Y)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="point"/> (screen pixels) lies within a drawn part's screen box.</summary>
    private bool Covers(Camera camera, Vector2 point)
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.Exists() && renderer.GameObject.ActiveInHierarchy && Inside(camera, renderer.WorldBounds, point))
            {
                return true;
            }
        }

        return false;
    }

    private bool Inside(Camera camera, Bounds bounds, Vector2 point)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        for (var c = 0; c < 8; c++)
        {
            _corners[c] = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
        }

        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var c = 0; c < 8; c++)
        {
            var at = camera.WorldToScreenPoint(_corners[c]);
            if (at.Z <= 0f)
            {
                // A part reaching behind the eye has no screen box of its own; it is too near to matter.
                return false;
            }

            low = Vector2.Min(low, new Vector2(at.X, at.Y));
            high = Vector2.Max(high, new Vector2(at.X, at.Y));
        }

        var margin = MARGIN_SHARE * camera.PixelWidth;
        return point.X >= low.X - margin && point.X <= high.X + margin && point.Y >= low.Y - margin && point.Y <= high.Y + margin;
    }

    private void Apply(float alpha)
    {
        if (alpha == _alpha)
        {
            return;
        }

        _alpha = alpha;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (!_renderers[i].Exists())
            {
                continue;
            }

            // Drawn as before once whole again: an opaque part goes back to the opaque pass.
            var material = _renderers[i].Material;
            var color = _colors[i];
            material.Color = color with { A = color.A * alpha };
            material.BlendMode = alpha < 1f ? BlendMode.Transparent : _modes[i];
        }
    }
}
