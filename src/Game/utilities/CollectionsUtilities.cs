using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// Random picks, shuffles, extremes and grid conversions over lists. Operations that need elements
/// throw <see cref="ArgumentOutOfRangeException"/> (index out of range) when the list is too short.
/// </summary>
public static class CollectionsUtilities
{
    /// <summary>Switches every object of the list on or off, in list order.</summary>
    public static void SetActive(IList<GameObject> objects, bool active)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(active);
        }
    }

    /// <summary>An element at an index drawn uniformly by <see cref="GameRandom"/>; the list must not be empty.</summary>
    public static T GetRandom<T>(IList<T> list) => ElementAt(list, GameRandom.Range(0, list.Count));

    /// <summary>Fisher-Yates from the back, with a generator of its own seeded for this call.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A new list of up to <paramref name="count"/> elements of a shuffled copy; the input is left as it is.</summary>
    public static List<T> GetRandomList<T>(IList<T> list, int count)
    {
        var copy = new List<T>(list);
        Shuffle(copy);
        var take = Math.Max(0, Math.Min(count, copy.Count));
        return copy.GetRange(0, take);
    }

    /// <summary>The element with the smallest key; ties keep the earliest. Each key is computed once.</summary>
    public static T MinBy<T, TKey>(IList<T> list, Func<T, TKey> key) => Extreme(list, key, -1);

    /// <summary>The element with the largest key; ties keep the earliest. Each key is computed once.</summary>
    public static T MaxBy<T, TKey>(IList<T> list, Func<T, TKey> key) => Extreme(list, key, 1);

    /// <summary>An n x n grid with cell [row, column] = list[n*row + column]; later elements are ignored.</summary>
    public static T[,] GetTwoDimensionArrayFromList<T>(IList<T> list, int sqrtCellsCount)
    {
        var n = sqrtCellsCount;
        var grid = new T[n, n];
        for (var row = 0; row < n; row++)
        {
            for (var column = 0; column < n; column++)
            {
                grid[row, column] = ElementAt(list, (n * row) + column);
            }
        }

        return grid;
    }

    /// <summary>All cells row by row.</summary>
    public static List<T> GetListFromTwoDimensionArray<T>(T[,] array)
    {
        var list = new List<T>(array.Length);
        for (var row = array.GetLowerBound(0); row <= array.GetUpperBound(0); row++)
        {
            for (var column = array.GetLowerBound(1); column <= array.GetUpperBound(1); column++)
            {
                list.Add(array[row, column]);
            }
        }

        return list;
    }

    private static T Extreme<T, TKey>(IList<T> list, Func<T, TKey> key, int sign)
    {
        var comparer = Comparer<TKey>.Default;
        var best = ElementAt(list, 0);
        var bestKey = key(best);
        for (var i = 1; i < list.Count; i++)
        {
            var candidate = list[i];
            var candidateKey = key(candidate);
            if (sign * comparer.Compare(candidateKey, bestKey) > 0)
            {
                best = candidate;
                bestKey = candidateKey;
            }
        }

        return best;
    }

    // Arrays throw IndexOutOfRangeException; one exception type for every list kind keeps callers simple.
    private static T ElementAt<T>(IList<T> list, int index)
    {
        if ((uint)index >= (uint)list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Index {index} is outside a list of {list.Count}.");
        }

        return list[index];
    }
}
