using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// The root of a window. Open from <see cref="Open"/> until <see cref="Close"/> starts; it stays
/// active and listed by the manager while its close animation plays, and leaves both in <see cref="CloseInner"/>.
/// </summary>
public class Window : Component
{
    [Inject]
    private IWindowsManager _windowsManager = null!;

    private readonly Action _closeInner;
    private IWindowAnimation? _anim;
    private Action? _actionOnClose;

    public Window()
    {
        _closeInner = CloseInner;
    }

    /// <summary>The asset this window was created for; set by the manager right after instantiation.</summary>
    public WindowData Data { get; internal set; } = null!;

    /// <summary>True from <see cref="Open"/> until <see cref="Close"/> starts.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether the window's own object is switched on, whatever its parents are.</summary>
    public virtual bool IsActive => GameObject.ActiveSelf;

    /// <summary>Runs once, when the window is first shown: finds the animation on this object.</summary>
    protected override void Awake() => _anim = GetComponent<IWindowAnimation>();

    /// <summary>Shows the window; ignored while it is open.</summary>
    protected internal virtual void Open()
    {
        if (IsOpen)
        {
            return;
        }

        // Activation wakes the window on its first showing and starts its open animation.
        GameObject.SetActive(true);
        IsOpen = true;
        _windowsManager.AddWindowToList(this);
        OpenInner();
    }

    /// <summary>Starts closing; <paramref name="action"/> runs once hidden. Ignored (action dropped) unless open.</summary>
    protected internal virtual void Close(Action? action)
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        _actionOnClose = action;
        if (_anim == null)
        {
            CloseInner();
        }
        else
        {
            _anim.Close(_closeInner);
        }
    }

    /// <summary>Runs at the end of <see cref="Open"/>.</summary>
    protected virtual void OpenInner()
    {
    }

    /// <summary>Runs when the window has finished closing: hides it, unlists it, then runs the close action.</summary>
    protected virtual void CloseInner()
    {
        GameObject.SetActive(false);
        _windowsManager.RemoveWindowFromList(this);
        var action = _actionOnClose;
        _actionOnClose = null;
        action?.Invoke();
    }
}
