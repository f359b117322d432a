using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the slider (from the first movement, no drag threshold). <see cref="FillRect"/> is
/// stretched from the start to the value and <see cref="HandleRect"/> sits at the value, both by
/// anchors inside their parents. The pointer is measured across the handle's parent, else the
/// fill's parent, else the slider's own rectangle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    /// <summary>Steps from one end to the other with the arrow keys or the D-pad.</summary>
    public const float NAVIGATION_STEPS = 10f;

    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? onValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>Clamped into the range (either order of min and max) and rounded when whole numbers are on.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            eventData.UseDragThreshold = false;
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <summary>Steps the value along the slider's own axis: a tenth of the range, or 1 with whole numbers.</summary>
    protected internal override bool OnNavigate(NavigationInput input)
    {
        var horizontal = Axis == 0;
        var sign = input switch
        {
            NavigationInput.Right when horizontal => 1f,
            NavigationInput.Left when horizontal => -1f,
            NavigationInput.Up when !horizontal => 1f,
            NavigationInput.Down when !horizontal => -1f,
            _ => 0f,
        };
        if (sign == 0f)
        {
            return false;
        }

        var towardsMax = IsReversed ? -sign : sign;
        var step = _wholeNumbers ? 1f : MathF.Abs(_max - _min) / NAVIGATION_STEPS;
        Value = _value + (towardsMax * step * MathF.Sign(_max - _min));
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform.Require(GameObject);
        if (!area.ScreenToLocal(screenPoint, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var t = Axis == 0 ? Mathf.InverseLerp(rect.XMin, rect.XMax, local.X) : Mathf.InverseLerp(rect.YMin, rect.YMax, local.Y);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void SetValue(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }

        var changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged?.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (_fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
            {
                Set(ref min, axis, 1f - n);
            }
            else
            {
                Set(ref max, axis, n);
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = IsReversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
