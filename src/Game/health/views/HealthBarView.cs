using ToolsAndMechanics.HealthSystem;

/// <summary>
/// The HUD's health bar: the health fill jumps on every change and a trail behind it drains after a
/// short pause. Shown always by default (<see cref="HealthBarTrail.EnablePercent"/> 1).
/// </summary>
public class HealthBarView : BaseHealthView
{
    public const float DEFAULT_SPEED = 2f;
    public const float DEFAULT_ENABLE_PERCENT = 1f;

    private readonly HealthBarTrail _bar = new(DEFAULT_SPEED, DEFAULT_ENABLE_PERCENT);

    /// <summary>The bar's parts and timing (template settings).</summary>
    public HealthBarTrail Bar => _bar;

    /// <summary>Binds the bar and shows it full; the first change after that moves the fills.</summary>
    public override void Init(HealthComponent healthComponent)
    {
        base.Init(healthComponent);
        _bar.ShowFor(Fraction);
        _bar.SetFills(1f);
    }

    protected override void OnHealthChange(float value) => _bar.Change(this, Component!);
}
