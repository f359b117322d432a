using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Clips everything below to this object's rectangle (its axis-aligned screen bounds): draw items
/// carry the clip rectangle, and the pointer cannot hit clipped-away parts.
/// </summary>
public sealed class RectMask2D : Component
{
    protected override void OnEnable() => UIChange.Switched(this, UIChangeKind.Draw);

    protected override void OnDisable() => UIChange.Switched(this, UIChangeKind.Draw);
}
