using Glidefire.Core;

/// <summary>The root of a hovercraft template: its look, and where its gun is mounted.</summary>
public class HovercraftVisual : Component
{
    private Transform? _gunPoint;

    /// <summary>Where the gun sits; the hovercraft's own node when the template sets none.</summary>
    public Transform GunPoint
    {
        get => _gunPoint ?? Transform;
        set => _gunPoint = value;
    }
}
