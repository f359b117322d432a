using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>The parts of a money counter made by <see cref="ThemeBuilder.MoneyCounter"/>; the amount is <see cref="Amount"/>.</summary>
public sealed record ThemedCounter(RectTransform Rect, Image Coin, Text Amount);
