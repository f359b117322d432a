namespace Glidefire.Splines;

/// <summary>Lookups in a table of cumulative distances between sampled points (splines and path tweens keep one each).</summary>
internal static class DistanceTable
{
    /// <summary>
    /// The index of the sample interval holding <paramref name="distance"/> (clamped to the first and
    /// last interval) and, in <paramref name="fraction"/>, how far through it the distance lies (0 for an
    /// interval of no length). <paramref name="count"/> must be at least 2.
    /// </summary>
    public static int Locate(float[] distances, int count, float distance, out float fraction)
    {
        var i = Array.BinarySearch(distances, 0, count, distance);
        if (i < 0)
        {
            i = ~i - 1;
        }

        i = Math.Clamp(i, 0, count - 2);
        var span = distances[i + 1] - distances[i];
        fraction = span > 0f ? (distance - distances[i]) / span : 0f;
        return i;
    }
}
