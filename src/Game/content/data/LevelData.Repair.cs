using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// Values of a level file that have a sound fallback: each is reported with its field and replaced,
/// and an entry that cannot be played (null, no template) is left out, so one bad line costs one
/// enemy rather than the level. A wave left without entries goes too: it would never end.
/// </summary>
public sealed partial class LevelData
{
    protected override void Repair(AssetProblems problems)
    {
        _playerSpeed = _playerSpeed > 0f ? problems.InRange("playerSpeed", _playerSpeed, 0f, LevelLimits.MAX_SPEED, DEFAULT_PLAYER_SPEED)
            : problems.Positive("playerSpeed", _playerSpeed, DEFAULT_PLAYER_SPEED);
        _playerHealth = problems.Positive("playerHealth", _playerHealth, DEFAULT_PLAYER_HEALTH);
        if (Waves == null)
        {
            return;
        }

        // Back to front, so the indices reported are those of the file.
        for (var w = Waves.Count - 1; w >= 0; w--)
        {
            var wave = Waves[w];
            var field = $"waves[{w}]";
            if (wave == null)
            {
                problems.Report(field, "is null", "the wave is left out");
                Waves.RemoveAt(w);
                continue;
            }

            wave.Delay = wave.Delay >= 0f ? problems.InRange(field + ".delay", wave.Delay, 0f, LevelLimits.MAX_DELAY, 0f)
                : problems.NotNegative(field + ".delay", wave.Delay);
            wave.PowerUps = problems.WithoutNulls(field + ".powerUps", wave.PowerUps);
            RepairEntries(wave, field, problems);
            if (wave.Enemies.Count == 0)
            {
                problems.Report(field + ".enemies", "holds no usable entry", "the wave is left out (it could never end)");
                Waves.RemoveAt(w);
            }
        }
    }

    private static void RepairEntries(WaveData wave, string waveField, AssetProblems problems)
    {
        if (wave.Enemies == null)
        {
            wave.Enemies = [];
            return;
        }

        for (var e = wave.Enemies.Count - 1; e >= 0; e--)
        {
            var entry = wave.Enemies[e];
            var field = $"{waveField}.enemies[{e}]";
            // Splines are checked where they are resolved (a name, inline points, or derived from the path).
            var problem = entry == null ? "is null"
                : entry.Template == null ? "has no template"
                : null;
            if (problem != null)
            {
                problems.Report(field, problem, "the entry is left out");
                wave.Enemies.RemoveAt(e);
                continue;
            }

            entry!.SpawnDistance = problems.InRange(field + ".spawnDistance", entry.SpawnDistance, -LevelLimits.MAX_DISTANCE, LevelLimits.MAX_DISTANCE, 0f);
            entry.DelayAfterSpawn = entry.DelayAfterSpawn >= 0f ? problems.InRange(field + ".delayAfterSpawn", entry.DelayAfterSpawn, 0f, LevelLimits.MAX_DELAY, 0f)
                : problems.NotNegative(field + ".delayAfterSpawn", entry.DelayAfterSpawn);
        }
    }
}
