namespace Glidefire.Physics;

/// <summary>
/// The 32 physics layers and their names. Names are project settings shared by every engine in the
/// process; the collision matrix is per world (<see cref="PhysicsWorld.IgnoreLayerCollision"/>).
/// </summary>
/// <remarks>
/// Built in: 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water", 5 "UI". Layers from
/// <see cref="FIRST_USER_LAYER"/> on are the game's to name at start-up (<see cref="SetName"/>).
/// Unnamed layers read as "".
/// </remarks>
public static class Layers
{
    public const int COUNT = 32;
    public const int DEFAULT = 0;
    public const int TRANSPARENT_FX = 1;
    public const int IGNORE_RAYCAST = 2;
    public const int WATER = 4;
    public const int UI = 5;

    /// <summary>The first layer the engine leaves unnamed for the game.</summary>
    public const int FIRST_USER_LAYER = 6;

    /// <summary>Every layer except "Ignore Raycast": what ray casts see when no mask is given.</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~(1 << IGNORE_RAYCAST);

    private static readonly string[] _names = CreateDefaultNames();

    /// <summary>The layer of <paramref name="name"/> (exact, case-sensitive), or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < COUNT; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>; "" for unnamed layers and for numbers outside 0..31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < COUNT ? _names[layer] : string.Empty;

    /// <summary>Renames a layer (null or "" leaves it unnamed). Set names at start-up, before masks are built from them.</summary>
    public static void SetName(int layer, string? name)
    {
        CheckLayer(layer);
        _names[layer] = name ?? string.Empty;
    }

    /// <summary>Puts the built-in names back and forgets the game's (tests that rename layers call this when done).</summary>
    public static void ResetNames()
    {
        var defaults = CreateDefaultNames();
        Array.Copy(defaults, _names, COUNT);
    }

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
        }
    }

    private static string[] CreateDefaultNames()
    {
        var names = new string[COUNT];
        Array.Fill(names, string.Empty);
        names[DEFAULT] = "Default";
        names[TRANSPARENT_FX] = "TransparentFX";
        names[IGNORE_RAYCAST] = "Ignore Raycast";
        names[WATER] = "Water";
        names[UI] = "UI";
        return names;
    }
}
