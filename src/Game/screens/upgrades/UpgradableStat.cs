/*
 * Fills one prepared stat row from values its caller has already calculated. Setup skips a text or
 * arrow that was not wired, then lays the row out again.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>One stat row: name, current value and, below the maximum level, an arrow and the next value.</summary>
public class UpgradableStat : Component
{
    /// <summary>
    /// One decimal place is shown, so 4 reads "4.0"; the decimal separator follows the current
    /// culture.
    /// </summary>
    public const string VALUE_FORMAT = "0.0";

    private RectTransform? _rect;
    private Text? _nameText;
    private Text? _currentValueText;
    private Text? _nextValueText;
    private GameObject? _arrowsObject;

    public Text? NameText
    {
        get => _nameText;
        set => _nameText = value;
    }

    public Text? CurrentValueText
    {
        get => _currentValueText;
        set => _currentValueText = value;
    }

    public Text? NextValueText
    {
        get => _nextValueText;
        set => _nextValueText = value;
    }

    public GameObject? ArrowsObject
    {
        get => _arrowsObject;
        set => _arrowsObject = value;
    }

    public void Setup(string statName, float currentValue, float nextValue, bool isMaxLevel)
    {
        if (_nameText != null)
        {
            _nameText.Content = statName;
        }

        if (_currentValueText != null)
        {
            _currentValueText.Content = currentValue.ToString(VALUE_FORMAT);
        }

        if (_nextValueText != null)
        {
            _nextValueText.Content = nextValue.ToString(VALUE_FORMAT);
            // At the maximum level the next value is still written, but it is hidden together with
            // the arrow.
            _nextValueText.GameObject.SetActive(!isMaxLevel);
        }

        _arrowsObject?.SetActive(!isMaxLevel);
        // Runs last, because the new texts and visibility above can change the layout. The rect is
        // looked up on the first call and then kept.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_rect ??= RectTransform.Require(GameObject));
    }
}
