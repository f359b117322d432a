/*
 * Keeps the values its base class reports, in order, for comparison with a list.
 */
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.UI;

internal sealed class RecordingSlider : AbstractSlider
{
    public List<float> Values { get; } = [];

    protected override void OnValueChanged(float value) => Values.Add(value);
}
