using System.Globalization;
using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Shows the wave counter ("Waves: {0}/{1}"). It refreshes when enabled and after each finished wave,
/// while the finished wave is still current, so the number moves on with the wave after it. Once the
/// level is complete the text stays as it was.
/// </summary>
public sealed class WaveView : AbstractText
{
    public const string DEFAULT_CAPTION = "Waves: {0}/{1}";

    [Inject]
    private LevelManager _levelManager = null!;

    private string _str = DEFAULT_CAPTION;

    /// <summary>The caption; {0} is the wave number, {1} the number of waves.</summary>
    public string Caption
    {
        get => _str;
        set => _str = value;
    }

    protected override void Awake()
    {
        base.Awake();
        SubscribeWhileEnabled(h => _levelManager.onWaveCompleted += h, h => _levelManager.onWaveCompleted -= h, Refresh);
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (_levelManager.IsLevelCompleted || _text == null)
        {
            return;
        }

        _text.Content = string.Format(CultureInfo.InvariantCulture, _str, Math.Max(_levelManager.CurrentWaveIndex + 1, 1), _levelManager.WavesCount);
    }
}
