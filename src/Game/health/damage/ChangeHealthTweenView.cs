using ToolsAndMechanics.Tweens;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>Plays a tween on damage, on healing and on death; a missing tween is skipped.</summary>
public class ChangeHealthTweenView : AbstractDamageView
{
    public AbstractTween? HealTween { get; set; }

    public AbstractTween? DamageTween { get; set; }

    public AbstractTween? DeathTween { get; set; }

    protected override void OnDamaged(float value) => DamageTween?.Execute(true);

    protected override void OnHealed(float value) => HealTween?.Execute(true);

    protected override void OnDied() => DeathTween?.Execute(true);
}
