/*
 * Checks the list helpers in CollectionsUtilities: random picks, shuffling, keyed minimum and
 * maximum, grid conversion and bulk activation. The tests share no fields; a test builds its own
 * input, calls the helper and compares the result with ordinary and edge input. Assertions on
 * random results hold for any order drawn, so they do not depend on a particular sequence.
 */
using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class CollectionsUtilitiesTests
{
    [Fact]
    public void GetRandom_picks_an_element_and_fails_on_an_empty_list()
    {
        GameRandom.Seed(3);
        var list = new List<int> { 4, 5, 6 };
        for (var i = 0; i < 50; i++)
        {
            Assert.Contains(CollectionsUtilities.GetRandom(list), list);
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionsUtilities.GetRandom(new List<int>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionsUtilities.GetRandom(Array.Empty<int>()));
    }

    [Fact]
    public void Shuffle_is_a_permutation()
    {
        var list = Enumerable.Range(0, 100).ToList();

        CollectionsUtilities.Shuffle(list);

        // Sorting must give back 0 to 99, so a lost or doubled element fails while the shuffled
        // order stays free.
        Assert.Equal(Enumerable.Range(0, 100), list.Order());
    }

    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(0, 10, 0)]
    [InlineData(3, -1, 0)]
    public void GetRandomList_takes_up_to_count_and_leaves_the_input(int size, int count, int expected)
    {
        var list = Enumerable.Range(1, size).ToList();

        var picked = CollectionsUtilities.GetRandomList(list, count);

        Assert.Equal(expected, picked.Count);
        // Counts distinct picks that occur in the input; together with the size check this rules
        // out repeats and foreign values. A count of 10 on three elements is capped at 3, and -1
        // yields an empty list.
        Assert.Equal(expected, picked.Distinct().Count(list.Contains));
        Assert.Equal(Enumerable.Range(1, size), list);
    }

    [Fact]
    public void MinBy_and_MaxBy_keep_the_earliest_on_ties_and_compute_each_key_once()
    {
        // Both extremes are tied: b and c share 7, a and d share 5, so the earlier name must win.
        var items = new List<(string Name, int Key)> { ("a", 5), ("b", 7), ("c", 7), ("d", 5) };
        var calls = 0;

        Assert.Equal("b", CollectionsUtilities.MaxBy(items, i => { calls++; return i.Key; }).Name);
        Assert.Equal(4, calls);
        Assert.Equal("a", CollectionsUtilities.MinBy(items, i => i.Key).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionsUtilities.MaxBy(new List<int>(), i => i));
    }

    [Fact]
    public void Grid_conversions_go_row_by_row()
    {
        // Five values with size 2 fill a 2 by 2 grid and the fifth, 4, is left out; three values
        // cannot fill it and throw.
        var grid = CollectionsUtilities.GetTwoDimensionArrayFromList(new List<int> { 0, 1, 2, 3, 4 }, 2);

        Assert.Equal((0, 1, 2, 3), (grid[0, 0], grid[0, 1], grid[1, 0], grid[1, 1]));
        Assert.Equal([0, 1, 2, 3], CollectionsUtilities.GetListFromTwoDimensionArray(grid));
        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionsUtilities.GetTwoDimensionArrayFromList(new List<int> { 1, 2, 3 }, 2));
    }

    [Fact]
    public void SetActive_switches_every_object()
    {
        var engine = TestEngine.Create();
        var objects = new List<GameObject> { engine.CreateObject("a"), engine.CreateObject("b") };

        CollectionsUtilities.SetActive(objects, false);

        Assert.All(objects, o => Assert.False(o.ActiveSelf));
    }
}
