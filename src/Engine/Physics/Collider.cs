using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// A physics shape on a scene object. It counts (queries, triggers, contacts) only while the component
/// is enabled and its object active; its layer is its object's layer. World position, rotation and
/// scale of the object apply; <see cref="Center"/> is in the object's local space.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private Rigidbody? _attached;

    // Broad-phase bookkeeping, owned by the world while registered.
    internal PhysicsWorld? World;
    internal int Id;
    internal int Index = -1;
    internal WorldShape Shape;
    internal Bounds CachedBounds;
    internal int SyncedVersion = -1;
    internal int SyncedShapeVersion = -1;
    internal int ShapeVersion;
    internal bool NeedsRebucket;
    internal int HashLevel = -1;
    internal int HashedLayerBit;

    /// <summary>The layer it is filed under; equal to its object's layer while it is in a world (a layer change re-files it at once).</summary>
    internal int FiledLayer => System.Numerics.BitOperations.TrailingZeroCount(HashedLayerBit);
    internal int LayerListIndex = -1;
    internal int FirstHashNode = -1;
    internal bool HashedAsTrigger;
    internal CellRange Cells;
    internal int QueryStamp;
    internal int TriggerPairs;
    internal int ContactPairs;
    internal Transform? CachedParent;
    internal Transform? CachedTransform;

    // The index of the attached body in its world (-1: none), so the world reaches the body's lane without reading the body.
    internal int BodyIndex = -1;

    // What the last sweep of this collider's body found nearby, when the body has this one collider (a
    // range of the world's swept list): the contact step reuses it instead of asking the broad phase
    // again when the body ended inside the swept box.
    internal int SweptStart;
    internal int SweptCount;
    internal int SweptStep;
    internal Bounds SweptBounds;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps instead of blocking: no contacts, no sweep hits, no response.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>
    /// The layers this collider may touch or overlap, on top of the world's layer matrix (default
    /// everything). A pair forms only when each side's mask holds the other's layer, so a wide trigger
    /// that looks for one layer costs nothing for the crowds on the others.
    /// </summary>
    public LayerMask ContactLayers { get; set; } = LayerMask.Everything;

    /// <summary>The enabled rigid body on this object or its nearest ancestor, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => World != null ? _attached : FindBodyComponent();

    /// <summary>World-space box around the shape as of its object's current placement.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World != null)
            {
                World.EnsureShape(this);
                return CachedBounds;
            }

            return ComputeShape().ComputeBounds();
        }
    }

    /// <summary>Whether the collider takes part in physics now (enabled, active, registered).</summary>
    public bool IsRegistered => World != null;

    internal Rigidbody? Attached
    {
        get => _attached;
        set => _attached = value;
    }

    internal WorldShape ComputeShape()
    {
        var transform = CachedTransform ?? Transform;
        return BuildShape(transform.Position, transform.Rotation, Vector3.Abs(transform.LossyScale));
    }

    /// <summary>The shape placed by the object's world position, rotation and absolute scale.</summary>
    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    internal Vector3 CenterInWorld(Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(_center * scale, rotation);

    /// <summary>Call after any change of the shape's settings so the world re-reads it.</summary>
    internal void ShapeChanged()
    {
        ShapeVersion++;
        World?.MarkDirty(this);
    }

    /// <summary>Joins the world; sealed so every collider registers the same way.</summary>
    internal override void OnLayerChanged() => World?.OnLayerChanged(this);

    protected sealed override void OnEnable() => PhysicsWorld.Of(Engine).Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    private Rigidbody? FindBodyComponent()
    {
        if (GameObjectOrNull == null)
        {
            return null;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body != null && body.Enabled)
            {
                return body;
            }
        }

        return null;
    }
}
