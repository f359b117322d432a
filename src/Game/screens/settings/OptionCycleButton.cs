using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>Steps one saved choice through its options on each click (wrapping) and shows the current one's caption.</summary>
public sealed class OptionCycleButton : AbstractButton
{
    public IReadOnlyList<string> Captions { get; set; } = [];

    /// <summary>The index of the option in force (one outside the list shows the first).</summary>
    public Func<int> Get { get; set; } = static () => 0;

    public Action<int> Set { get; set; } = static _ => { };

    public Glidefire.UI.Text? Label { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnButtonClick()
    {
        if (Captions.Count == 0)
        {
            return;
        }

        Set((Current() + 1) % Captions.Count);
        Show();
    }

    private int Current()
    {
        var index = Get();
        return index >= 0 && index < Captions.Count ? index : 0;
    }

    private void Show()
    {
        if (Label != null && Captions.Count > 0)
        {
            Label.Content = Captions[Current()];
        }
    }
}
