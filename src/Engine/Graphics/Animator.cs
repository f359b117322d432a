using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// Named float, int, bool and trigger parameters that game code sets and controllers read to animate
/// the object procedurally. A parameter is created by its first set (or by <see cref="AddParameter"/>) and
/// keeps that type: setting or reading it as another type writes one error line and changes nothing.
/// Reading a parameter never set gives its default (0, false). Controllers run once per frame after
/// the late step while the animator is enabled on an active object.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<IAnimatorController> _controllers = [];

    internal int RegistryIndex = -1;

    /// <summary>Multiplies the delta time handed to the controllers.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Animate in real time (menus that play while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<IAnimatorController> Controllers => _controllers;

    public void AddController(IAnimatorController controller) => _controllers.Add(controller);

    public IAnimatorController AddController(Action<Animator, float> update)
    {
        var controller = new DelegateAnimatorController(update);
        _controllers.Add(controller);
        return controller;
    }

    public bool RemoveController(IAnimatorController controller) => _controllers.Remove(controller);

    /// <summary>Declares a parameter with a default value; an existing one keeps its type and value.</summary>
    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (!_parameters.ContainsKey(name))
        {
            _parameters[name] = new AnimatorParameter(type) { Value = defaultValue };
        }
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    public AnimatorParameterType? GetParameterType(string name) => _parameters.TryGetValue(name, out var p) ? p.Type : null;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets the trigger; it stays set until a controller consumes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Whether the trigger is set, without consuming it.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>For controllers: true once per <see cref="SetTrigger"/>, which it clears.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!GetTrigger(name))
        {
            return false;
        }

        ResetTrigger(name);
        return true;
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        var dt = (UseUnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        for (var i = 0; i < _controllers.Count; i++)
        {
            try
            {
                _controllers[i].Update(this, dt);
            }
            catch (Exception exception)
            {
                Engine.ReportException(exception, this, "animator controller");
            }
        }
    }

    protected override void OnEnable() => AnimatorSystem.Of(Engine).Add(this);

    protected override void OnDisable() => AnimatorSystem.Of(Engine).Remove(this);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!_parameters.TryGetValue(name, out var parameter))
        {
            _parameters[name] = new AnimatorParameter(type) { Value = value };
            return;
        }

        if (parameter.Type != type)
        {
            Log.Error($"Animator on '{GameObject.Name}': parameter '{name}' is a {parameter.Type}, not a {type}.");
            return;
        }

        parameter.Value = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (!_parameters.TryGetValue(name, out var parameter))
        {
            return 0f;
        }

        if (parameter.Type != type)
        {
            Log.Error($"Animator on '{GameObject.Name}': parameter '{name}' is a {parameter.Type}, not a {type}.");
            return 0f;
        }

        return parameter.Value;
    }
}
