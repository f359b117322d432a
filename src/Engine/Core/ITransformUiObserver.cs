namespace Glidefire.Core;

/// <summary>Told of the changes to a transform that a UI rectangle on its object must redraw for.</summary>
internal interface ITransformUiObserver
{
    /// <summary>This node was given a placement (possibly the one it had) or a new parent; its children are not told.</summary>
    void OnPlacementSet(Transform transform);

    /// <summary>This node changed place among its siblings.</summary>
    void OnSiblingOrderChanged(Transform transform);
}
