namespace BumpCity.Engine.UI;

/// <summary>
/// A view that shows part of a larger <see cref="content"/> through its <see cref="viewport"/> (its
/// own rectangle when none is set; give the viewport a <see cref="RectMask2D"/> to clip). Dragging
/// moves the content with the pointer, the wheel moves it by <see cref="scrollSensitivity"/> units
/// per notch, and the content always stays within the view: it never moves past its edges, and
/// content smaller than the view rests at the side its pivot names. <see cref="normalizedPosition"/>
/// is 0..1 on each axis: horizontally 0 shows the left edge, vertically 1 shows the top.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IScrollHandler
{
    private UIEvent<Vector2> _onValueChanged = new();
    private Vector2 _lastPointer;

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.x);
            SetNormalized(1, value.y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform view => viewport ?? (RectTransform)transform;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            // from where the press went down, so the content stays under the finger
            _lastPointer = ToView(eventData.pressPosition);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || content is null)
        {
            return;
        }

        Vector2 pointer = ToView(eventData.position);
        Vector2 moved = pointer - _lastPointer;
        _lastPointer = pointer;
        MoveBy(new Vector2(horizontal ? moved.x : 0f, vertical ? moved.y : 0f));
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        Vector2 wheel = eventData.scrollDelta;

        // a one-axis view takes the main wheel for its own axis
        if (horizontal && !vertical && MathF.Abs(wheel.x) < MathF.Abs(wheel.y))
        {
            wheel = new Vector2(-wheel.y, 0f);
        }

        // turning the wheel up shows what lies above: the content goes down
        MoveBy(new Vector2(horizontal ? -wheel.x : 0f, vertical ? -wheel.y : 0f) * scrollSensitivity);
    }

    protected internal override void OnEnable() => MoveBy(Vector2.zero);

    /// <summary>Moves the content by <paramref name="offset"/> view units, then keeps it inside the view.</summary>
    private void MoveBy(Vector2 offset)
    {
        if (content is null || IsDestroyed)
        {
            return;
        }

        Vector2 before = normalizedPosition;
        Translate(offset);
        Rect viewRect = view.rect;
        Rect bounds = ContentBounds();
        Translate(new Vector2(
            horizontal ? ClampOffset(viewRect.xMin, viewRect.xMax, bounds.xMin, bounds.xMax, content.pivot.x) : 0f,
            vertical ? ClampOffset(viewRect.yMin, viewRect.yMax, bounds.yMin, bounds.yMax, content.pivot.y) : 0f));
        Vector2 after = normalizedPosition;
        if (!after.Equals(before))
        {
            _onValueChanged.Invoke(after);
        }
    }

    /// <summary>How far the content must move so that it covers the view, or rests at its pivot's side when smaller.</summary>
    private static float ClampOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        float excess = (viewMax - viewMin) - (contentMax - contentMin);
        if (excess > 0f)
        {
            return viewMin + excess * pivot - contentMin;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (content is null)
        {
            return 0f;
        }

        Rect viewRect = view.rect;
        Rect bounds = ContentBounds();
        float viewMin = axis == 0 ? viewRect.xMin : viewRect.yMin;
        float contentMin = axis == 0 ? bounds.xMin : bounds.yMin;
        float room = axis == 0 ? bounds.width - viewRect.width : bounds.height - viewRect.height;
        if (room <= 0f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return Mathf.Clamp01((viewMin - contentMin) / room);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null)
        {
            return;
        }

        Rect viewRect = view.rect;
        Rect bounds = ContentBounds();
        float room = axis == 0 ? bounds.width - viewRect.width : bounds.height - viewRect.height;
        float viewMin = axis == 0 ? viewRect.xMin : viewRect.yMin;
        float contentMin = axis == 0 ? bounds.xMin : bounds.yMin;
        float target = viewMin - Mathf.Clamp01(value) * MathF.Max(0f, room);
        MoveBy(axis == 0 ? new Vector2(target - contentMin, 0f) : new Vector2(0f, target - contentMin));
    }

    /// <summary>The content's rectangle in the view's local space.</summary>
    private Rect ContentBounds()
    {
        content!.GetWorldCorners(out Vector3 bl, out _, out Vector3 tr, out _);
        Vector3 a = view.InverseTransformPoint(bl);
        Vector3 b = view.InverseTransformPoint(tr);
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>Moves the content by an offset given in view units.</summary>
    private void Translate(Vector2 offset)
    {
        if (offset.x == 0f && offset.y == 0f)
        {
            return;
        }

        Transform parent = content!.parent ?? view;
        Vector3 origin = parent.InverseTransformPoint(view.TransformPoint(Vector3.zero));
        Vector3 moved = parent.InverseTransformPoint(view.TransformPoint(new Vector3(offset.x, offset.y, 0f)));
        content.anchoredPosition += new Vector2(moved.x - origin.x, moved.y - origin.y);
    }

    private Vector2 ToView(Vector2 screenPoint)
    {
        Vector3 local = view.InverseTransformPoint(screenPoint);
        return new Vector2(local.x, local.y);
    }
}
