/*
 * Covers where save settings come from and what they decide: the file's name and folder, and
 * whether its text is scrambled. Tests that need an authored asset write GameSaverSettings.json
 * into a temporary assets folder and open a SaveSandbox over it; the others use the built-in
 * defaults or the shipped asset. An asset with an unacceptable value is dropped as a whole. The
 * static GameSaver follows the sandbox opened last, so the order in which sandboxes are made
 * matters.
 */
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

public sealed class GameSaverSettingsTests : IDisposable
{
    // 281 characters: a plain name, yet too long for any file system once ".json" and the temporary suffix are added.
    private const string LONG_NAME = "SSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSSS";

    /// <summary>
    /// A folder for each test instance, made in the constructor and deleted in Dispose. The
    /// sandboxes are locals of the tests, so they are closed before it goes.
    /// </summary>
    private readonly string _assets = TestDirectories.NewPath();

    public GameSaverSettingsTests() => Directory.CreateDirectory(_assets);

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public void Without_an_asset_the_built_in_defaults_apply()
    {
        using var sandbox = new SaveSandbox();

        var settings = GameSaverBase.Settings;

        // With no asset, the shared default instance itself is returned, not an equal copy.
        Assert.Same(GameSaverSettings.DefaultSettings, settings);
        Assert.Equal(("SData", "Profile_", "Default", "Prog"), (settings.SaveName, settings.ProfilePrefix, settings.DefaultProfileName, settings.SavesRelativeDirectory));
        Assert.Equal((false, true), (settings.EncryptInDevBuilds, settings.EncryptInRelease));
        Assert.Equal(Path.Combine(sandbox.DataDirectory, "Prog", "SData.json"), settings.SavePath);
        Assert.Equal(0, GameSaverBase.CurrentEncryptionKey);
    }

    [Fact]
    public void The_authored_asset_is_used_for_names_and_scrambling()
    {
        // The asset is written before the sandbox opens, so it is there when the settings are
        // looked up.
        File.WriteAllText(Path.Combine(_assets, "GameSaverSettings.json"), "{\"SaveName\":\"Main\",\"SavesRelativeDirectory\":\"Saves\",\"EncryptInDevBuilds\":true,\"EncryptionKey\":5}");
        using var sandbox = new SaveSandbox(developmentBuild: true, assetsRoot: _assets);

        // Reading Save for the first time creates the file, which is checked below.
        _ = GameSaver.Save;

        var path = Path.Combine(sandbox.DataDirectory, "Saves", "Main.json");
        Assert.Equal(5, GameSaverBase.CurrentEncryptionKey);
        // The expected text is a fresh record's JSON put through the same scrambling with key 5,
        // so the first write must hold untouched defaults.
        Assert.Equal(JsonSaver.EncryptOrDecrypt(JsonSaver.ToJson(new SaveGame()), 5), File.ReadAllText(path));
    }

    [Fact]
    public void The_shipped_asset_holds_the_same_values_as_the_defaults()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "GameSaverSettings.json");

        // Parses the shipped file directly, without a sandbox, so a change to the defaults or to
        // the asset alone is noticed here.
        var asset = AssetRegistry.Parse<GameSaverSettings>("GameSaverSettings", shipped);

        Assert.NotNull(asset);
        Assert.Equal(GameSaverSettings.DEFAULT_ENCRYPTION_KEY, asset.EncryptionKey);
        Assert.Equal(("SData", "Prog", true, false), (asset.SaveName, asset.SavesRelativeDirectory, asset.EncryptInRelease, asset.EncryptInDevBuilds));
    }

    /// <summary>
    /// Each row has one bad value: a key that is refused, a name that climbs out of its folder, a
    /// rooted directory, and a name too long for a file.
    /// </summary>
    [Theory]
    [InlineData("{\"EncryptionKey\":55296}", "EncryptionKey")]
    [InlineData("{\"SaveName\":\"../x\"}", "SaveName")]
    [InlineData("{\"SavesRelativeDirectory\":\"/tmp\"}", "SavesRelativeDirectory")]
    [InlineData("{\"SaveName\":\"" + LONG_NAME + "\"}", "SaveName")]
    public void A_settings_asset_that_would_corrupt_or_misplace_saves_is_rejected_for_the_defaults(string json, string field)
    {
        File.WriteAllText(Path.Combine(_assets, "GameSaverSettings.json"), json);
        using var sandbox = new SaveSandbox(assetsRoot: _assets);
        using var log = Log.Capture();

        // One bad field rejects the whole asset: the default instance is used and no other values
        // are merged in. The logged error names the field.
        Assert.Same(GameSaverSettings.DefaultSettings, GameSaverBase.Settings);
        Assert.Contains(log.Errors, e => e.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_engine_gets_its_own_store()
    {
        using var first = new SaveSandbox();
        var firstSave = GameSaver.Save;
        firstSave.LevelProgress.Index = 2;

        // Opening a second sandbox switches the static GameSaver to a new store, so the level
        // index set on the first save must not show up here.
        using var second = new SaveSandbox();

        Assert.NotSame(firstSave, GameSaver.Save);
        Assert.Equal(0, GameSaver.Save.LevelProgress.Index);
        // The file exists because the reads of GameSaver.Save just above loaded the second store
        // and created it.
        Assert.True(File.Exists(second.SavePath));
    }
}
