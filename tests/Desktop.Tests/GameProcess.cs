using System.Diagnostics;
using System.Reflection;

namespace Glidefire.Desktop.Tests;

/// <summary>Starts the built game executable, under xvfb-run when there is no display, and waits for it.</summary>
public static class GameProcess
{
    private const int TIMEOUT_MS = 120_000;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanOpenWindow => OperatingSystem.IsLinux() ? HasDisplay || XvfbRun != null : true;

    public static string GameAssembly =>
        typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameAssembly").Value!;

    /// <summary>Runs the game with <paramref name="arguments"/>; returns the exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(params string[] arguments) => Start(windowed: true, arguments).Output();

    /// <summary>Runs the game without any display (for --headless runs and option errors); standard output and error apart.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunHeadless(params string[] arguments) => Start(windowed: false, arguments).Separately();

    /// <summary>Starts the game without any display and returns at once; <see cref="RunningGame.Stop"/> ends it.</summary>
    public static RunningGame StartHeadless(params string[] arguments) => new(Start(windowed: false, arguments));

    private static Started Start(bool windowed, string[] arguments)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string? authFile = null;
        if (windowed && !HasDisplay && OperatingSystem.IsLinux())
        {
            // An auth file of our own: without one, xvfb-run makes a temporary folder that it can fail to
            // remove when several run at once, and then exits 5 whatever the game returned.
            authFile = Path.Combine(Path.GetTempPath(), $"glidefire-test-{Guid.NewGuid():N}.xauth");
            start.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-f", authFile, "-s", "-screen 0 540x960x24", dotnet })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(GameAssembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start)!;
        return new Started(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync(), authFile);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var directory in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(directory, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    internal sealed record Started(Process Process, Task<string> Stdout, Task<string> Stderr, string? AuthFile)
    {
        public (int ExitCode, string Output) Output()
        {
            var (code, stdout, stderr) = Separately();
            return (code, stdout + stderr);
        }

        public (int ExitCode, string Stdout, string Stderr) Separately()
        {
            using (Process)
            {
                try
                {
                    if (!Process.WaitForExit(TIMEOUT_MS))
                    {
                        Process.Kill(entireProcessTree: true);
                        return (-1, "timed out\n" + Stdout.Result, Stderr.Result);
                    }

                    return (Process.ExitCode, Stdout.Result, Stderr.Result);
                }
                finally
                {
                    if (AuthFile != null)
                    {
                        File.Delete(AuthFile);
                    }
                }
            }
        }
    }

    /// <summary>A game left running, for tests of two games at once.</summary>
    public sealed class RunningGame
    {
        private readonly Started _started;

        internal RunningGame(Started started) => _started = started;

        public bool HasExited => _started.Process.HasExited;

        /// <summary>Kills the game (as a crash or the task manager would) and returns what it printed.</summary>
        public (int ExitCode, string Stdout, string Stderr) Stop()
        {
            if (!_started.Process.HasExited)
            {
                _started.Process.Kill(entireProcessTree: true);
            }

            return _started.Separately();
        }
    }
}
