using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>Lights the surroundings for one frame each time its object is switched on (a muzzle flash, a blast), then goes dark.</summary>
public sealed class FlashLight : Component
{
    private Light? _light;
    private int _framesLeft;

    public float Intensity { get; set; } = 3f;

    /// <summary>Frames the light stays on.</summary>
    public int Frames { get; set; } = 1;

    /// <summary>Runs once at creation: takes the light on this object.</summary>
    protected override void Awake() => _light = GetComponent<Light>();

    protected override void OnEnable()
    {
        _framesLeft = Frames;
        if (_light != null)
        {
            _light.Intensity = Intensity;
        }
    }

    protected override void Update()
    {
        if (_framesLeft > 0 && --_framesLeft == 0 && _light != null)
        {
            _light.Intensity = 0f;
        }
    }
}
