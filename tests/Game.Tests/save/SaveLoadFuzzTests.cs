/*
 * Feeds 1,500 damaged save files to the loader, once for plain saves and once for scrambled ones,
 * and checks that loading gives a usable record each time. Each round writes a file, resets the
 * static save store so that the next access reads the disc, and then reads the values the game
 * depends on. A round counts as replaced if it logged an error and as loaded otherwise.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;
using Xunit.Abstractions;

namespace Glidefire.Game.Tests.Save;

public class SaveLoadFuzzTests(ITestOutputHelper output)
{
    private const int RANDOM_FILES = 500;
    private const int FLIPPED_FILES = 1_000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_and_bit_flipped_save_files_never_crash_loading(bool developmentBuild)
    {
        using var sandbox = new SaveSandbox(developmentBuild);
        GameSaverBase.FileSystem = new UnsyncedFileSystem();
        // Built after the sandbox because it uses the encryption key currently in force.
        var valid = ValidSaveBytes();
        // Fixed seeds make a failing file come up again on the next run, and each kind of build
        // gets its own sequence.
        var random = new Random(developmentBuild ? 11 : 12);
        int loaded = 0, replaced = 0;
        using var log = Log.Capture();

        for (var i = 0; i < RANDOM_FILES + FLIPPED_FILES; i++)
        {
            var bytes = i < RANDOM_FILES ? RandomBytes(random) : Flip(valid, random);
            sandbox.WriteSaveBytes(bytes);
            GameSaverBase.ResetForTests();
            // The log grows over all rounds, so only a rise in its count tells that this file was
            // refused.
            var errorsBefore = log.Errors.Count();

            var save = GameSaver.Save;

            // Everything the game reads must be usable, whatever the file held.
            _ = GameSaver.GetCurrencyData(CurrencyType.Money).Value;
            _ = GameSaver.GetSellableData("hover").Has;
            _ = GameSaver.GetEntitySaveData("gun").GetLevel(CharacteristicType.Damage);
            // The sum only serves to touch each value; a null GunId, for example, would throw
            // here.
            _ = save.LevelProgress.Index + save.PlayerParts.GunId.Length + save.Settings.SoundsOn.GetHashCode();
            if (log.Errors.Count() > errorsBefore)
            {
                replaced++;
            }
            else
            {
                loaded++;
            }

            // The sandbox clock stands still, so the copies would all share one time stamp and
            // pile up under numbered names.
            foreach (var copy in sandbox.CorruptCopies())
            {
                File.Delete(copy);
            }
        }

        output.WriteLine($"{(developmentBuild ? "plain" : "scrambled")}: {RANDOM_FILES} random + {FLIPPED_FILES} bit-flipped files; {loaded} loaded, {replaced} unreadable and replaced by a default");
        Assert.All(log.Errors, e => Assert.Equal("Decryption of json save failed", e));
        // Both outcomes must occur, or the files would be testing only one path through the
        // loader.
        Assert.True(replaced > 0 && loaded > 0);
    }

    /// <summary>Skips the flush to the disc: this test is about reading, and thousands of syncs would only slow it.</summary>
    private sealed class UnsyncedFileSystem : Glidefire.Services.LocalFileSystem
    {
        /// <summary>
        /// The wrapper offers only a plain Flush, not the Flush(true) of FileStream that forces
        /// data to the disc.
        /// </summary>
        protected override Stream OpenTemporary(string path) => new BufferedStream(base.OpenTemporary(path));
    }

    /// <summary>
    /// Holds one entry for each lookup the test makes, so that flipped bits can hit them. A key of
    /// 0 means the JSON is stored plain.
    /// </summary>
    private static byte[] ValidSaveBytes()
    {
        var save = new SaveGame();
        save.CurrencyDatas.Add(new CurrencyData(CurrencyType.Money) { Value = 250 });
        save.SellableDatas.Add(new SellableData("hover") { Has = true });
        var upgrades = new EntityUpgradesSaveData("gun");
        upgrades.Upgrades.Add(new TypeLevelPair(CharacteristicType.Damage, 4));
        save.EntityUpgrades.Add(upgrades);
        var json = JsonSaver.ToJson(save);
        var key = GameSaverBase.CurrentEncryptionKey;
        return Encoding.UTF8.GetBytes(key == 0 ? json : JsonSaver.EncryptOrDecrypt(json, key));
    }

    private static byte[] RandomBytes(Random random)
    {
        // The upper bound is exclusive, giving 0 to 63 bytes. An empty file is read as absent
        // without an error and so counts as loaded.
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Flips one to three bits in a copy, leaving the valid bytes intact for the next round.
    /// Flipping bit 1 of a quote, 0x22, gives a space, 0x20, and breaks the JSON; hitting the same
    /// bit twice restores it.
    /// </summary>
    private static byte[] Flip(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        var flips = random.Next(1, 4);
        for (var i = 0; i < flips; i++)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return bytes;
    }
}
