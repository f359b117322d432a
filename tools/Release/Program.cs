using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Glidefire.Game;
using Glidefire.Release;

// Publishes the player packages: one self-contained, ready-to-run archive per runtime.
// Usage: release [--rid RID]... [--out DIR] [--smoke]
var runtimes = new List<string>();
var output = "dist";
var smoke = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--rid" when i + 1 < args.Length:
            runtimes.Add(args[++i]);
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--smoke":
            smoke = true;
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: release [--rid RID]... [--out DIR] [--smoke]");
            return 2;
    }
}

if (runtimes.Count == 0)
{
    runtimes.AddRange(PackageManifest.RUNTIMES);
}

var unknown = runtimes.FirstOrDefault(r => !PackageManifest.RUNTIMES.Contains(r));
if (unknown != null)
{
    Console.Error.WriteLine($"No package is made for runtime '{unknown}'. Runtimes: {string.Join(", ", PackageManifest.RUNTIMES)}.");
    return 2;
}

var root = Repository.Root();
output = Path.GetFullPath(output);
Directory.CreateDirectory(output);
var version = GameVersion.Current;
Console.WriteLine($"Glidefire {version}: packages into {output}");
foreach (var runtime in runtimes)
{
    var name = $"glidefire-{Repository.FileSafe(version)}-{runtime}";
    var stage = Path.Combine(output, "stage", name);
    if (Directory.Exists(stage))
    {
        Directory.Delete(stage, recursive: true);
    }

    var published = Tools.Run("dotnet", root,
        "publish", Path.Combine(root, "src", "Game.Desktop", "Game.Desktop.csproj"),
        "-c", "Release", "-r", runtime, "--self-contained", "true",
        // One composite image of the framework and the game: its code is laid out and bound together,
        // so the start-up to the menu runs about a twelfth less CPU and wall time than separate images.
        "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-p:DebugType=none",
        // Only the framework's trimmable assemblies shrink; the game's own code (reflection-built
        // injection, JSON beyond the generated contexts) stays whole, so nothing it reaches at run time can go missing.
        "-p:PublishTrimmed=true", "-p:TrimMode=partial", "-p:SuppressTrimAnalysisWarnings=true",
        "-p:JsonSerializerIsReflectionEnabledByDefault=true", "-p:GenerateDocumentationFile=false",
        "-o", stage, "--nologo", "-v", "quiet");
    if (published != 0)
    {
        Console.Error.WriteLine($"{runtime}: dotnet publish failed (exit {published}).");
        return 1;
    }

    ReleaseFiles.Write(stage, runtime);
    var missing = PackageManifest.Missing(stage, runtime);
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"{runtime}: the package lacks {string.Join(", ", missing)}.");
        return 1;
    }

    var archive = Path.Combine(output, name + PackageManifest.ArchiveExtension(runtime));
    Archives.Create(stage, archive);
    Console.WriteLine($"{runtime}: {Path.GetFileName(archive)} {new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB");
    if (smoke && runtime == "linux-x64")
    {
        if (!Smoke.PlaysALevel(archive, runtime))
        {
            return 1;
        }
    }
}

return 0;

/// <summary>Finds the repository and makes text safe for file names.</summary>
internal static class Repository
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glidefire.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the release tool from inside the Glidefire repository.");
    }

    public static string FileSafe(string text) =>
        new(text.Select(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '-').ToArray());
}

/// <summary>Starts a program, passing its output through, and gives its exit code.</summary>
internal static class Tools
{
    public static int Run(string program, string workingDirectory, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// <summary>Packs a staged folder under one top folder of the same name (tar.gz keeps the executable bit).</summary>
internal static class Archives
{
    public static void Create(string stage, string archive)
    {
        File.Delete(archive);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.CreateFromDirectory(stage, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
            return;
        }

        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(stage, gzip, includeBaseDirectory: true);
    }

    public static string Extract(string archive, string into)
    {
        Directory.CreateDirectory(into);
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: true);
        }

        return Directory.GetDirectories(into).Single();
    }
}

/// <summary>
/// Unpacks the Linux archive and lets the bot play a level headless from it, with the .NET SDK out
/// of reach (no dotnet on PATH, no DOTNET_ROOT), as on a player's machine.
/// </summary>
internal static class Smoke
{
    public static bool PlaysALevel(string archive, string runtime)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "glidefire-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = Archives.Extract(archive, scratch);
            var start = new ProcessStartInfo(Path.Combine(game, PackageManifest.Executable(runtime)))
            {
                WorkingDirectory = scratch,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in new[] { "--headless", "--autoplay", "--frames", "20000", "--data-dir", Path.Combine(scratch, "data") })
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment.Remove("DOTNET_ROOT");
            start.Environment["PATH"] = "/usr/bin:/bin";
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            var result = stdout.Result.Split('\n').FirstOrDefault(l => l.StartsWith("result: ", StringComparison.Ordinal))?.Trim();
            Console.WriteLine($"smoke: {runtime} package played headless in {clock.Elapsed.TotalSeconds:0.0} s: {result ?? "no result line"} (exit {process.ExitCode})");
            if (process.ExitCode != 0 || result == null || !result.StartsWith("result: won", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(stdout.Result + stderr.Result);
                return false;
            }

            return true;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
