namespace Glidefire.Tests;

/// <summary>What the calling thread allocates while it runs a piece of warm code, for the zero-allocation checks.</summary>
public static class ThreadAllocations
{
    /// <summary>
    /// Bytes this thread allocated while running <paramref name="action"/>. A gen-0 collection empties the
    /// thread's allocation buffer first: while a background collection is under way (other tests' garbage
    /// brings one on at any time), the runtime can count the unused rest of that buffer, up to a few
    /// kilobytes, against the thread, so code that allocates nothing would now and then read as allocating.
    /// </summary>
    public static long Of(Action action)
    {
        GC.Collect(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
