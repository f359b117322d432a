using Glidefire.Core;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// On a price button: a click the button refused (it was not interactable when pressed) makes the
/// money counters flash, so the player sees why nothing happened.
/// </summary>
public class NotEnoughMoneyOnLockedClick : Component, IPointerDownHandler, IPointerClickHandler
{
    private Selectable? _button;
    private bool _lockedAtPress;

    protected override void Awake() => _button = GetComponent<Selectable>();

    public void OnPointerDown(PointerEventData eventData) => _lockedAtPress = _button != null && !_button.IsInteractable();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_lockedAtPress)
        {
            Currency.NotEnoughCurrency(CurrencyType.Money);
        }

        _lockedAtPress = false;
    }
}
