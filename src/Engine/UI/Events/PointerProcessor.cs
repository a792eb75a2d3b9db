/*
 * Turns each frame's input into pointer events. Process reads the pointer, raycasts, then sends
 * exit and enter, press, drag, release and scroll in that order through ExecuteEvents. Presses and
 * releases are found by comparing the held state with that of the previous call, so Process is
 * meant to run once per frame. What is hovered, pressed and dragged lives in the one
 * PointerEventData handed to the handlers, and both Release methods clear the press from it.
 * IsOverUI can be asked at other times and reuses a raycast already made in the same frame.
 */
namespace BumpCity.Engine.UI;

/// <summary>The event system's pointer: where it is, what it is over, what it pressed and drags.</summary>
internal sealed class PointerProcessor
{
    private const int MouseId = -1;

    private readonly EventSystem _system;
    private readonly PointerEventData _data;
    private readonly List<RaycastResult> _hits = new(16);
    private bool _held;
    /// <summary>
    /// Remembers that a finger was down at the last read that was not a peek, so a touch that
    /// vanishes still yields a release.
    /// </summary>
    private bool _touching;
    private bool _hasPosition;
    private Vector2 _position;
    private long _hitFrame = -1;
    private RaycastResult _hit;

    public PointerProcessor(EventSystem system)
    {
        _system = system;
        _data = new PointerEventData(system);
    }

    public void Process(InputState input)
    {
        bool fromTouch = ReadPointer(input, out Vector2 position, out bool held, out int id);
        _data.pointerId = id;
        // The first call has no earlier position, so its delta is zero rather than a jump from the
        // origin.
        _data.delta = _hasPosition ? position - _position : Vector2.zero;
        _data.position = position;
        _position = position;
        _hasPosition = true;
        // Held now but not before is a press; held before but not now is a release. Holding over
        // three frames gives one press, on the first.
        bool pressed = held && !_held;
        bool released = !held && _held;
        _held = held;

        GameObject? over = Raycast(position);
        HandleEnterExit(over);
        if (pressed)
        {
            Press(over);
        }

        // Drag also runs in the release frame, ahead of Release, so the last movement is still
        // delivered or can still begin a drag.
        if (held || released)
        {
            Drag();
        }

        if (released)
        {
            Release(over);
            if (fromTouch)
            {
                // a lifted finger no longer hovers anything
                HandleEnterExit(null);
            }
        }

        Scroll(input.mouseScrollDelta, over);
    }

    public bool IsOverUI(InputState input)
    {
        if (_hitFrame != _system.world.Time.frameCount)
        {
            // Peeking leaves _touching alone, so asking early in a frame does not swallow a finger
            // release that Process has yet to see.
            ReadPointer(input, out Vector2 position, out _, out _, peek: true);
            Raycast(position);
        }

        return _hit.isValid;
    }

    public int PointerId(InputState input) => input.touchCount > 0 ? input.GetTouch(0).fingerId : MouseId;

    /// <summary>Lets go of everything: the pressed object gets up, hovered objects get exit.</summary>
    public void Release()
    {
        if (_held)
        {
            _held = false;
            ExecuteEvents.Execute(_data.pointerPress, _data, ExecuteEvents.pointerUp);
            if (_data.dragging)
            {
                ExecuteEvents.Execute(_data.pointerDrag, _data, ExecuteEvents.endDrag);
            }
        }

        ClearPress();
        HandleEnterExit(null);
        _touching = false;
    }

    /// <summary>Reads the first touch if there is one, else the mouse; true when the pointer is a finger.</summary>
    private bool ReadPointer(InputState input, out Vector2 position, out bool held, out int id, bool peek = false)
    {
        if (input.touchCount > 0)
        {
            Touch touch = input.GetTouch(0);
            position = touch.position;
            id = touch.fingerId;
            held = touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            if (!peek)
            {
                _touching = held;
            }

            return true;
        }

        if (_touching)
        {
            // the finger went away without an ended report: release where it was last
            position = _position;
            id = _data.pointerId;
            held = false;
            if (!peek)
            {
                _touching = false;
            }

            return true;
        }

        position = input.mousePosition;
        id = MouseId;
        held = input.GetMouseButton(0);
        return false;
    }

    private GameObject? Raycast(Vector2 position)
    {
        // a pointer off the screen is over nothing drawn there (the runner's autopilot holds it there)
        ScreenState screen = _system.world.Screen;
        if (position.x < 0f || position.y < 0f || position.x > screen.width || position.y > screen.height)
        {
            _hits.Clear();
        }
        else
        {
            UIRaycaster.RaycastAll(_system.ui, position, _hits);
        }

        // Hits come topmost first. With none, the default result has a null object, which makes
        // isValid false and ends the hover.
        _hit = _hits.Count > 0 ? _hits[0] : default;
        _hitFrame = _system.world.Time.frameCount;
        _data.pointerCurrentRaycast = _hit;
        return _hit.gameObject;
    }

