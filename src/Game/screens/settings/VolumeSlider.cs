using Brimfold.GameSaver;
using SoundLogic;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// Ties a slider to one saved volume: shows it when enabled, applies each change to the music at once
/// and writes the save when the drag is over (the window closes or the slider goes), not every frame.
/// </summary>
public sealed class VolumeSlider : AbstractSlider
{
    private bool _changed;

    public Func<float> Get { get; set; } = static () => 1f;

    public Action<float> Set { get; set; } = static _ => { };

    protected override void OnEnable()
    {
        base.OnEnable();
        Slider?.SetValueWithoutNotify(Get());
    }

    protected override void OnValueChanged(float value)
    {
        Set(Math.Clamp(value, 0f, 1f));
        Sounds.ApplySettings();
        _changed = true;
    }

    protected override void OnDisable() => SaveIfChanged();

    protected override void OnDestroy() => SaveIfChanged();

    private void SaveIfChanged()
    {
        if (_changed)
        {
            _changed = false;
            GameSaver.SaveChanged();
        }
    }
}
