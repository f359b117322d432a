using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>Keeps the object's forward axis on the main camera, after everything has moved this frame.</summary>
public class AlwaysLookAtCamera : Component
{
    private Transform? _cam;

    /// <summary>Runs once at creation: takes the main camera's transform; without a main camera the object is left alone.</summary>
    protected override void Awake() => _cam = Camera.Main(Engine)?.Transform;

    protected override void LateUpdate()
    {
        if (_cam is { } cam && cam.GameObject.Exists())
        {
            Transform.LookAt(cam.Position, Vector3.UnitY);
        }
    }
}