    private void HandleEnterExit(GameObject? target)
    {
        List<GameObject> hovered = _data.hovered;
        // When the hovered object is gone or inactive, its parent chain is not climbed; exits go
        // to the recorded list instead, and a new target is then entered afresh up to its
        // outermost parent.
        if (target is null || !ExecuteEvents.IsLive(_data.pointerEnter))
        {
            for (int i = 0; i < hovered.Count; i++)
            {
                ExecuteEvents.Execute(hovered[i], _data, ExecuteEvents.pointerExit);
            }

            hovered.Clear();
            _data.pointerEnter = null;
            if (target is null)
            {
                return;
            }
        }

        if (ReferenceEquals(_data.pointerEnter, target))
        {
            return;
        }

        // Moving from child B to its sibling C under A gives A as the common root: B gets exit, C
        // gets enter and A hears nothing. Moving from B to A itself sends only B's exit.
        GameObject? common = CommonRoot(_data.pointerEnter, target);
        if (_data.pointerEnter is not null)
        {
            for (Transform? t = _data.pointerEnter.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
            {
                ExecuteEvents.Execute(t.gameObject, _data, ExecuteEvents.pointerExit);
                hovered.Remove(t.gameObject);
            }
        }

        _data.pointerEnter = target;
        for (Transform? t = target.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, _data, ExecuteEvents.pointerEnter);
            hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Finds the nearest ancestor shared by both, either object itself included; null for separate
    /// trees, so the caller's climbs run to the outermost parent.
    /// </summary>
    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (Transform? ta = a.transform; ta is not null; ta = ta.parent)
        {
            for (Transform? tb = b.transform; tb is not null; tb = tb.parent)
            {
                if (ReferenceEquals(ta, tb))
                {
                    return ta.gameObject;
                }
            }
        }

        return null;
    }

    private void Press(GameObject? over)
    {
        _data.eligibleForClick = true;
        // With no movement in the press frame, Drag sends no drag event yet, even if a handler has
        // switched the threshold off.
        _data.delta = Vector2.zero;
        _data.dragging = false;
        _data.useDragThreshold = true;
        _data.pressPosition = _data.position;
        _data.pointerPressRaycast = _hit;

        // pressing anything that cannot be selected drops the selection
        GameObject? selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        // This step only clears the selection. Pressing the selected object, or a child whose
        // nearest select handler is that object, keeps it.
        if (!ReferenceEquals(selectable, _system.currentSelectedGameObject))
        {
            _system.SetSelectedGameObject(null);
        }

        // The nearest down handler takes the press; only without one does the nearest click
        // handler stand in, so that Release can match it.
        GameObject? pressed = ExecuteEvents.ExecuteHierarchy(over, _data, ExecuteEvents.pointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        _data.pointerPress = pressed;
        _data.rawPointerPress = over;
        _data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        ExecuteEvents.Execute(_data.pointerDrag, _data, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag()
    {
        if (!ExecuteEvents.IsLive(_data.pointerDrag))
        {
            return;
        }

        if (!_data.dragging && ShouldStartDrag())
        {
            ExecuteEvents.Execute(_data.pointerDrag, _data, ExecuteEvents.beginDrag);
            _data.dragging = true;
        }

        if (!_data.dragging)
        {
            return;
        }

        // Nulling pointerPress makes this run once per press and stops Release from sending a
        // second up. If the same object was pressed and dragged, the press stays and a click may
        // still follow.
        if (_data.pointerPress is not null && !ReferenceEquals(_data.pointerPress, _data.pointerDrag))
        {
            // a drag taken over by another object (a scroll view) ends the press without a click
            ExecuteEvents.Execute(_data.pointerPress, _data, ExecuteEvents.pointerUp);
            _data.eligibleForClick = false;
            _data.pointerPress = null;
            _data.rawPointerPress = null;
        }

        if (_data.IsPointerMoving())
        {
            ExecuteEvents.Execute(_data.pointerDrag, _data, ExecuteEvents.drag);
        }
    }

    private bool ShouldStartDrag()
    {
        if (!_data.useDragThreshold)
        {
            return true;
        }

        // Comparing squared lengths avoids a square root. At the default threshold of 10, a move
        // of (6, 8) gives 36 + 64 = 100, which meets 100 and starts the drag.
        float threshold = _system.pixelDragThreshold;
        return (_data.position - _data.pressPosition).sqrMagnitude >= threshold * threshold;
    }

    private void Release(GameObject? over)
    {
        ExecuteEvents.Execute(_data.pointerPress, _data, ExecuteEvents.pointerUp);
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // The click handler is looked up from the object under the release, so letting go
        // elsewhere finds another object or null and no click is sent.
        if (_data.eligibleForClick && clickHandler is not null && ReferenceEquals(_data.pointerPress, clickHandler))
        {
            ExecuteEvents.Execute(clickHandler, _data, ExecuteEvents.pointerClick);
        }

        if (_data.dragging)
        {
            ExecuteEvents.Execute(_data.pointerDrag, _data, ExecuteEvents.endDrag);
        }

        ClearPress();
    }

    private void ClearPress()
    {
        _data.eligibleForClick = false;
        _data.pointerPress = null;
        _data.rawPointerPress = null;
        _data.pointerDrag = null;
        _data.dragging = false;
    }

    private void Scroll(Vector2 wheel, GameObject? over)
    {
        // Stored even when zero, so later events do not carry an old wheel turn.
        _data.scrollDelta = wheel;
        if (wheel.sqrMagnitude > 0f)
        {
            ExecuteEvents.ExecuteHierarchy(over, _data, ExecuteEvents.scroll);
        }
    }
}
