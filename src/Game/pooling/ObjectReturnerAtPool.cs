using System.Collections;
using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Gives its object back to the pool a fixed game time after each activation.</summary>
public class ObjectReturnerAtPool : Component
{
    public const float DEFAULT_LIFE_TIME = 1f;

    [Inject]
    private IObjectPool _pool = null!;

    private float _lifeTime = DEFAULT_LIFE_TIME;

    public float LifeTime
    {
        get => _lifeTime;
        set => _lifeTime = value;
    }

    protected override void OnEnable() => StartRoutine(ReturnLater());

    private IEnumerator ReturnLater()
    {
        // Switching the object off stops this routine, so every activation gets a full lifetime.
        yield return new WaitForSeconds(_lifeTime);
        _pool.ReturnObject(GameObject);
    }
}
