/*
 * Checks that MedalSet.Configure fills a MedalsHandler from the medals JSON entirely or not at
 * all. The first test reads the shipped set through the default registry; the second writes a bad
 * set under a temporary root and points a registry there. Both get their handler from Handler,
 * which keeps it asleep.
 */
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;
using MedalsLogic;

namespace Glidefire.Game.Tests.Content.Data;

public class MedalSetTests
{
    [Fact]
    public void The_shipped_set_has_the_2_3_5_and_8_kill_medals_in_order_and_the_savage_medal_each_with_a_picture()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        var handler = Handler(engine);

        Assert.True(MedalSet.Configure(handler, engine.App.Assets));

        Assert.Equal([2, 3, 5, 8], handler.Medals.Select(m => m.TargetKillsCount));
        Assert.NotNull(handler.SavageMedal);
        // The savage medal is held apart from the list, so it is appended here to pass the same
        // picture and name checks.
        Assert.All(handler.Medals.Append(handler.SavageMedal), m =>
        {
            Assert.NotNull(m.MedalImage);
            Assert.False(string.IsNullOrWhiteSpace(m.DisplayName));
        });
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// In the first set, kill counts 3 then 2 break the rising order, and the error points at the
    /// second medal, index 1.
    /// </summary>
    [Theory]
    [InlineData("{\"medals\": [{\"kills\": 3, \"name\": \"A\"}, {\"kills\": 2, \"name\": \"B\"}], \"savage\": {\"kills\": 3, \"name\": \"S\"}}", "$.medals[1].kills")]
    [InlineData("{\"maxDelayBetweenKills\": -1, \"medals\": [], \"savage\": {\"kills\": 3, \"name\": \"S\"}}", "$.maxDelayBetweenKills")]
    [InlineData("{\"medals\": [null], \"savage\": {\"kills\": 3, \"name\": \"S\"}}", "$.medals[0]")]
    [InlineData("{\"medals\": null, \"savage\": {\"kills\": 3, \"name\": \"S\"}}", "$.medals")]
    [InlineData("{\"medals\": [], \"savage\": {\"kills\": 0, \"name\": \"S\"}}", "$.savage.kills")]
    public void A_malformed_set_is_logged_with_its_field_and_leaves_the_handler_without_medals(string json, string field)
    {
        var root = TestDirectories.NewPath();
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "medals"));
            File.WriteAllText(Path.Combine(root, MedalSet.ASSET + ".json"), json);
            using var log = Log.Capture();
            var engine = TestEngine.Create(new AssetRegistry(root));
            var handler = Handler(engine);

            Assert.False(MedalSet.Configure(handler, engine.App.Assets));

            Assert.Contains(log.Errors, e => e.Contains(field, StringComparison.Ordinal));
            // Nothing is applied in part: the first medal of the descending set, sound in itself,
            // is not kept either.
            Assert.Empty(handler.Medals);
            Assert.Null(handler.SavageMedal);
        }
        finally
        {
            TestDirectories.Delete(root);
        }
    }

    // Kept switched off: the handler is only configured here, never woken without a level.
    private static MedalsHandler Handler(Engine engine)
    {
        var go = new GameObject("Medals", engine.ActiveScene);
        // Switched off before AddComponent; the other order would add the handler to a live object
        // and could wake it.
        go.SetActive(false);
        return go.AddComponent<MedalsHandler>();
    }
}
