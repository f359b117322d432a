using Glidefire.Core.Files;

namespace Glidefire.Game.Desktop;

/// <summary>Checks, before the game starts, the files --record and --screenshot will write.</summary>
public static class OutputTargets
{
    /// <summary>The first problem with the options' output files, as one line; empty when there is none.</summary>
    public static string ProblemOf(LaunchOptions options)
    {
        if (options.Record != null && ProblemOf("--record", options.Record) is { Length: > 0 } record)
        {
            return record;
        }

        return options.Screenshot != null && !options.Headless ? ProblemOf("--screenshot", options.Screenshot) : string.Empty;
    }

    /// <summary>A target must lie in an existing folder and be missing or a plain file of its own (no link, pipe, device or second name).</summary>
    public static string ProblemOf(string option, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                return $"{option}: the folder {folder} does not exist.";
            }

            var problem = SafeFile.WriteProblem(full);
            return problem.Length > 0 ? $"{option}: {problem}" : string.Empty;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or IOException or System.Security.SecurityException)
        {
            return $"{option}: {path} cannot be written: {exception.Message}";
        }
    }
}
