using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace ToolsAndMechanics.WorldUI;

/// <summary>
/// The screen end of a floating text: follows its <see cref="FloatingTextTarget"/>'s rising point,
/// pops in and fades out over the target's lifetime, and is invisible while the point is behind the camera.
/// </summary>
public class FloatingTextView : BaseWorldUIView
{
    public const float POP_SCALE = 1.4f;
    public const float POP_SHARE = 0.15f;

    [GetAttribute.GetInObject]
    private CanvasGroup? _group = null;

    /// <summary>The text that shows the value (template setting); when null the first text below the view is.</summary>
    public Text? Label { get; set; }

    /// <summary>The dark copy under <see cref="Label"/> (template setting); none when null.</summary>
    public Text? Shadow { get; set; }

    /// <summary>The node that tilts and sizes label and shadow together (template setting); the label's own when null.</summary>
    public Transform? Turner { get; set; }

    public override void UpdatePosition(Camera camera)
    {
        base.UpdatePosition(camera);
        if (!IsEnabled() || Target is not FloatingTextTarget target)
        {
            return;
        }

        var progress = target.Progress;
        var pop = progress < POP_SHARE ? POP_SCALE - ((POP_SCALE - 1f) * (progress / POP_SHARE)) : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(pop, pop, 1f);
        if (_group != null)
        {
            _group.Alpha = Transform.Position.Z < 0f ? 0f : 1f - (progress * progress);
        }
    }
}
