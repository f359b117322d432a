namespace Glidefire.Graphics;

/// <summary>
/// Drives a procedural animation from an animator's parameters: a template adds one to its animator and
/// it is called once per enabled frame, after the late step, with the animator's scaled delta time.
/// </summary>
public interface IAnimatorController
{
    void Update(Animator animator, float deltaTime);
}
