using System.Runtime.CompilerServices;
using Glidefire.Physics;

namespace Glidefire.Tests;

/// <summary>
/// Layers a game would name, registered for the whole test assembly before any test runs: the
/// engine names only its built-in layers.
/// </summary>
public static class SampleLayers
{
    public const int PLAYER = Layers.FIRST_USER_LAYER;
    public const int ENEMY = PLAYER + 1;
    public const int PROJECTILE = PLAYER + 2;
    public const int POWER_UP = PLAYER + 3;
    public const int ENVIRONMENT = PLAYER + 4;

#pragma warning disable CA2255 // The test assembly is never a library of anyone's: naming its layers up front is the point.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        Layers.SetName(PLAYER, "Player");
        Layers.SetName(ENEMY, "Enemy");
        Layers.SetName(PROJECTILE, "Projectile");
        Layers.SetName(POWER_UP, "PowerUp");
        Layers.SetName(ENVIRONMENT, "Environment");
    }
}
