/*
 * Keeps the states its base class reports, in order, so repeats show up.
 */
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.UI;

internal sealed class RecordingToggle : AbstractToggle
{
    public List<bool> Values { get; } = [];

    protected override void OnValueChanged(bool value) => Values.Add(value);
}
