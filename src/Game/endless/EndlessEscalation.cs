using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Game.Endless;

/// <summary>
/// Before each next wave of an endless run starts, raises the played level to the wave's strength
/// (enemies take it when they spawn) and moves the stage on to the wave's chapter look.
/// </summary>
public sealed class EndlessEscalation : Component
{
    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private PlayedLevel _playedLevel = null!;

    public ChapterLookCycle? Looks { get; set; }

    protected override void Start() =>
        Subscribe<Action>(h => _levelManager.onWaveCompleted += h, h => _levelManager.onWaveCompleted -= h, OnWaveCompleted);

    // The finished wave is still current here; the next one starts once this returns.
    private void OnWaveCompleted()
    {
        var next = _levelManager.CurrentWaveIndex + 1;
        _playedLevel.RaiseTo(EndlessWaveGenerator.StrengthIndexOf(next));
        Looks?.Show(EndlessWaveGenerator.LookOfWave(next));
    }
}
