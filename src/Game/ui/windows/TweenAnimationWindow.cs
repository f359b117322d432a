using System.Collections;
using Glidefire.Core;
using ToolsAndMechanics.Tweens;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Animates a window with tween components: the open tweens all start when the window is shown, and
/// the window is hidden once every close tween has completed (at once when there are none).
/// </summary>
public class TweenAnimationWindow : Component, IWindowAnimation
{
    private readonly List<AbstractTween> _openTweens = [];
    private readonly List<AbstractTween> _closeTweens = [];
    private bool _openStraight = true;
    private bool _closeStraight;

    public bool OpenStraight
    {
        get => _openStraight;
        set => _openStraight = value;
    }

    public bool CloseStraight
    {
        get => _closeStraight;
        set => _closeStraight = value;
    }

    public List<AbstractTween> OpenTweens => _openTweens;

    public List<AbstractTween> CloseTweens => _closeTweens;

    protected override void OnEnable() => Open();

    public void Open()
    {
        foreach (var tween in _openTweens)
        {
            tween.Execute(_openStraight);
        }
    }

    public void Close(Action? action)
    {
        if (_closeTweens.Count == 0)
        {
            action?.Invoke();
            return;
        }

        foreach (var tween in _closeTweens)
        {
            tween.Execute(_closeStraight);
        }

        StartRoutine(WaitForCloseTweens(action));
    }

    private IEnumerator WaitForCloseTweens(Action? action)
    {
        while (!AllCompleted())
        {
            yield return null;
        }

        action?.Invoke();
    }

    private bool AllCompleted()
    {
        foreach (var tween in _closeTweens)
        {
            if (!tween.IsCompleted)
            {
                return false;
            }
        }

        return true;
    }
}
