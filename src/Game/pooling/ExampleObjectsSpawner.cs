using System.Collections;
using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Demonstration: keeps taking one object per asset from the pool at the matching position.</summary>
public class ExampleObjectsSpawner : Component
{
    [Inject]
    private IObjectPool _pool = null!;

    private float _spawnDelay = 0.2f;
    private PoolableObjectData[] _datas = [];
    private Transform[] _positions = [];

    public void Configure(PoolableObjectData[] datas, Transform[] positions, float spawnDelay = 0.2f)
    {
        _datas = datas;
        _positions = positions;
        _spawnDelay = spawnDelay;
    }

    protected override void Start() => StartRoutine(Spawn());

    private IEnumerator Spawn()
    {
        var wait = new WaitForSeconds(_spawnDelay);
        while (Enabled)
        {
            // Positions pair with assets by index; extra assets without a position are skipped.
            for (var i = 0; i < _datas.Length && i < _positions.Length; i++)
            {
                _pool.GetObject(_datas[i], _positions[i].Position, isGlobal: true, active: true, parent: null);
            }

            yield return wait;
        }
    }
}
