using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// The detail panel of the selected entity: name, icon, price button and stat rows. It refreshes
/// after every selection, every upgrade of the selected entity and every purchase or change of gear.
/// </summary>
public class SelectedUpgradableView : Component
{
    private readonly Action _refresh;

    [Inject(Optional = true)]
    private Loadout? _loadout = null;

    private RectTransform? _nameParent;
    private Text? _nameText;
    private Image? _icon;
    private UpgradeButton? _upgradeButton;
    private UpgradableStatsView? _statsView;

    public SelectedUpgradableView()
    {
        _refresh = Refresh;
    }

    /// <summary>Raised after a selection, once the panel shows the new entity.</summary>
    public event Action<PlayerEntityData> onSelected = static _ => { };

    /// <summary>Raised after every refresh of the panel.</summary>
    public event Action onRefreshed = static () => { };

    /// <summary>The selected entity; none until the first <see cref="Select"/>.</summary>
    public PlayerEntityData? CurrentData { get; private set; }

    public RectTransform? NameParent
    {
        get => _nameParent;
        set => _nameParent = value;
    }

    public Text? NameText
    {
        get => _nameText;
        set => _nameText = value;
    }

    public Image? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    public UpgradeButton? UpgradeButton
    {
        get => _upgradeButton;
        set => _upgradeButton = value;
    }

    public UpgradableStatsView? StatsView
    {
        get => _statsView;
        set => _statsView = value;
    }

    /// <summary>Shows <paramref name="data"/> and follows its upgrades; null is ignored.</summary>
    public void Select(PlayerEntityData? data)
    {
        if (data == null)
        {
            return;
        }

        if (CurrentData != null)
        {
            CurrentData.onUpgraded -= _refresh;
        }

        CurrentData = data;
        data.onUpgraded += _refresh;
        Refresh();
        onSelected(data);
    }

    protected override void Awake()
    {
        if (_loadout is { } loadout)
        {
            Subscribe(h => loadout.onChanged += h, h => loadout.onChanged -= h, _refresh);
        }
    }

    // The selected entry changes with each Select, so its subscription is moved by hand.
    protected override void OnDestroy()
    {
        if (CurrentData != null)
        {
            CurrentData.onUpgraded -= _refresh;
        }
    }

    private void Refresh()
    {
        if (CurrentData is not { } data)
        {
            return;
        }

        if (_nameText != null)
        {
            _nameText.Content = data.DisplayName;
        }

        if (_nameParent != null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(_nameParent);
        }

        if (_icon != null)
        {
            _icon.Sprite = data.Icon;
            _icon.PreserveAspect = true;
        }

        _upgradeButton?.UpdateButton();
        _statsView?.UpdateView(data);
        onRefreshed();
    }
}
