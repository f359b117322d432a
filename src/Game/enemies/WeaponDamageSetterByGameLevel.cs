using Glidefire.Core;
using Glidefire.Injection;

/// <summary>
/// Sets a weapon's damage from the level number at creation: the formula at the level, capped by
/// <see cref="MaxValue"/>; a failing formula is logged and gives 0. Subclasses say which weapon. A
/// respawned enemy's weapon gets the damage of the level being played then.
/// </summary>
public abstract class WeaponDamageSetterByGameLevel : Component, IRespawnable
{
    private float _maxValue;
    private Formula<float> _formula = new();

    private LevelScaledValue _damage;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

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

    /// <summary>Runs once at creation, when the weapon is injected.</summary>
    protected override void Awake() => Apply();

    public void OnRespawn() => Apply();

    protected abstract void SetDamage(float damage);

    private int LevelNumber => PlayedLevel.NumberOf(_playedLevel);

    private void Apply() => SetDamage(_damage.Get(LevelNumber, this, static setter => setter.Compute()));

    private float Compute()
    {
        if (!GameLevelFormula.TryEvaluate(_formula, LevelNumber, out var value))
        {
            Log.Error("Can't parse damage formula");
            value = 0f;
        }

        var damage = FormulaRange.Clamp(value, 0f, float.MaxValue, $"Enemy damage formula \"{_formula.Template}\" at level {LevelNumber}");
        return MathF.Max(0f, MathF.Min(damage, _maxValue));
    }
}
