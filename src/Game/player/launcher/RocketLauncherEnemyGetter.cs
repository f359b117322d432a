using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

/// <summary>
/// The launcher's reach: a trigger collider on this object keeps the set of hitable targets inside
/// it. A target enters once however many of its colliders enter, and leaves when any of them exits.
/// Entries whose object was destroyed are skipped, never purged; a dead target that still exists
/// stays a candidate.
/// </summary>
public class RocketLauncherEnemyGetter : Component, ITriggerListener
{
    private readonly HashSet<IHitable> _enemies = [];
    private LayerMask _enemyLayers = LayerMask.Everything;

    /// <summary>Layers whose colliders count as targets.</summary>
    public LayerMask EnemyLayers
    {
        get => _enemyLayers;
        set => _enemyLayers = value;
    }

    /// <summary>Targets in the zone whose object still exists.</summary>
    public int GetEnemiesCount()
    {
        var count = 0;
        foreach (var enemy in _enemies)
        {
            if (Counts(enemy))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The existing target nearest this component's position (ties: the first in the set's order), or null.</summary>
    public IHitable? GetClosestEnemy()
    {
        IHitable? closest = null;
        var best = float.PositiveInfinity;
        var from = Transform.Position;
        foreach (var enemy in _enemies)
        {
            if (!Counts(enemy))
            {
                continue;
            }

            var distance = Vector3.Distance(from, enemy.Transform.Position);
            if (distance < best)
            {
                best = distance;
                closest = enemy;
            }
        }

        return closest;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Target(other) is { } target)
        {
            _enemies.Add(target);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (Target(other) is { } target)
        {
            _enemies.Remove(target);
        }
    }

    private static bool Counts(IHitable enemy) => enemy is Component { } c ? c.Exists() : enemy.Transform.GameObject.Exists();

    private IHitable? Target(Collider other)
    {
        if (!_enemyLayers.Contains(other.GameObject.Layer))
        {
            return null;
        }

        // The hitable is on the collider's own object or its nearest ancestor.
        for (var t = other.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IHitable>() is { } hitable)
            {
                return hitable;
            }
        }

        return null;
    }
}
