using System.Collections;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// The money counter: shows the amount while enabled, plays its change tween on every change, and
/// flashes red (with its not-enough tween) when the player cannot afford something. The flash lasts
/// the change tween's duration in real time, or <see cref="DEFAULT_FLASH_SECONDS"/> without one.
/// </summary>
public class CurrencyView : AbstractText
{
    /// <summary>How long the red flash lasts for a view authored without a change tween.</summary>
    public const float DEFAULT_FLASH_SECONDS = 0.35f;

    public static readonly Color FLASH_COLOR = new(1f, 0f, 0f, 1f);

    private AbstractTween? _changeCurrencyTween;
    private AbstractTween? _notEnoughCurrencyTween;
    private RectTransform? _parent;
    private CurrencyType _type = CurrencyType.Money;
    private string _str = "{0}";
    private Color _defaultColor = Color.White;
    private Routine? _notEnoughRoutine;

    /// <summary>Played forward on every change; its duration also times the red flash.</summary>
    public AbstractTween? ChangeCurrencyTween
    {
        get => _changeCurrencyTween;
        set => _changeCurrencyTween = value;
    }

    /// <summary>Played forward when money is lacking; without it the view ignores that event.</summary>
    public AbstractTween? NotEnoughCurrencyTween
    {
        get => _notEnoughCurrencyTween;
        set => _notEnoughCurrencyTween = value;
    }

    /// <summary>A layout container rebuilt right after the text changes.</summary>
    public RectTransform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    public CurrencyType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>Display format; {0} is the amount.</summary>
    public string Format
    {
        get => _str;
        set => _str = value;
    }

    /// <summary>Whether the red flash is running.</summary>
    public bool IsFlashing => _notEnoughRoutine != null;

    protected override void Awake()
    {
        base.Awake();
        if (_text != null)
        {
            _defaultColor = _text.Color;
        }

        SubscribeWhileEnabled(h => Currency.onValueChange += h, h => Currency.onValueChange -= h, OnValueChange);
        SubscribeWhileEnabled(h => Currency.onNotEnoughCurrency += h, h => Currency.onNotEnoughCurrency -= h, OnNotEnough);
    }

    protected override void OnEnable()
    {
        if (_text != null)
        {
            _text.Color = _defaultColor;
        }

        Show(Currency.GetValue(_type));
    }

    protected override void OnDisable()
    {
        RebuildParent();

        // A routine survives a disabled component; the next enable starts clean in the normal colour.
        StopRoutine(_notEnoughRoutine);
        _notEnoughRoutine = null;
    }

    private void OnValueChange(CurrencyType type)
    {
        if (type != _type)
        {
            return;
        }

        _changeCurrencyTween?.Execute(true);
        Show(Currency.GetValue(_type));
    }

    private void OnNotEnough(CurrencyType type)
    {
        if (type != _type || _notEnoughCurrencyTween == null)
        {
            return;
        }

        StopRoutine(_notEnoughRoutine);
        _notEnoughRoutine = StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        _notEnoughCurrencyTween?.Execute(true);
        if (_text != null)
        {
            _text.Color = FLASH_COLOR;
        }

        yield return new WaitForSecondsRealtime(_changeCurrencyTween != null ? _changeCurrencyTween.Duration : DEFAULT_FLASH_SECONDS);
        if (_text != null)
        {
            _text.Color = _defaultColor;
        }

        _notEnoughRoutine = null;
    }

    private void Show(int amount)
    {
        if (_text != null)
        {
            _text.Content = string.Format(_str, amount);
        }

        RebuildParent();
    }

    private void RebuildParent()
    {
        if (_parent != null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(_parent);
        }
    }
}
