using Glidefire.Core;

/// <summary>Puts a rocket fired by an enemy on the <see cref="IncomingRockets"/> list for as long as it flies.</summary>
public sealed class IncomingRocket : Component
{
    [GetAttribute.GetInObject]
    private ProjectileEntity? _entity = null;

    /// <summary>Runs at each launch, after the launcher has said who fired.</summary>
    protected override void OnEnable()
    {
        if (_entity is { Shooter: not null })
        {
            IncomingRockets.Of(Engine).Add(_entity);
        }
    }

    protected override void OnDisable() => Forget();

    // A scene going away destroys its pooled rockets: the list, which outlives it, must not keep them.
    protected override void OnDestroy() => Forget();

    private void Forget()
    {
        if (_entity != null)
        {
            IncomingRockets.Of(Engine).Remove(_entity);
        }
    }
}
