using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

/// <summary>
/// Announces a chapter's closing enemy once per life: when it first comes into the main camera's view,
/// or after <see cref="LATEST_SECONDS"/> out of it (it spawns behind the player and chases). A pool's
/// warm-up switches the enemy on and off within one frame, which never reaches an update, so only a
/// real entrance is told.
/// </summary>
public sealed class WardenEntrance : Component
{
    public const float LATEST_SECONDS = 6f;

    // In view means well inside the picture, not a corner peeking in at the edge.
    private const float VIEW_MARGIN = 0.1f;

    [Inject]
    private EnemyEntity _enemy = null!;

    private bool _waiting;
    private float _elapsed;

    protected override void OnEnable() => (_waiting, _elapsed) = (true, 0f);

    protected override void OnDisable() => _waiting = false;

    protected override void Update()
    {
        if (!_waiting || _enemy.IsDead)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        if (_elapsed < LATEST_SECONDS && !InView())
        {
            return;
        }

        _waiting = false;
        WardenNotices.Of(Engine).RaiseEntered(_enemy);
    }

    private bool InView()
    {
        if (Camera.Main(Engine) is not { } camera)
        {
            return false;
        }

        var point = camera.WorldToViewportPoint(Transform.Position);
        return point.Z > 0f
            && point.X > VIEW_MARGIN && point.X < 1f - VIEW_MARGIN
            && point.Y > VIEW_MARGIN && point.Y < 1f - VIEW_MARGIN;
    }
}
