namespace Glidefire.UI;

/// <summary>Raises <see cref="onClick"/> for a left click while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on the main thread during the input phase, after the pointer-up.</summary>
    public event Action? onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Click();
        }
    }

    /// <summary>Clicks from code: raises <see cref="onClick"/> when active, enabled and interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            onClick?.Invoke();
        }
    }
}
