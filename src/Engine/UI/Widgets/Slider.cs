/*
 * Turns pointer positions or assigned numbers into one clamped value and draws that value by
 * moving anchors. Presses and drags become a fraction of the track in SetFromPointer, which passes
 * through normalizedValue and value into Set. Set clamps, rounds, drops repeats, stores, redraws
 * and then notifies. UpdateVisuals reads the stored state back as a fraction and lays out the fill
 * and handle, so whatever changes range, direction or parts has to call it. Selection, pressed
 * state and tint come from the base class.
 */
namespace BumpCity.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill that grows
/// along the slider and a handle at its end. Pressing or dragging along the slider sets the value
/// at the pointer. <see cref="onValueChanged"/> fires whenever the value really changes, also when
/// code sets it; <see cref="SetValueWithoutNotify"/> does not fire it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    /// <summary>
    /// Written only by Set, so it holds a value that has been through clamping and rounding; it
    /// starts at 0.
    /// </summary>
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private Direction _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private UIEvent<float> _onValueChanged = new();

    /// <summary>The fill: its anchors are set to cover the slider up to the value (or its fill amount, for a filled image).</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle: its anchors are pinned at the value.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Re-clamps the current value to the new bound, firing the event only if that changes
            // it.
            Set(_value, true);
            // Set returns early when the value survives, yet its fraction has moved: 5 in 0..10
            // sits at 0.5, but at 0.375 once the minimum is 2.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        // An empty range has no meaningful fraction, so it reads as 0.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public UIEvent<float> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method's early return for other buttons does not stop this override, so the
        // button is tested again.
        if (eventData.button == PointerEventData.InputButton.Left && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    /// <summary>The value follows the pointer from the first pixel of movement.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool horizontal => _direction is Direction.LeftToRight or Direction.RightToLeft;

    private bool reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        // Ordering the bounds first keeps the clamp valid when minValue is above maxValue.
        float v = Mathf.Clamp(input, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        if (_wholeNumbers)
        {
            // Midpoints go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
            v = MathF.Round(v);
        }

        // Stops repeat notifications, including when a listener writes the same value back.
        if (v.Equals(_value))
        {
            return;
        }

        _value = v;
        // Stored and drawn before the event, so listeners see the new state.
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the handle's parent,
        // then the fill's, then the slider itself.
        RectTransform track = (_handleRect?.parent ?? _fillRect?.parent) as RectTransform ?? (RectTransform)transform;
        Rect r = track.rect;
        Vector3 local = track.InverseTransformPoint(screenPoint);
        // With xMin -100 and width 200, a local x of 50 gives 0.75; a track without size gives 0.
        float t = horizontal
            ? (r.width > 0f ? (local.x - r.xMin) / r.width : 0f)
            : (r.height > 0f ? (local.y - r.yMin) / r.height : 0f);
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        if (IsDestroyed)
        {
            return;
        }

        float n = normalizedValue;
        int axis = horizontal ? 0 : 1;
        if (_fillRect is not null)
        {
            Image? image = _fillRect.gameObject.GetComponent<Image>();
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            // A filled image keeps its anchors across the whole parent and shows the fraction
            // through fillAmount.
            if (image is not null && image.type == Image.Type.Filled)
            {
                image.fillAmount = n;
            }
            else if (reversed)
            {
                // The fill grows from the far end: at 0.25 it spans 0.75 to 1.
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }

            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }

        if (_handleRect is not null)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            // Both anchors meet at this point along the axis, while across it they stay stretched
            // from 0 to 1.
            float at = reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.x = value;
        }
        else
        {
            v.y = value;
        }
    }
}
