using Glidefire.Physics;

namespace Glidefire.Game;

/// <summary>The game's own physics layers; <see cref="Register"/> names them in the engine at start-up.</summary>
public static class GameLayers
{
    public const int PLAYER = Layers.FIRST_USER_LAYER;
    public const int ENEMY = PLAYER + 1;
    public const int PROJECTILE = PLAYER + 2;
    public const int POWER_UP = PLAYER + 3;
    public const int ENVIRONMENT = PLAYER + 4;
    public const int DEBRIS = PLAYER + 5;

    /// <summary>Bullets, apart from the other projectiles so that they can pass through each other.</summary>
    public const int BULLET = PLAYER + 6;

    /// <summary>
    /// Aim zones: triggers a little larger than an enemy's hit zones that only the aim ray sees, so a
    /// crosshair on an enemy by eye turns the muzzle onto it at its range instead of past it.
    /// </summary>
    public const int AIM = PLAYER + 7;

    /// <summary>Names the game's layers ("Player", "Enemy", "Projectile", "PowerUp", "Environment", "Debris", "Bullet", "Aim"); safe to call again.</summary>
    public static void Register()
    {
        Layers.SetName(PLAYER, "Player");
        Layers.SetName(ENEMY, "Enemy");
        Layers.SetName(PROJECTILE, "Projectile");
        Layers.SetName(POWER_UP, "PowerUp");
        Layers.SetName(ENVIRONMENT, "Environment");
        Layers.SetName(DEBRIS, "Debris");
        Layers.SetName(BULLET, "Bullet");
        Layers.SetName(AIM, "Aim");
    }
}
