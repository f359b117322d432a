using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

namespace Glidefire.Game.Content;

/// <summary>Points the level's follow camera at the built gun's camera node, so the screen centre is where the gun aims.</summary>
public sealed class FollowCameraOnGun : Component
{
    [Inject(Optional = true)]
    private PlayerGenerator? _generator = null;

    /// <summary>Runs once before the first frame; the generator has built the gun by then.</summary>
    protected override void Start()
    {
        if (_generator?.CurrentGun is { } gun && gun.VirtualCameraTR is { } node
            && Camera.Main(Engine)?.GetComponent<FollowCamera>() is { } follow)
        {
            follow.Target = node;
        }
    }
}
