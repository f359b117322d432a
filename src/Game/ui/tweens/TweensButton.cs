using Glidefire.Core;
using ToolsAndMechanics.UserInterfaceManager;
using ToolsAndMechanics.Utilities;

namespace ToolsAndMechanics.Tweens;

/// <summary>
/// A button that, on each click, activates its enable list, deactivates its disable list, then
/// executes its tweens in list order in one direction.
/// </summary>
public class TweensButton : AbstractButton
{
    private readonly List<GameObject> _enableObjects = [];
    private readonly List<GameObject> _disableObjects = [];
    private readonly List<AbstractTween> _tweens = [];
    private bool _straight;

    /// <summary>Direction passed to every tween's <see cref="AbstractTween.Execute"/>.</summary>
    public bool Straight
    {
        get => _straight;
        set => _straight = value;
    }

    public List<GameObject> EnableObjects => _enableObjects;

    public List<GameObject> DisableObjects => _disableObjects;

    public List<AbstractTween> Tweens => _tweens;

    protected override void OnButtonClick()
    {
        CollectionsUtilities.SetActive(_enableObjects, true);
        CollectionsUtilities.SetActive(_disableObjects, false);
        foreach (var tween in _tweens)
        {
            tween.Execute(_straight);
        }
    }
}
