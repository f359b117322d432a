using Glidefire.Core;

namespace Glidefire.Game;

/// <summary>
/// The accessibility choices in force, set from the save at each scene's start: which <see cref="CuePalette"/>
/// the hit and hurt cues use, and how much camera motion and screen flashing effects may make.
/// </summary>
public sealed class AccessibilityOptions
{
    /// <summary>What is left of camera shakes and kicks with reduced motion.</summary>
    public const float CALM_MOTION = 0.2f;

    /// <summary>What is left of a full-screen flash's opacity with reduced flashes.</summary>
    public const float CALM_FLASH = 0.35f;

    private AccessibilityOptions()
    {
    }

    public bool ColorBlindPalette { get; set; }

    public bool ReduceShakeAndFlashes { get; set; }

    public CuePalette Palette => ColorBlindPalette ? CuePalette.ColorBlind : CuePalette.Standard;

    /// <summary>Multiplies camera shakes and kicks.</summary>
    public float MotionScale => ReduceShakeAndFlashes ? CALM_MOTION : 1f;

    /// <summary>Multiplies the opacity of full-screen flashes.</summary>
    public float FlashScale => ReduceShakeAndFlashes ? CALM_FLASH : 1f;

    public static AccessibilityOptions Of(Engine engine) => engine.GetService(static _ => new AccessibilityOptions());
}
