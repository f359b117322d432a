/*
 * Drives the save store through disc faults, some made with real files and links, others thrown by
 * a FailingFileSystem put in GameSaverBase.FileSystem. The theory arranges one fault, takes a text
 * snapshot of the data directory, plays and saves, then compares a second snapshot with the first.
 * The other tests cover recovery after failed writes, links met at temporary names, and the
 * clearing of leftovers at load. The file system is static state, so each test holds a SaveSandbox
 * whose disposal puts the real one back.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Save;

/// <summary>
/// Every way the disc can refuse a save ends the same: one clear error, a notice for the player, the
/// game playing on with its progress in memory, and the last good save untouched.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class SaveFileSystemFaultTests
{
    /// <summary>
    /// Index 3 differs from the 0 of a fresh record, so a test can tell whether this file was
    /// really read.
    /// </summary>
    private const string GOOD_SAVE = "{\"LevelProgress\":{\"Index\":3}}";

    /// <summary>
    /// Each name must match a case in Arrange, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Faults =>
    [
        "full disc",
        "read-only directory",
        "read-only directory not yet created",
        "a directory where the save file belongs",
        "a file where the save directory belongs",
        "the save file is a link",
        "the save file cannot be read",
    ];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_system_fault_is_reported_once_the_game_plays_on_and_the_old_save_is_kept(string fault)
    {
        // The shipped assets are needed because PlaysOn loads the first level at the end; the
        // other tests never open a scene.
        using var sandbox = new SaveSandbox(developmentBuild: true, assetsRoot: AssetRegistry.FindDefault().Root);
        // Created up front because Snapshot enumerates this directory, which throws if it is
        // missing, and not every fault creates it.
        Directory.CreateDirectory(sandbox.DataDirectory);
        var outside = Path.Combine(sandbox.DataDirectory, "outside.json");
        var snapshot = Arrange(fault, sandbox, outside);
        // Capture starts after Arrange, so the single error expected below covers the load, where
        // it is still to come, and both saves.
        using var log = Log.Capture();

        // In the cases that have not loaded yet, this first access runs the load against the
        // fault.
        var index = GameSaver.Save.LevelProgress.Index;
        GameSaver.Save.LevelProgress.Index = 7;
        GameSaver.SaveChanged();
        // Completing level 7 moves the index to 8 in memory even though the save before it failed.
        GameSaver.CompleteLevel(7);

        Assert.Equal(7 + 1, GameSaver.Save.LevelProgress.Index);
        Assert.True(GameSaver.IsSavingFailing);
        var error = Assert.Single(log.Errors);
        Assert.Contains(sandbox.SavePath, error, StringComparison.Ordinal);
        Assert.NotEmpty(PlayerNotices.Of(sandbox.Engine).All);
        // Equal snapshots also prove that no temporary file was left behind and that a linked file
        // outside the save directory kept its content.
        Assert.Equal(snapshot, Snapshot(sandbox, outside));
        // Zero holds for every fault. With the link, the target says 3, so reading 0 shows that
        // the link was not followed.
        Assert.Equal(0, index);
        PlaysOn(sandbox.Engine);
    }

    [Fact]
    public void After_a_failed_write_the_next_one_that_succeeds_is_logged_and_nothing_is_lost()
    {
        using var sandbox = new SaveSandbox();
        // Loads while the real file system is still in place, so that only the writes fail.
        _ = GameSaver.Save;
        GameSaverBase.FileSystem = new FailingFileSystem { OnWrite = static () => new IOException("No space left on device") };
        GameSaver.Save.LevelProgress.Index = 5;
        GameSaver.SaveChanged();
        GameSaver.SaveChanged();

        // Opened after the two failed writes, so the log holds only what the recovery reports.
        using var log = Log.Capture();
        GameSaverBase.FileSystem = LocalFileSystem.Instance;
        GameSaver.SaveChanged();

        Assert.False(GameSaver.IsSavingFailing);
        Assert.True(log.Contains("Saving works again"));
        // Drops the record in memory, so the 5 below has to come from the disc. It was set while
        // writes were failing, and the later save wrote it.
        GameSaverBase.ResetForTests();
        Assert.Equal(5, GameSaver.Save.LevelProgress.Index);
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_written_through()
    {
        using var sandbox = new SaveSandbox();
        Directory.CreateDirectory(sandbox.DataDirectory);
        var outside = Path.Combine(sandbox.DataDirectory, "outside.txt");
        File.WriteAllText(outside, "not yours");
        var planting = new PlantingFileSystem(outside);
        GameSaverBase.FileSystem = planting;
        using var log = Log.Capture();

        GameSaver.Save.LevelProgress.Index = 2;
        GameSaver.SaveChanged();

        // Without this check the test would pass even if the write never asked for a temporary
        // name.
        Assert.True(planting.Planted > 0);
        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Empty(log.Errors);
        Assert.Equal(2, sandbox.ReadSave().LevelProgress.Index);
    }

    [Fact]
    public void Temporary_files_and_links_left_by_a_crash_are_removed_at_load_without_touching_their_targets()
    {
        using var sandbox = new SaveSandbox();
        Directory.CreateDirectory(sandbox.DataDirectory);
        var outside = Path.Combine(sandbox.DataDirectory, "outside.txt");
        File.WriteAllText(outside, "not yours");
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(GOOD_SAVE));
        // Both leftovers carry the save's name, a hexadecimal part and .tmp. One is a half-written
        // file and the other a link, whose removal must not reach its target.
        File.WriteAllText(sandbox.SavePath + ".0badc0ffee00.tmp", "half");
        File.CreateSymbolicLink(sandbox.SavePath + ".1badc0ffee00.tmp", outside);

        // This access triggers the load, and with it the removal, so the directory is listed only
        // afterwards.
        Assert.Equal(3, GameSaver.Save.LevelProgress.Index);

        Assert.Equal(["SData.json"], Directory.GetFileSystemEntries(sandbox.SaveDirectory).Select(Path.GetFileName));
        Assert.Equal("not yours", File.ReadAllText(outside));
    }

    /// <summary>
    /// Sets up one fault and returns the snapshot to compare with later. Faults made of real files
    /// are left for the test's first load to meet; the two simulated write faults load the save
    /// first.
    /// </summary>
    private static string Arrange(string fault, SaveSandbox sandbox, string outside)
    {
        switch (fault)
        {
            case "full disc":
                sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(GOOD_SAVE));
                _ = GameSaver.Save;
                // Changed in memory only: the file keeps 3, while the test reads 0 as it does for
                // the other faults.
                GameSaver.Save.LevelProgress.Index = 0;
                GameSaverBase.FileSystem = new FailingFileSystem { OnWrite = static () => new IOException("No space left on device") };
                break;
            case "read-only directory":
                // The tests may run as root, who writes anywhere: the refusal is simulated.
                sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(GOOD_SAVE));
                _ = GameSaver.Save;
                GameSaver.Save.LevelProgress.Index = 0;
                GameSaverBase.FileSystem = new FailingFileSystem { OnWrite = static () => new UnauthorizedAccessException("Access to the path is denied.") };
                break;
            case "read-only directory not yet created":
                // Fails one step earlier than a refused write, when the save directory itself has
                // to be made.
                GameSaverBase.FileSystem = new FailingFileSystem { OnCreateDirectory = static () => new UnauthorizedAccessException("Access to the path is denied.") };
                break;
            case "a directory where the save file belongs":
                Directory.CreateDirectory(sandbox.SavePath);
                break;
            case "a file where the save directory belongs":
                Directory.CreateDirectory(sandbox.DataDirectory);
                File.WriteAllText(sandbox.SaveDirectory, "a file");
                break;
            case "the save file is a link":
                File.WriteAllText(outside, GOOD_SAVE);
                Directory.CreateDirectory(sandbox.SaveDirectory);
                File.CreateSymbolicLink(sandbox.SavePath, outside);
                break;
            case "the save file cannot be read":
                sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(GOOD_SAVE));
                // The file is intact and only reading it fails, so the snapshot shows whether a
                // later save replaced a file that could not be read.
                GameSaverBase.FileSystem = new FailingFileSystem { OnRead = static () => new UnauthorizedAccessException("Access to the path is denied.") };
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }

        return Snapshot(sandbox, outside);
    }

    /// <summary>Everything under the data directory: kind, link target and content of each entry.</summary>
    private static string Snapshot(SaveSandbox sandbox, string outside)
    {
        var lines = new List<string>();
        // Enumeration order is not guaranteed, so entries are sorted to make two snapshots
        // comparable as text.
        foreach (var entry in Directory.EnumerateFileSystemEntries(sandbox.DataDirectory, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var info = new FileInfo(entry);
            var name = Path.GetRelativePath(sandbox.DataDirectory, entry);
            // The link test comes first because Directory.Exists and ReadAllText follow links and
            // would describe the target instead.
            lines.Add(info.LinkTarget is { } target ? $"{name} -> {target}"
                : Directory.Exists(entry) ? $"{name}/"
                : $"{name}: {File.ReadAllText(entry)}");
        }

        return string.Join("\n", lines) + (File.Exists(outside) ? string.Empty : "\n(no outside file)");
    }

    /// <summary>The first level still builds its player and runs.</summary>
    private static void PlaysOn(Engine engine)
    {
        // Scenes have to be registered before one can be loaded by name.
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(120, Glidefire.Tests.TestEngine.FRAME);
        var player = scene.FindComponent<PlayerEntity>();
        Assert.NotNull(player);
        Assert.NotNull(scene.FindComponent<PlayerGenerator>()!.CurrentGun);
        Assert.True(player.HealthComponent.Health > 0f && !player.HealthComponent.IsDead);
        Glidefire.Tests.TestEngine.AssertNoErrors(engine);
    }

    /// <summary>Puts a link to someone else's file at the first temporary names the write picks.</summary>
    private sealed class PlantingFileSystem(string target) : LocalFileSystem
    {
        public int Planted { get; private set; }

        protected override Stream OpenTemporary(string path)
        {
            // Only the first three names get a link. Each attempt must use a new name, since
            // creating a link at an existing path throws, and the fourth is left free so that the
            // save can succeed.
            if (Planted < 3)
            {
                Planted++;
                File.CreateSymbolicLink(path, target);
            }

            return base.OpenTemporary(path);
        }
    }
}
