using System.Globalization;
using Glidefire.Core;
using Glidefire.Game.Endless;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>Shows the run's score ("Score 12,340"); the text is made again only when the score changed.</summary>
public sealed class ScoreView : Component
{
    private int _shown = -1;

    public EndlessScore? Score { get; set; }

    public Text? Text { get; set; }

    protected override void Update()
    {
        if (Score == null || Text == null || Score.Score == _shown)
        {
            return;
        }

        _shown = Score.Score;
        Text.Content = "Score " + _shown.ToString("N0", CultureInfo.InvariantCulture);
    }
}
