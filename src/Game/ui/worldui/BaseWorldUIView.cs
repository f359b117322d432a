using Glidefire.Core;
using Glidefire.Graphics;

namespace ToolsAndMechanics.WorldUI;

/// <summary>
/// The root of a screen-space element that follows a <see cref="BaseWorldUITarget"/>. Made by
/// <see cref="WorldUIContainer.AddView"/>; a <see cref="WorldUIRenderer"/> adopts it, shows or hides
/// it and places it every late update; it is destroyed at the first late update after its target is.
/// </summary>
public abstract class BaseWorldUIView : Component
{
    private BaseWorldUITarget? _target;

    /// <summary>The target this view follows; null only before <see cref="Init(BaseWorldUITarget)"/>. May be destroyed.</summary>
    public BaseWorldUITarget? Target => _target;

    /// <summary>Binds the view to its target, then runs <see cref="Init()"/>. Called once, by the container.</summary>
    public void Init(BaseWorldUITarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _target = target;
        Init();
    }

    /// <summary>Whether the view should be shown now: its target exists and is active in the hierarchy.</summary>
    public virtual bool IsEnabled() => _target != null && _target.Exists() && _target.GameObject.ActiveInHierarchy;

    /// <summary>Whether the target is gone for good (destroyed, or never set).</summary>
    public virtual bool IsDeleted() => _target == null || !_target.Exists();

    /// <summary>Switches this view's object on exactly when <see cref="IsEnabled"/> holds.</summary>
    public virtual void UpdateEnabled() => GameObject.SetActive(IsEnabled());

    /// <summary>
    /// While shown, places the view at the target's screen point: pixels from the bottom-left, z the
    /// depth in front of <paramref name="camera"/>. Nothing is clipped: off-screen points land outside
    /// the canvas and points behind the camera come out mirrored with a negative z.
    /// </summary>
    public virtual void UpdatePosition(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (IsEnabled())
        {
            Transform.Position = camera.WorldToScreenPoint(_target!.GetPosition());
        }
    }

    /// <summary>Runs once after the target is bound, before the view is listed; empty by default.</summary>
    protected virtual void Init()
    {
    }
}
