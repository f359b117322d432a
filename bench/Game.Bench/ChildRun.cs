using System.Diagnostics;

namespace Glidefire.Bench;

/// <summary>
/// Runs this program again as a child process (the game keeps its save, events and chance in statics,
/// so each balance run needs a process of its own) and gives what it printed.
/// </summary>
public static class ChildRun
{
    /// <summary>The child's standard output, whole, and its last non-empty line (the result line).</summary>
    public static (string Output, string LastLine) Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        _ = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (output, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? string.Empty);
    }
}
