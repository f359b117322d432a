using Glidefire.Core;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// On a button: notices a click the button refused (it was not interactable when pressed), so the
/// player can be told why nothing happened.
/// </summary>
public abstract class RefusedClick : Component, IPointerDownHandler, IPointerClickHandler
{
    private Selectable? _button;
    private bool _lockedAtPress;

    public void OnPointerDown(PointerEventData eventData) => _lockedAtPress = _button != null && !_button.IsInteractable();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_lockedAtPress)
        {
            OnRefusedClick();
        }

        _lockedAtPress = false;
    }

    protected override void Awake() => _button = GetComponent<Selectable>();

    protected abstract void OnRefusedClick();
}
