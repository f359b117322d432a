/*
 * Checks how AssetRegistry.Parse treats data files with bad values. Each test writes a JSON file
 * to its own directory, captures the log and parses the file into one of the private asset types
 * below. Tuning replaces bad values in Repair and still loads, while Careless throws in Validate
 * and comes back as null with a logged error.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public sealed class AssetRepairTests : IDisposable
{
    private readonly string _directory = TestDirectories.NewPath();

    public AssetRepairTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void Repairs_run_before_the_checks_and_each_names_file_and_field()
    {
        // Holds one fault per field: a speed that is not above 0, a negative second delay and a
        // null between two items.
        var path = Write("""{ "speed": 0, "delays": [1, -2], "items": ["a", null, "b"] }""");
        using var log = Log.Capture();

        var asset = AssetRegistry.Parse<Tuning>("tuning", path)!;

        Assert.Equal(7f, asset.Speed);
        Assert.Equal([1f, 0f], asset.Delays);
        Assert.Equal(["a", "b"], asset.Items);
        // The messages follow the order of the calls in Repair, and items[1] is the position in
        // the file, before the null is taken out.
        Assert.Equal(
        [
            $"Asset 'tuning' ({path}): bad field '$.speed': must be a number above 0 (0); using 7.",
            $"Asset 'tuning' ({path}): bad field '$.delays[1]': must be a number of 0 or more (-2); using 0.",
            $"Asset 'tuning' ({path}): bad field '$.items[1]': is null; the entry is left out.",
        ], log.Errors);
    }

    [Fact]
    public void A_check_that_throws_costs_the_asset_not_the_game()
    {
        // The explicit null replaces the empty list set by the property's initializer, so
        // Items.Count in Careless.Validate throws.
        var path = Write("""{ "items": null }""");
        using var log = Log.Capture();

        Assert.Null(AssetRegistry.Parse<Careless>("careless", path));

        Assert.Contains("could not be checked (NullReferenceException", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Uses one file name per directory, so a second call in the same test would overwrite the
    /// first asset.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(_directory, "asset.json");
        File.WriteAllText(path, json);
        return path;
    }

    private sealed class Tuning : DataAsset
    {
        public float Speed { get; set; }

        public List<float> Delays { get; set; } = [];

        public List<string> Items { get; set; } = [];

        protected internal override void Repair(AssetProblems problems)
        {
            // The last argument is the fallback: the helper logs the problem and returns 7 for the
            // 0 in the test.
            Speed = problems.Positive("speed", Speed, 7f);
            for (var i = 0; i < Delays.Count; i++)
            {
                // Writes the result back by index, which leaves the list's length alone, so the
                // index in each message matches the file.
                Delays[i] = problems.NotNegative($"delays[{i}]", Delays[i]);
            }

            Items = problems.WithoutNulls("items", Items);
        }
    }

    private sealed class Careless : DataAsset
    {
        public List<string> Items { get; set; } = [];

        protected internal override void Validate(List<string> errors)
        {
            if (Items.Count == 0)
            {
                errors.Add("empty");
            }
        }
    }
}
