using System.Globalization;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Injection;

namespace AnalyticsEvents;

/// <summary>
/// Reports the level's progression under the number of the level played: its start once per level
/// index (not on restarts), each wave the first time it is cleared, and the completion on every win.
/// The save's markers remember what was reported. Subscribes at creation, before the end-of-level
/// handler, so the completion is sent before the progress moves on.
/// </summary>
public class LevelAnalytics : Component
{
    public const string WAVE_EVENT_PREFIX = "Progression:Complete Level";

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    private int _levelIndex;

    /// <summary>"Progression:Complete Level" + level number + " Wave" + wave number, both in at least three digits.</summary>
    public static string WaveEventName(int levelNumber, int waveNumber) =>
        WAVE_EVENT_PREFIX + levelNumber.ToString("D3", CultureInfo.InvariantCulture) + " Wave" + waveNumber.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>Runs once at creation; the level manager is injected. A stage without its own level reports the one the progress names now.</summary>
    protected override void Awake()
    {
        // The campaign's funnel and its markers in the save are the campaign's: an endless run reports nothing.
        if (_playedLevel is { InCampaign: false })
        {
            return;
        }

        var manager = _levelManager;
        Subscribe(h => manager.onWaveCompleted += h, h => manager.onWaveCompleted -= h, OnWaveCompleted);
        Subscribe(h => manager.onLevelCompleted += h, h => manager.onLevelCompleted -= h, OnLevelCompleted);
        _levelIndex = PlayedLevel.IndexOf(_playedLevel);
        var progress = GameSaver.Save.LevelProgress;
        if (progress.LastSendedLevelIndex < _levelIndex)
        {
            EventSender.SendLevelStartedEvent(_levelIndex + 1, string.Empty);
            progress.LastSendedLevelIndex = _levelIndex;
            GameSaver.SaveChanged();
        }
    }

    // Raised while the cleared wave is still current, so its index is the one just finished.
    private void OnWaveCompleted()
    {
        var wave = _levelManager.CurrentWaveIndex;
        var progress = GameSaver.Save.LevelProgress;
        if (progress.LastSendedWaveIndex >= wave)
        {
            return;
        }

        EventSender.SendCustom(WaveEventName(_levelIndex + 1, wave + 1), 0f);
        progress.LastSendedWaveIndex = wave;
        GameSaver.SaveChanged();
    }

    private void OnLevelCompleted()
    {
        var progress = GameSaver.Save.LevelProgress;
        EventSender.SendLevelCompletedEvent(_levelIndex + 1, string.Empty);
        progress.LastSendedWaveIndex = -1;
        GameSaver.SaveChanged();
    }
}
