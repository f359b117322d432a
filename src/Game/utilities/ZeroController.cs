using Glidefire.Core;
using Glidefire.Graphics;

namespace ToolsAndMechanics.Utilities;

/// <summary>Holds a vehicle model's animator at rest: engine off, wheels out, set every frame.</summary>
public class ZeroController : Component
{
    public const string ENGINE_STATE = "EngineState";
    public const string WHEELS_STATE = "WheelsState";

    private Animator? _animator;

    /// <summary>The model's animator; by default the one on the same object.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    protected override void Start()
    {
        _animator ??= GetComponent<Animator>();
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_animator == null)
        {
            return;
        }

        _animator.SetBool(ENGINE_STATE, false);
        _animator.SetBool(WHEELS_STATE, true);
    }
}
