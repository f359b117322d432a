/*
 * Switches its Text off in Awake and waits for LevelResult's outcome event, on which Show sets the
 * caption and colour before switching the text on.
 */
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

/// <summary>Shows "Level complete" or "Destroyed" over the level when it ends; hidden while playing.</summary>
public class LevelResultBanner : Component
{
    public const string WON_CAPTION = "Level complete";
    public const string LOST_CAPTION = "Destroyed";

    [Inject]
    private LevelResult _result = null!;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    protected override void Awake()
    {
        Subscribe(h => _result.onOutcome += h, h => _result.onOutcome -= h, Show);
        if (_text != null)
        {
            _text.Enabled = false;
        }
    }

    private void Show(LevelOutcome outcome)
    {
        if (_text == null)
        {
            return;
        }

        // Only Won is tested, so every other outcome gets the lost caption and, below, the red
        // colour.
        _text.Content = outcome == LevelOutcome.Won ? WON_CAPTION : LOST_CAPTION;
        _text.Color = outcome == LevelOutcome.Won ? new Color(1f, 0.86f, 0.3f) : new Color(1f, 0.3f, 0.25f);
        _text.Enabled = true;
    }
}
