using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>Holds the game's time scale while enabled (freezing it by default) and sets it back when disabled.</summary>
public class TimeScaleEnabler : Component
{
    public float enableTimeScale;

    public float disableTimeScale = 1f;

    protected override void OnEnable() => Time.TimeScale = enableTimeScale;

    protected override void OnDisable() => Time.TimeScale = disableTimeScale;
}
