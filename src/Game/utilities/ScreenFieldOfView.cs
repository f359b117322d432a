using Glidefire.Core;
using Glidefire.Graphics;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// One screen type's framing of the level: while enabled, the main camera uses this vertical field of
/// view, so a tall, narrow screen still shows enough to the sides and a wide one does not look stretched.
/// Carried by the environment variants the <see cref="EnvironmentResizer"/> switches between.
/// </summary>
public class ScreenFieldOfView : Component
{
    public float FieldOfView { get; set; } = 60f;

    protected override void OnEnable()
    {
        if (Camera.Main(Engine) is { } camera)
        {
            camera.FieldOfView = FieldOfView;
        }
    }
}
