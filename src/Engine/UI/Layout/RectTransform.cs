namespace BumpCity.Engine.UI;

/// <summary>
/// A transform laid out against its parent's rectangle. The anchors are fractions of the parent's
/// rectangle, the pivot a fraction of this one; the size delta is what the rectangle adds to the
/// span between its anchors, and the anchored position places the pivot relative to the anchors,
/// both in the parent's units. Under a screen canvas the world position of a point is its position
/// on the screen in pixels from the bottom-left.
/// <para>
/// The layout writes <see cref="Transform.localPosition"/>. A move made through the transform
/// itself (a tween, <c>position =</c>) is taken over into the anchored position the next time the
/// layout looks, so both ways of moving an element agree. Changing the size, anchors or pivot lays
/// out the subtree at once; when a parent's rectangle changes, every child keeps its anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // the anchor reference point and the local position that the layout wrote last
    private Vector2 _anchorReference;
    private Vector2 _writtenPosition;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            AdoptExternalMove();
            return _anchoredPosition;
        }

        set
        {
            _anchoredPosition = value;
            WritePosition(AnchorReference(ParentRect()));
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Mul(_sizeDelta, _pivot);
        set
        {
            Vector2 offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += Mul(offset, Vector2.one - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Mul(_sizeDelta, Vector2.one - _pivot);
        set
        {
            Vector2 offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += Mul(offset, _pivot);
            Relayout();
        }
    }

    /// <summary>This element's rectangle in its own local space (the pivot is at the origin).</summary>
    public Rect rect => RectWithin(ParentRect());

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Rect parent = ParentRect();
        Vector2 delta = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.x = size - parent.width * (_anchorMax.x - _anchorMin.x);
        }
        else
        {
            delta.y = size - parent.height * (_anchorMax.y - _anchorMin.y);
        }

        sizeDelta = delta;
    }

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        GetWorldCorners(out corners[0], out corners[1], out corners[2], out corners[3]);
    }

    public void GetWorldCorners(out Vector3 bottomLeft, out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight)
    {
        Rect r = rect;
        bottomLeft = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        topLeft = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        topRight = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        bottomRight = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>The axis-aligned box around the world corners; under a screen canvas, in screen pixels.</summary>
    public Rect GetWorldRect()
    {
        GetWorldCorners(out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d);
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Whether a world point, seen along the local z axis, falls inside the rectangle; never for a rectangle scaled flat.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        Vector3 scale = lossyScale;
        return scale.x != 0f && scale.y != 0f && rect.Contains(InverseTransformPoint(worldPoint));
    }

    protected override void OnParentChanged()
    {
        Rect parent = ParentRect();
        Vector3 local = localPosition;
        if (local.x != _writtenPosition.x || local.y != _writtenPosition.y)
        {
            // the change kept the world position, so the anchored position follows it
            _anchorReference = AnchorReference(parent);
            _writtenPosition = new Vector2(local.x, local.y);
            _anchoredPosition = _writtenPosition - _anchorReference;
        }

        Reconcile(parent);
    }

    /// <summary>Lays out this subtree against <paramref name="parentRect"/>, keeping every anchored position.</summary>
    internal void Reconcile(Rect parentRect)
    {
        AdoptExternalMove();
        WritePosition(AnchorReference(parentRect));
        Rect own = RectWithin(parentRect);
        for (int i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Reconcile(own);
            }
        }
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
        {
            return;
        }

        AdoptExternalMove();
        field = value;
        Relayout();
    }

    private void Relayout() => Reconcile(ParentRect());

    private Rect ParentRect() => parent is RectTransform p ? p.rect : Rect.zero;

    private Rect RectWithin(Rect parentRect)
    {
        float w = parentRect.width * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x;
        float h = parentRect.height * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y;
        return new Rect(-_pivot.x * w, -_pivot.y * h, w, h);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        float ax = _anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x;
        float ay = _anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y;
        return new Vector2(parentRect.x + parentRect.width * ax, parentRect.y + parentRect.height * ay);
    }

    private void AdoptExternalMove()
    {
        Vector3 local = localPosition;
        if (local.x != _writtenPosition.x || local.y != _writtenPosition.y)
        {
            _writtenPosition = new Vector2(local.x, local.y);
            _anchoredPosition = _writtenPosition - _anchorReference;
        }
    }

    private void WritePosition(Vector2 reference)
    {
        _anchorReference = reference;
        Vector2 p = reference + _anchoredPosition;
        localPosition = new Vector3(p.x, p.y, localPosition.z);
        _writtenPosition = p;
    }

    private static Vector2 Mul(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
}
