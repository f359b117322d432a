/*
 * Checks which files a release package must hold for each runtime and what the release tool writes
 * beside the program. The theory asks PackageManifest for the required list and compares it with
 * the launcher, library, assets and archive type expected on that platform. Two tests work on a
 * real staging directory: one fills it with empty files to see what Missing reports, the other
 * lets ReleaseFiles.Write fill it and reads the results back.
 */
using Glidefire.Release;

namespace Glidefire.Desktop.Tests.Release;

public sealed class PackageManifestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// directory and Dispose removes it.
    /// </summary>
    private readonly string _package = Directory.CreateTempSubdirectory("glidefire-manifest-").FullName;

    public void Dispose() => Directory.Delete(_package, recursive: true);

    [Theory]
    [InlineData("linux-x64", "Glidefire", "libraylib.so", ".tar.gz")]
    [InlineData("win-x64", "Glidefire.exe", "raylib.dll", ".zip")]
    [InlineData("osx-arm64", "Glidefire.app/Contents/MacOS/Glidefire", "Glidefire.app/Contents/MacOS/libraylib.dylib", ".tar.gz")]
    public void Every_package_needs_its_launcher_raylib_the_runtime_the_assets_and_the_readme(string runtime, string launcher, string raylib, string archive)
    {
        var files = PackageManifest.RequiredFiles(runtime);

        Assert.Contains(launcher, files);
        Assert.Equal(launcher, PackageManifest.Executable(runtime));
        Assert.Contains(raylib, files);
        // An empty program directory means the package root, so the name then goes without a
        // leading slash; otherwise the two are joined with '/'.
        Assert.Contains(PackageManifest.ProgramDirectory(runtime).Length == 0 ? "System.Private.CoreLib.dll" : $"{PackageManifest.ProgramDirectory(runtime)}/System.Private.CoreLib.dll", files);
        Assert.Contains($"{PackageManifest.AssetsDirectory(runtime)}/levels/level01.json", files);
        // Compares two booleans, so the macOS case needs both bundle files listed, while the other
        // runtimes must not list both.
        Assert.Equal(runtime.StartsWith("osx", StringComparison.Ordinal), files.Contains(MacBundle.INFO_PLIST) && files.Contains(MacBundle.ICON));
        Assert.Contains(ReleaseFiles.README, files);
        Assert.Equal(runtime.StartsWith("linux", StringComparison.Ordinal), files.Contains(ReleaseFiles.DESKTOP_ENTRY) && files.Contains(ReleaseFiles.ICON));
        Assert.Equal(archive, PackageManifest.ArchiveExtension(runtime));
    }

    [Fact]
    public void A_staged_package_lacking_files_names_exactly_those()
    {
        foreach (var file in PackageManifest.RequiredFiles("linux-x64").Where(f => f is not "libraylib.so" and not "assets/levels/level01.json"))
        {
            // Required names may hold subdirectories, such as assets/levels/level01.json, so the
            // parent must exist before the file is written.
            var path = Path.Combine(_package, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, string.Empty);
        }

        // The comparison is ordered: the two files left out must come back in this sequence, and
        // the empty files made above count as present.
        Assert.Equal(["libraylib.so", "assets/levels/level01.json"], PackageManifest.Missing(_package, "linux-x64"));
    }

    [Fact]
    public void The_linux_extras_are_a_desktop_entry_a_png_icon_and_a_readme_naming_the_version_and_the_save()
    {
        ReleaseFiles.Write(_package, "linux-x64");

        var icon = File.ReadAllBytes(Path.Combine(_package, ReleaseFiles.ICON));
        // These four bytes are the start of the PNG signature: 137, then the letters P, N and G.
        Assert.Equal([137, 80, 78, 71], icon[..4]);
        Assert.Contains("Exec=Glidefire", File.ReadAllText(Path.Combine(_package, ReleaseFiles.DESKTOP_ENTRY)));
        var readme = File.ReadAllText(Path.Combine(_package, ReleaseFiles.README));
        Assert.Contains(Glidefire.Game.GameVersion.Current, readme);
        Assert.Contains("Prog/SData.json", readme);
    }

    [Fact]
    public void An_unknown_runtime_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PackageManifest.RequiredFiles("linux-riscv64"));
    }
}
