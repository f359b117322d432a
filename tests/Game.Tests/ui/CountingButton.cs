/*
 * Counts the clicks that its base class passes on to OnButtonClick.
 */
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.UI;

internal sealed class CountingButton : AbstractButton
{
    public int Clicks { get; private set; }

    protected override void OnButtonClick() => Clicks++;
}
