using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Reactive;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Gives its object back to the pool a fixed game time after each activation.</summary>
public class ObjectReturnerAtPool : Component
{
    public const float DEFAULT_LIFE_TIME = 1f;

    private static readonly TimerCallback _onLifeOver = static state => ((ObjectReturnerAtPool)state!).OnLifeOver();

    [Inject]
    private IObjectPool _pool = null!;

    private float _lifeTime = DEFAULT_LIFE_TIME;

    // One game-time timer per object, re-armed on each activation, so a burst of effects allocates nothing.
    private ITimer? _return;

    public float LifeTime
    {
        get => _lifeTime;
        set => _lifeTime = value;
    }

    protected override void OnEnable()
    {
        _return ??= ReactiveBridge.Of(Engine).GameTime.CreateTimer(_onLifeOver, this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _return.Change(TimeSpan.FromSeconds(_lifeTime), Timeout.InfiniteTimeSpan);
    }

    // Switching the object off cancels the return, so every activation gets a full lifetime.
    protected override void OnDisable() => _return?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    protected override void OnDestroy()
    {
        _return?.Dispose();
        _return = null;
    }

    private void OnLifeOver()
    {
        if (Exists() && GameObject.ActiveInHierarchy)
        {
            _pool.ReturnObject(GameObject);
        }
    }
}
