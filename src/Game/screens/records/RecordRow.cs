using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Records;

/// <summary>One line of the records window: the run's figures and its Watch button.</summary>
public sealed record RecordRow(Text Text, ThemedButton Watch);
