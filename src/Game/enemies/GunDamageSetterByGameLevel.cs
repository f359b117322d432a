using Glidefire.Core;
using Glidefire.Injection;

/// <summary>Sets an enemy gun's damage from the level number at creation, capped by <see cref="MaxValue"/>.</summary>
public class GunDamageSetterByGameLevel : Component
{
    [Inject]
    private Gun _gun = null!;

    private float _maxValue;
    private Formula<float> _formula = new();

    /// <summary>Cap of the computed damage (template setting; no default).</summary>
    public float MaxValue
    {
        get => _maxValue;
        set => _maxValue = value;
    }

    /// <summary>Damage by level number ({0}) (template setting).</summary>
    public Formula<float> Formula
    {
        get => _formula;
        set => _formula = value ?? new Formula<float>();
    }

    /// <summary>Runs once at creation; a failing formula is logged and gives 0.</summary>
    protected override void Awake() => _gun.SetDamage(DamageSetter.Compute(_formula, _maxValue));
}
