using System.Numerics;

namespace Glidefire.Core;

/// <summary>
/// The engine's shared random generator. One per thread, so parallel tests that seed it do not
/// disturb each other; the game itself runs on one thread. Looks (particles) draw from a stream of their
/// own, <see cref="Effects"/>, so how many particles a quality level emits never shifts the game's draws.
/// </summary>
public static class GameRandom
{
    [ThreadStatic]
    private static Random? _random;

    [ThreadStatic]
    private static Random? _effects;

    private static Random Generator => _random ??= new Random();

    /// <summary>The stream that visual effects draw from.</summary>
    public static Random Effects => _effects ??= new Random();

    /// <summary>This thread's two streams, to hand on with <see cref="Continue"/>.</summary>
    public static (Random Game, Random Effects) Streams => (Generator, Effects);

    /// <summary>
    /// Makes this thread draw from <paramref name="streams"/>: work moved to it while their thread
    /// waits draws exactly what it would have drawn there, so a seeded run repeats.
    /// </summary>
    public static void Continue((Random Game, Random Effects) streams)
    {
        _random = streams.Game;
        _effects = streams.Effects;
    }

    /// <summary>Seeds the game's stream and the effects' stream (from the same seed).</summary>
    public static void Seed(int seed)
    {
        _random = new Random(seed);
        _effects = new Random(unchecked(seed * 31 + 17));
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Generator.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Range(Generator, min, max);

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Generator.Next(min, maxExclusive);

    public static Vector3 InsideUnitSphere => InsideUnitSphereOf(Generator);

    public static Vector3 OnUnitSphere => OnUnitSphereOf(Generator);

    public static Vector2 InsideUnitCircle => InsideUnitCircleOf(Generator);

    /// <summary>A float in [min, max] from <paramref name="random"/>.</summary>
    public static float Range(Random random, float min, float max) => min + ((max - min) * (float)random.NextDouble());

    public static Vector3 InsideUnitSphereOf(Random random)
    {
        while (true)
        {
            var v = new Vector3(Range(random, -1f, 1f), Range(random, -1f, 1f), Range(random, -1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    public static Vector3 OnUnitSphereOf(Random random)
    {
        while (true)
        {
            var v = InsideUnitSphereOf(random);
            var length = v.Length();
            if (length > 1e-3f)
            {
                return v / length;
            }
        }
    }

    public static Vector2 InsideUnitCircleOf(Random random)
    {
        while (true)
        {
            var v = new Vector2(Range(random, -1f, 1f), Range(random, -1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
