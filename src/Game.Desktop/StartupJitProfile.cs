using System.Runtime;
using Glidefire.Core.Files;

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
    /// <returns>Empty, or why the profile is not used this time.</returns>
    public static string Start(string dataDirectory)
    {
        // The runtime reads and writes the profile itself, following links and waiting on pipes: only a
        // missing file or a plain one of its own is handed to it.
        var path = Path.Combine(dataDirectory, FILE_NAME);
        var problem = SafeFile.WriteProblem(path);
        if (problem.Length > 0)
        {
            return $"The start-up profile is not used: {problem}";
        }

        // Does nothing on a single core; a profile it cannot read or write is ignored by the runtime.
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FILE_NAME);
        return string.Empty;
    }
}
