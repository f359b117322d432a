using Glidefire.Core;

namespace Glidefire.Game.Tests.Level;

/// <summary>Records the firing range a wave hands to an enemy's weapon.</summary>
public sealed class WeaponRangeProbe : Component, IEnemyWeaponRange
{
    public float? ShootDistance { get; private set; }

    public void SetShootDistance(float distance) => ShootDistance = distance;
}
