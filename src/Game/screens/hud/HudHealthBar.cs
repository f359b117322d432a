using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>The player's health as a bar at the top of the screen; reads health rather than adding up events.</summary>
public sealed class HudHealthBar : Component
{
    [Inject]
    private PlayerEntity _player = null!;

    [GetAttribute.GetInObject]
    private Image? _fill = null;

    public void Bind(Image fill) => _fill = fill;

    protected override void LateUpdate()
    {
        if (_fill == null)
        {
            return;
        }

        var health = _player.HealthComponent;
        _fill.FillAmount = health.MaxHealth > 0f ? health.Health / health.MaxHealth : 0f;
    }
}
