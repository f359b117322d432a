using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>The parts of a money counter made by <see cref="ThemeBuilder.MoneyCounter"/>; the amount is <see cref="Amount"/>, kept by <see cref="View"/>.</summary>
public sealed record ThemedCounter(RectTransform Rect, Image Coin, Text Amount, CurrencyView View);
