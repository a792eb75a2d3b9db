using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Engine.UI;

/// <summary>
/// The on-screen stick. Its own rectangle is the area that takes presses (give it a graphic, a
/// transparent image will do, so it catches them), typically the lower-left of the screen. While
/// a press that began there is held, <see cref="Direction"/> points from the centre of
/// <see cref="background"/> to the pointer, in radii of the background (half its width): −1..1 on
/// both axes, never longer than 1, and zero inside <see cref="deadZone"/>. Released, the direction
/// is zero, or the gamepad's left stick when one is pushed. The <see cref="handle"/> follows the
/// direction, so the renderer shows the knob where the finger is; a world no one draws leaves the
/// knob where it stands, as nothing but the picture reads it.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private float _deadZone = 0.1f;
    private bool _held;
    private Vector2 _input;
    private Vector2 _restPosition;

    /// <summary>The ring; the direction is measured from its centre. When none is set, the joystick's own rectangle.</summary>
    public RectTransform? background { get; set; }

    /// <summary>The knob, moved inside the ring.</summary>
    public RectTransform? handle { get; set; }

    /// <summary>How far the knob travels, in ring radii, at full deflection.</summary>
    public float handleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this (in radii) count as none.</summary>
    public float deadZone
    {
        get => _deadZone;
        set => _deadZone = Mathf.Clamp01(value);
    }

    /// <summary>When set, the ring jumps to where the press lands and goes back on release.</summary>
    public bool floating { get; set; }

    public bool isPressed => _held;

    public Vector2 Direction => _held ? _input : Shape(world.Input.gamepadLeftStick);

    public float Horizontal => Direction.x;

    public float Vertical => Direction.y;

    private RectTransform ring => background ?? (RectTransform)transform;

    [MemberNotNullWhen(true, nameof(handle))]
    private bool knobShown => handle is not null && !IsDestroyed && world.IsDrawn;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }

        _held = true;
        if (floating)
        {
            _restPosition = ring.anchoredPosition;
            ring.position = new Vector3(eventData.position.x, eventData.position.y, ring.position.z);
        }

        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }

        RectTransform r = ring;
        Rect rect = r.rect;
        Vector3 centre = r.TransformPoint(new Vector3(rect.center.x, rect.center.y, 0f));
        float radius = rect.width * 0.5f * MathF.Abs(r.lossyScale.x);
        Vector2 offset = eventData.position - new Vector2(centre.x, centre.y);
        _input = radius > 0f ? Shape(offset / radius) : Vector2.zero;
        PlaceHandle(_input);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        _input = Vector2.zero;
        if (floating)
        {
            ring.anchoredPosition = _restPosition;
        }

        PlaceHandle(Vector2.zero);
    }

    /// <summary>The knob starts following at once, without the drag threshold.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void LateUpdate()
    {
        if (!_held && knobShown)
        {
            PlaceHandle(Direction);
        }
    }

    protected internal override void OnDisable()
    {
        if (_held && floating)
        {
            ring.anchoredPosition = _restPosition;
        }

        _held = false;
        _input = Vector2.zero;
        PlaceHandle(Vector2.zero);
    }

    private Vector2 Shape(Vector2 raw)
    {
        float m = raw.magnitude;
        if (m < _deadZone || m <= 0f)
        {
            return Vector2.zero;
        }

        return m > 1f ? raw / m : raw;
    }

    private void PlaceHandle(Vector2 direction)
    {
        if (!knobShown)
        {
            return;
        }

        RectTransform r = ring;
        Rect rect = r.rect;
        Vector2 local = rect.center + direction * (rect.width * 0.5f * handleRange);
        Vector3 target = r.TransformPoint(new Vector3(local.x, local.y, 0f));
        handle.position = new Vector3(target.x, target.y, handle.position.z);
    }
}
