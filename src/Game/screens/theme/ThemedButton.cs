using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>The parts of a button made by <see cref="ThemeBuilder.Button"/>: hang components on <see cref="Button"/>'s object.</summary>
public sealed record ThemedButton(RectTransform Rect, Button Button, Image Face, Text Label);
