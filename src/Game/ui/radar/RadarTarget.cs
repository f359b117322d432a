using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

namespace RadarLogic;

/// <summary>Puts its object on the radar while it is enabled.</summary>
public class RadarTarget : Component
{
    [Inject]
    private OnScreenRadar _radar = null!;

    /// <summary>The picture its icon shows (template setting).</summary>
    public Sprite? Icon { get; private set; }

    /// <summary>Template setting: sets the picture before the target is enabled.</summary>
    public void Configure(Sprite? icon) => Icon = icon;

    protected override void OnEnable() => _radar.AddTarget(this);

    protected override void OnDisable() => _radar.RemoveTarget(this);
}
