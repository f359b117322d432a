/*
 * Exposes the inherited _text, so tests can see which label was found.
 */
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.UI;

internal sealed class LabelView : AbstractText
{
    public Text? Label => _text;
}
