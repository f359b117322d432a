using System.Collections;
using Glidefire.Core;
using Glidefire.Graphics;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Animates a window through the animator's bool <see cref="AnimOpenKey"/>: true while shown, false
/// on close, and the window is hidden <see cref="CloseAnimTime"/> real seconds later (never within the call).
/// </summary>
public class AnimationWindow : Component, IWindowAnimation
{
    public const string DEFAULT_OPEN_KEY = "IsOpen";

    private string _animOpenKey = DEFAULT_OPEN_KEY;
    private float _closeAnimTime;
    private Animator? _anim;

    public string AnimOpenKey
    {
        get => _animOpenKey;
        set => _animOpenKey = value;
    }

    /// <summary>Real seconds the close animation is given before the window is hidden.</summary>
    public float CloseAnimTime
    {
        get => _closeAnimTime;
        set => _closeAnimTime = value;
    }

    /// <exception cref="InvalidOperationException">There is no animator on this object.</exception>
    protected override void Awake()
    {
        _anim = GetComponent<Animator>()
            ?? throw new InvalidOperationException($"{nameof(AnimationWindow)} on '{Name}' needs an {nameof(Animator)} on the same object.");
    }

    protected override void OnEnable() => Open();

    public void Open() => _anim?.SetBool(_animOpenKey, true);

    public void Close(Action? action)
    {
        _anim?.SetBool(_animOpenKey, false);
        StartRoutine(WaitAndInvoke(action));
    }

    private IEnumerator WaitAndInvoke(Action? action)
    {
        yield return new WaitForSecondsRealtime(_closeAnimTime);
        action?.Invoke();
    }
}
