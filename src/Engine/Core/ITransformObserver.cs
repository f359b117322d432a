namespace Glidefire.Core;

/// <summary>Told when a watched transform (or an ancestor) moves, so engine systems track only what moved.</summary>
internal interface ITransformObserver
{
    void OnMoved(Transform transform);
}
