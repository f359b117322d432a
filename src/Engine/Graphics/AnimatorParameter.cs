namespace Glidefire.Graphics;

/// <summary>One named value of an <see cref="Animator"/>; bools and triggers keep 0 or 1.</summary>
internal sealed class AnimatorParameter(AnimatorParameterType type)
{
    public AnimatorParameterType Type { get; } = type;

    public float Value { get; set; }
}
