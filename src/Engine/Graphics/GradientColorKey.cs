using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>A colour at a time 0..1 along a <see cref="Gradient"/>.</summary>
public readonly record struct GradientColorKey(float Time, Color Color);
