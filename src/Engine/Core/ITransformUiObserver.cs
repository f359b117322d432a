namespace Glidefire.Core;

/// <summary>Told of the changes to a transform that a UI rectangle on its object must redraw for.</summary>
internal interface ITransformUiObserver
{
    /// <summary>This node was given a new placement or a new parent (or re-parented where it was); its children are not told.</summary>
    void OnPlacementSet(Transform transform);

    /// <summary>This node changed place among its siblings.</summary>
    void OnSiblingOrderChanged(Transform transform);
}
