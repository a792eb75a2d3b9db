namespace BumpCity.Engine.UI;

/// <summary>What every UI event carries: the event system that sent it.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem)
    {
        this.eventSystem = eventSystem;
    }

    public EventSystem eventSystem { get; }

    public GameObject? selectedObject => eventSystem.currentSelectedGameObject;
}

/// <summary>
/// The state of the pointer (the mouse, or the first finger on a touch screen). One object per
/// event system, reused for every event; copy what you need to keep.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public PointerEventData(EventSystem eventSystem) : base(eventSystem)
    {
    }

    /// <summary>−1 for the mouse, the finger id for a touch.</summary>
    public int pointerId { get; set; } = -1;

    /// <summary>Screen position in pixels from the bottom-left.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public InputButton button { get; set; }

    /// <summary>Wheel turn this frame; positive y turns away from the user (scrolls up).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The object the pointer is over (the topmost graphic's object).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that received the press (its down handler, else its click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The topmost object under the pointer at the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is over, from <see cref="pointerEnter"/> up to its outermost entered parent.</summary>
    public List<GameObject> hovered { get; } = new(8);

    public bool eligibleForClick { get; set; }

    public bool dragging { get; set; }

    /// <summary>Whether the pointer must move past the event system's threshold before a drag begins.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
