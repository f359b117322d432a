using Glidefire.Core;
using Glidefire.Injection;

namespace RadarLogic;

/// <summary>
/// Publishes the radar to its scope so that radar targets are injected with it. The radar is the one
/// on this installer's object unless another is set (an installer must sit on the scope's object,
/// while the radar lives on its canvas).
/// </summary>
public class RadarInstaller : InstallerComponent
{
    [GetAttribute.GetInObject]
    private OnScreenRadar? _radar = null;

    /// <summary>Template setting: the radar to publish when it is not on this object.</summary>
    public OnScreenRadar? Radar
    {
        get => _radar;
        set => _radar = value;
    }

    public override void InstallBindings(DiContainer container)
    {
        if (_radar == null)
        {
            Log.Error($"RadarInstaller on '{Name}' has no radar; radar targets in its scope cannot be made.");
            return;
        }

        container.Bind<OnScreenRadar>().FromInstance(_radar).AsSingle();
    }
}
