using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// The player's craft dying as a whole: an explosion where it was, and the parts that do not hang
/// below the player object (the rocket launcher rides the camera) switched off with it. The player
/// object itself is switched off by <see cref="PlayerEntity"/> once the death has been announced.
/// </summary>
public class PlayerDeathVisual : Component
{
    [Inject]
    private HealthComponent _healthComponent = null!;

    [Inject(Optional = true)]
    private PlayerGenerator? _generator = null;

    /// <summary>The blast shown where the craft dies; none when null.</summary>
    public Prefab? Explosion { get; set; }

    /// <summary>Raised after the blast was placed, with its position; the camera can pull back to watch it.</summary>
    public event Action<Vector3> onExploded = delegate { };

    /// <summary>Runs once at creation; the health is injected.</summary>
    protected override void Awake() =>
        Subscribe(h => _healthComponent.onDied += h, h => _healthComponent.onDied -= h, OnDied);

    private void OnDied()
    {
        var position = Transform.Position;
        if (Explosion != null)
        {
            Engine.Instantiate(Explosion, null, position);
        }

        if (_generator?.CurrentRocketlauncher is { } launcher && launcher.Exists())
        {
            launcher.GameObject.SetActive(false);
        }

        onExploded(position);
    }
}
