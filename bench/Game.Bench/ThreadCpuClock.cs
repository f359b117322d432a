using System.Runtime.InteropServices;

namespace Glidefire.Bench;

/// <summary>
/// CPU time of the calling thread, where the system tells it (Linux): unlike a stopwatch it does not
/// count the time the thread waits for a core, so figures stay fair on a busy machine.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && TryNow(out _);

    /// <summary>Milliseconds of CPU this thread has used, or NaN where that is unknown.</summary>
    public static double NowMilliseconds() => IsAvailable && TryNow(out var ms) ? ms : double.NaN;

    private static bool TryNow(out double milliseconds)
    {
        milliseconds = 0;
        try
        {
            if (clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var time) != 0)
            {
                return false;
            }

            milliseconds = (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
