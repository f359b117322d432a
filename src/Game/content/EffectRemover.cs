using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>Destroys an unpooled effect copy once its particles have played out.</summary>
public sealed class EffectRemover : Component
{
    private float _duration = 1f;

    /// <summary>Seconds of game time from the copy's first frame to its removal.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    protected override void Start() => GameObject.Destroy(_duration);
}
