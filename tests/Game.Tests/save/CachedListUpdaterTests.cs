/*
 * Checks how CachedListUpdater.UpdateList brings a cached list in line with a source: it adds
 * missing items, drops stale ones and returns whether anything changed.
 */
using AssetsSaveListener;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

public sealed class CachedListUpdaterTests : IDisposable
{
    private readonly SaveSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_false_condition_leaves_an_absent_list_absent()
    {
        List<GameObject>? list = null;

        // With a false condition the list is not even created, so it stays null.
        Assert.False(CachedListUpdater.UpdateList(ref list, () => [], () => false));
        Assert.Null(list);
    }

    [Fact]
    public void Adds_the_missing_items_and_drops_the_ones_no_longer_listed()
    {
        var (a, b, c, d) = (Make("A"), Make("B"), Make("C"), Make("D"));
        List<GameObject>? list = [a, b, c];
        var added = new List<GameObject>();

        var changed = CachedListUpdater.UpdateList(ref list, () => [b, c, d], () => true, added.Add);

        Assert.True(changed);
        Assert.Equal([d], added);
        Assert.Equal([b, c, d], list);
        // The list already matches, so a second update reports no change.
        Assert.False(CachedListUpdater.UpdateList(ref list, () => [b, c, d]));
    }

    [Fact]
    public void Destroyed_objects_are_dropped()
    {
        var (a, b) = (Make("A"), Make("B"));
        List<GameObject>? list = null;
        CachedListUpdater.UpdateList(ref list, () => [a, b]);

        a.Destroy();
        // The step lets the engine finish the destruction before the list is updated.
        _sandbox.Engine.Step(1f / 60f);

        // The source still names the destroyed object, so the updater itself has to filter it out.
        Assert.True(CachedListUpdater.UpdateList(ref list, () => [a, b]));
        Assert.Equal([b], list);
    }

    private GameObject Make(string name) => _sandbox.Engine.CreateObject(name);
}
