namespace Glidefire.Bench;

/// <summary>Summaries of the balance runs' figures.</summary>
public static class Statistics
{
    /// <summary>The median of the values, the mean of the middle two for an even count; 0 for none.</summary>
    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0f : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2f;
    }
}
