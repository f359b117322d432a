namespace Glidefire.Graphics;

/// <summary>An <see cref="IAnimatorController"/> made of a method, for small animations written inline in templates.</summary>
public sealed class DelegateAnimatorController(Action<Animator, float> update) : IAnimatorController
{
    public void Update(Animator animator, float deltaTime) => update(animator, deltaTime);
}
