using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>Sets the enemy's maximum (and current) health from the level number at creation, capped by <see cref="MaxValue"/>.</summary>
public class HealthSetterByGameLevel : Component, IRespawnable
{
    public const float DEFAULT_VALUE = 10f;
    public const float DEFAULT_MAX_VALUE = 500f;
    public const string DEFAULT_FORMULA = "{0}*10";

    [Inject]
    private HealthComponent _healthComponent = null!;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    private float _maxValue = DEFAULT_MAX_VALUE;
    private Formula<float> _formula = new(DEFAULT_FORMULA);

    private LevelScaledValue _health;

    /// <summary>Cap of the computed health (template setting).</summary>
    public float MaxValue
    {
        get => _maxValue;
        set => _maxValue = value;
    }

    /// <summary>Maximum health by level number ({0}) (template setting).</summary>
    public Formula<float> Formula
    {
        get => _formula;
        set => _formula = value ?? new Formula<float>(DEFAULT_FORMULA);
    }

    /// <summary>Runs once at creation: fills the health at the new maximum; a failing formula is logged and gives <see cref="DEFAULT_VALUE"/>.</summary>
    protected override void Awake() => Apply();

    /// <summary>Sets the maximum again for the level being played now and fills the health.</summary>
    public void OnRespawn() => Apply();

    private int LevelNumber => PlayedLevel.NumberOf(_playedLevel);

    private void Apply() => _healthComponent.SetMaxHealth(_health.Get(LevelNumber, this, static setter => setter.Compute()), resetToMax: true);

    private float Compute()
    {
        if (!GameLevelFormula.TryEvaluate(_formula, LevelNumber, out var value))
        {
            Log.Error("Can't parse health formula");
            value = DEFAULT_VALUE;
        }

        // A health below 1 would leave an enemy that dies on spawn or can never die.
        var health = FormulaRange.Clamp(value, 1f, float.MaxValue, $"Enemy health formula \"{_formula.Template}\" at level {LevelNumber}");
        return MathF.Max(1f, MathF.Min(health, _maxValue));
    }
}
