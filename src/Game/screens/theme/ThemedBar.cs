using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>The parts of a bar made by <see cref="ThemeBuilder.ProgressBar"/>; <see cref="Fill"/> is a horizontal filled image.</summary>
public sealed record ThemedBar(RectTransform Rect, Image Fill);
