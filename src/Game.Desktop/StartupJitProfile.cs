using System.Runtime;

namespace Glidefire.Game.Desktop;

/// <summary>
/// Records which methods the start-up compiles and, on the next start, compiles them ahead on
/// background threads while the main thread is still building the menu (the runtime's multicore JIT).
/// The profile lives in the data directory; a build whose assemblies changed simply records anew.
/// </summary>
public static class StartupJitProfile
{
    public const string FILE_NAME = "startup.jitprofile";

    /// <summary>Starts recording and replaying; call once, as early as the data directory is known to be usable.</summary>
    public static void Start(string dataDirectory)
    {
        // Does nothing on a single core; a profile it cannot read or write is ignored by the runtime.
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FILE_NAME);
    }
}
