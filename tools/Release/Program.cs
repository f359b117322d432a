using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Glidefire.Game;
using Glidefire.Release;

// Publishes the player packages: one self-contained, ready-to-run archive per runtime.
var options = ReleaseOptions.TryParse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(ReleaseOptions.USAGE);
    return 0;
}

var root = Repository.Root();
var changes = SourceTree.Changes(root);
if (changes.Count > 0 && !options.AllowDirty)
{
    // A package must be rebuildable from its version: uncommitted work would ship under a name that does not hold it.
    Console.Error.WriteLine($"The working tree has {changes.Count} uncommitted change(s) (first: {changes[0]}). Commit them, or pass --allow-dirty.");
    return 2;
}

var output = Path.GetFullPath(options.Output);
Directory.CreateDirectory(output);
var version = GameVersion.Current;
Console.WriteLine($"Glidefire {version}: packages into {output}");
foreach (var runtime in options.Runtimes)
{
    var name = $"glidefire-{Repository.FileSafe(version)}-{runtime}";
    var stage = Path.Combine(output, "stage", name);
    if (Directory.Exists(stage))
    {
        Directory.Delete(stage, recursive: true);
    }

    var extra = new List<string>();
    if (PackageManifest.IsWindows(runtime))
    {
        // The icon Explorer shows for Glidefire.exe, drawn fresh so the package carries no hand-made art.
        var icon = Path.Combine(output, "stage", "glidefire.ico");
        Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
        File.WriteAllBytes(icon, IconFiles.Ico());
        extra.Add($"-p:GlidefireIcon={icon}");
    }

    var published = Tools.Run("dotnet", root,
        [
            "publish", Path.Combine(root, "src", "Game.Desktop", "Game.Desktop.csproj"),
            "-c", "Release", "-r", runtime, "--self-contained", "true",
            // One composite image of the framework and the game: its code is laid out and bound together,
            // so the start-up to the menu runs about a twelfth less CPU and wall time than separate images.
            "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-p:DebugType=none",
            // Only the framework's trimmable assemblies shrink; the game's own code (reflection-built
            // injection, JSON beyond the generated contexts) stays whole, so nothing it reaches at run time can go missing.
            "-p:PublishTrimmed=true", "-p:TrimMode=partial", "-p:SuppressTrimAnalysisWarnings=true",
            "-p:JsonSerializerIsReflectionEnabledByDefault=true", "-p:GenerateDocumentationFile=false",
            .. extra,
            "-o", Path.Combine(stage, PackageManifest.ProgramDirectory(runtime)), "--nologo", "-v", "quiet",
        ]);
    if (published != 0)
    {
        Console.Error.WriteLine($"{runtime}: dotnet publish failed (exit {published}).");
        return 1;
    }

    if (PackageManifest.IsMac(runtime))
    {
        MacBundle.Arrange(stage, runtime, version);
    }

    ReleaseFiles.Write(stage, runtime);
    var missing = PackageManifest.Missing(stage, runtime);
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"{runtime}: the package lacks {string.Join(", ", missing)}.");
        return 1;
    }

    if (PackageManifest.IsWindows(runtime))
    {
        // A console-subsystem exe opens a console window beside the game when double-clicked.
        var subsystem = PeHeader.Subsystem(File.ReadAllBytes(Path.Combine(stage, PackageManifest.Executable(runtime))));
        Console.WriteLine($"{runtime}: {PackageManifest.Executable(runtime)} subsystem {PeHeader.Describe(subsystem)}");
        if (subsystem != PeHeader.WINDOWS_GUI)
        {
            Console.Error.WriteLine($"{runtime}: {PackageManifest.Executable(runtime)} would open a console window; it must be a Windows GUI program.");
            return 1;
        }
    }

    var archive = Path.Combine(output, name + PackageManifest.ArchiveExtension(runtime));
    Archives.Create(stage, archive);
    Console.WriteLine($"{runtime}: {Path.GetFileName(archive)} {new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB");
    if (options.Smoke && runtime == "linux-x64")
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

/// <summary>Starts a program and gives its exit code: its output passed through, or captured.</summary>
internal static class Tools
{
    public static int Run(string program, string workingDirectory, params string[] arguments)
    {
        using var process = Process.Start(StartInfo(program, workingDirectory, arguments))!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Runs the program with its standard output captured; a program that cannot be started gives exit code -1.</summary>
    public static (int ExitCode, string Output) Capture(string program, string workingDirectory, params string[] arguments)
    {
        var start = StartInfo(program, workingDirectory, arguments);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        try
        {
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            _ = stderr.Result;
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, string.Empty);
        }
    }

    private static ProcessStartInfo StartInfo(string program, string workingDirectory, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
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
