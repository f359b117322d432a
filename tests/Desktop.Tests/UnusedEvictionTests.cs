/*
 * Checks a cache that unloads entries nobody has used lately. TryUse looks an entry up and marks
 * it as used, EndFrame counts frames and sweeps after every FRAMES of them, and the callback
 * receives each value that is let go. The tests record those callbacks to show that each value is
 * unloaded exactly once.
 */
namespace Glidefire.Desktop.Tests;

public class UnusedEvictionTests
{
    private const int FRAMES = 3;

    /// <summary>
    /// Has no equality of its own, so keys match by reference; the name serves only to make
    /// messages readable.
    /// </summary>
    private sealed class Key(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void What_is_used_every_sweep_stays_and_what_stopped_being_used_is_unloaded_once()
    {
        var shown = new Key("shown");
        var left = new Key("left behind");
        var cache = new UnusedEviction<Key, string>(FRAMES);
        var unloaded = new List<string>();
        cache.Set(shown, "shown");
        cache.Set(left, "left");

        // Only the shown entry is used after the first frame.
        for (var frame = 0; frame < FRAMES * 4; frame++)
        {
            // Twelve frames make four sweeps. An entry unloaded by more than one of them would
            // appear twice in the list.
            Assert.True(cache.TryUse(shown, out _));
            cache.EndFrame(unloaded.Add);
        }

        Assert.Equal(["left"], unloaded);
        Assert.Equal(1, cache.Count);
        Assert.False(cache.TryUse(left, out _));
    }

    [Fact]
    public void An_entry_used_in_the_last_frame_before_a_sweep_is_kept()
    {
        var key = new Key("late");
        var cache = new UnusedEviction<Key, int>(FRAMES);
        var unloaded = 0;
        cache.Set(key, 1);
        cache.EndFrame(_ => unloaded++);
        cache.EndFrame(_ => unloaded++);
        Assert.True(cache.TryUse(key, out var value));
        Assert.Equal(1, value);

        // The third frame ends the first sweep's span: the use just before it counts.
        cache.EndFrame(_ => unloaded++);

        Assert.Equal(0, unloaded);
        Assert.True(cache.TryUse(key, out _));
    }

    [Fact]
    public void A_let_go_entry_can_be_set_again_and_clear_unloads_every_entry()
    {
        var key = new Key("again");
        var cache = new UnusedEviction<Key, string>(FRAMES);
        var unloaded = new List<string>();
        cache.Set(key, "first upload");
        // Six frames make two sweeps, enough for the entry to go even if setting it counts as a
        // use in the first.
        for (var frame = 0; frame < FRAMES * 2; frame++)
        {
            cache.EndFrame(unloaded.Add);
        }

        Assert.False(cache.TryUse(key, out _));
        cache.Set(key, "second upload");
        Assert.True(cache.TryUse(key, out var value));
        Assert.Equal("second upload", value);

        // The first value already left in a sweep, so Clear must add only the second.
        cache.Clear(unloaded.Add);
        Assert.Equal(["first upload", "second upload"], unloaded);
        Assert.Equal(0, cache.Count);
    }
}
