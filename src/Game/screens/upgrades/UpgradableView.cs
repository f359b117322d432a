/*
 * Keeps one card's texts, bar and icon in step with its entity. OnEnable chooses between the
 * locked label and the level bar, draws the card and subscribes to the entity's upgrades;
 * OnDisable unsubscribes. Each upgrade in between runs Refresh, which rereads everything from the
 * entity and skips parts that were not wired.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// One entity card: name, icon, level text ("3/10", then "Max Level") and level bar, following the
/// entity's upgrades while enabled. A card without an entity shows only its locked label.
/// </summary>
public class UpgradableView : Component
{
    public const string LEVEL_FORMAT = "{0}/{1}";
    public const string MAX_LEVEL = "Max Level";

    /// <summary>
    /// One stored delegate serves both subscribing and unsubscribing, so enabling a card does not
    /// create a new one each time.
    /// </summary>
    private readonly Action _refresh;
    private PlayerEntityData? _upgradableData;
    private Text? _nameText;
    private Text? _levelText;
    private GameObject? _progressbarObject;
    private Image? _progressbarFill;
    private GameObject? _lockedTextObject;
    private Image? _icon;

    public UpgradableView()
    {
        _refresh = Refresh;
    }

    public PlayerEntityData? UpgradableData
    {
        get => _upgradableData;
        // Assign this before the card is enabled: the setter neither redraws nor moves the
        // subscription, and OnDisable unsubscribes from whichever entity is set at that moment.
        set => _upgradableData = value;
    }

    public Text? NameText
    {
        get => _nameText;
        set => _nameText = value;
    }

    public Text? LevelText
    {
        get => _levelText;
        set => _levelText = value;
    }

    public GameObject? ProgressbarObject
    {
        get => _progressbarObject;
        set => _progressbarObject = value;
    }

    public Image? ProgressbarFill
    {
        get => _progressbarFill;
        set => _progressbarFill = value;
    }

    public GameObject? LockedTextObject
    {
        get => _lockedTextObject;
        set => _lockedTextObject = value;
    }

    public Image? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    protected override void OnEnable()
    {
        var hasEntity = _upgradableData != null;
        _lockedTextObject?.SetActive(!hasEntity);
        _progressbarObject?.SetActive(hasEntity);
        if (_upgradableData == null)
        {
            return;
        }

        // Draws first, because upgrades made while the card was disabled raised no refresh here.
        Refresh();
        _upgradableData.onUpgraded += _refresh;
    }

    protected override void OnDisable()
    {
        if (_upgradableData != null)
        {
            _upgradableData.onUpgraded -= _refresh;
        }
    }

    private void Refresh()
    {
        if (_upgradableData is not { } data)
        {
            return;
        }

        if (_nameText != null)
        {
            _nameText.Content = data.DisplayName;
        }

        var level = data.GetCharacteristicLevel(CharacteristicType.Health);
        if (_levelText != null)
        {
            // With a maximum of 10, level 3 reads "3/10" and level 10 reads "Max Level".
            _levelText.Content = level < data.MaxLevel ? string.Format(LEVEL_FORMAT, level, data.MaxLevel) : MAX_LEVEL;
        }

        if (_progressbarFill != null)
        {
            _progressbarFill.FillAmount = (float)level / data.MaxLevel;
        }

        if (_icon != null)
        {
            _icon.Sprite = data.Icon;
        }
    }
}
