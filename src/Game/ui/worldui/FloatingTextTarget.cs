using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.Utilities;

namespace ToolsAndMechanics.WorldUI;

/// <summary>
/// The 3D end of a pooled floating text: its view is made once, at creation, and reused with the
/// pooled object. Each activation restarts the rise, so the followed point climbs from where the
/// text was spawned. Hands the view's label to the <see cref="TextEffect"/> on its object.
/// </summary>
public class FloatingTextTarget : BaseWorldUITarget
{
    private float _rise = 1.5f;
    private float _lifeTime = 0.8f;
    private float _elapsed;

    /// <summary>World units per second the followed point climbs.</summary>
    public float Rise
    {
        get => _rise;
        set => _rise = value;
    }

    /// <summary>Seconds over which the view fades out; the pool's returner should use the same.</summary>
    public float LifeTime
    {
        get => _lifeTime;
        set => _lifeTime = value > 0f ? value : 0.01f;
    }

    /// <summary>0 at activation, 1 once <see cref="LifeTime"/> has passed.</summary>
    public float Progress => Math.Clamp(_elapsed / _lifeTime, 0f, 1f);

    public override Vector3 GetPosition() => Transform.Position + (Vector3.UnitY * (_rise * _elapsed));

    protected override void OnEnable()
    {
        _elapsed = 0f;
        base.OnEnable();
    }

    protected override void Update() => _elapsed += Time.DeltaTime;

    protected override void Init()
    {
        var view = WorldUIContainer.AddView(this, ViewTemplate!);
        var effect = GetComponent<TextEffect>();
        var floating = view as FloatingTextView;
        var label = floating?.Label ?? view.GetComponentInChildren<Text>(includeInactive: true);
        if (effect != null && label != null)
        {
            effect.Text = label;
            effect.Shadow = floating?.Shadow;
            effect.Rotator = floating?.Turner ?? label.Transform;
        }
    }
}
