/*
 * Runs the game twice as a child process on one temporary data directory, so both runs write the
 * same analytics.jsonl. The first run is polled through CountLines until two lines are on disc,
 * then killed; the second plays to its own exit. ReadNames is called after each run, once that
 * process has been waited for, and the two lists of names are compared.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Glidefire.Desktop.Tests;

/// <summary>Kills the real game between analytics events and checks that what was sent is on disc and whole.</summary>
public class AnalyticsFileKillTests
{
    private const int TIMEOUT_MS = 60_000;

    [Fact]
    public void Events_sent_before_a_kill_survive_it_and_the_next_run_appends_after_them()
    {
        var directory = Directory.CreateTempSubdirectory("glidefire-kill-").FullName;
        var file = Path.Combine(directory, "analytics.jsonl");
        try
        {
            using (var game = StartHeadless(directory))
            {
                // The start goes out once the publisher is ready; kill before the level can end.
                var waited = Stopwatch.StartNew();
                // Two lines are the level name and its start event. A timeout also ends the loop,
                // and the checks on the file then fail.
                while (CountLines(file) < 2 && !game.HasExited && waited.ElapsedMilliseconds < TIMEOUT_MS)
                {
                    Thread.Sleep(5);
                }

                Assert.False(game.HasExited, "the game ended before it could be killed");
                game.Kill(entireProcessTree: true);
                game.WaitForExit(TIMEOUT_MS);
            }

            var killed = ReadNames(file);
            Assert.True(killed.Count >= 2, string.Join("\n", killed));
            Assert.Equal(["Level001", "Level Started:Level001"], killed.Take(2));

            using (var again = StartHeadless(directory))
            {
                Assert.True(again.WaitForExit(TIMEOUT_MS));
            }

            var after = ReadNames(file);
            // The killed run's names must still lead the list, which fails if the second run
            // truncates or rewrites the file.
            Assert.Equal(killed, after.Take(killed.Count));
            Assert.Equal("Level Complete:Level001", after[^1]);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    /// <summary>
    /// The caller disposes the process. Passing any arguments replaces the whole default autoplay
    /// set, but the data directory is still added.
    /// </summary>
    internal static Process StartHeadless(string dataDirectory, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // A killed runtime cannot remove its diagnostics socket and debugger pipes from the temporary
        // folder: this game opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        string[] play = arguments.Length > 0 ? arguments : ["--headless", "--autoplay", "--frames", "20000"];
        foreach (var argument in (string[])[GameProcess.GameAssembly, .. play, "--data-dir", dataDirectory])
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        // Both redirected streams are drained and discarded, because a full pipe would block the
        // game.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static int CountLines(string path)
    {
        try
        {
            // Sharing write and delete access lets this open while the game still holds the file
            // for writing.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            // Counting newlines leaves out a last line that is still being written.
            return reader.ReadToEnd().Count(c => c == '\n');
        }
        catch (IOException)
        {
            // A file not yet created lands here too, so polling goes on.
            return 0;
        }
    }

    // Every line must be whole JSON: a torn line would throw here.
    private static List<string> ReadNames(string path) =>
        File.ReadAllLines(path).Where(l => l.Length > 0)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToList();
}
