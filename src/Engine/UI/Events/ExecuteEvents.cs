/*
 * Delivers UI events by searching an object's components for those that implement the event's
 * handler interface. The static delegates pair each interface with its method, so one generic
 * Execute serves them all and sending needs no new delegate. GetEventHandler climbs the parents to
 * find a receiver, and ExecuteHierarchy joins that search to Execute. The search and the sending
 * apply the same liveness and usability tests, so a disabled or inactive handler neither receives
 * an event nor stops the climb.
 */
namespace BumpCity.Engine.UI;

/// <summary>Sends an event to the handlers on an object, or on the nearest parent that has one.</summary>
internal static class ExecuteEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, d) => h.OnScroll(d);
    public static readonly Action<ISelectHandler, BaseEventData> select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> deselect = static (h, d) => h.OnDeselect(d);

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on <paramref name="target"/>; false if it has none.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call)
        where T : class
        where TData : BaseEventData
    {
        if (!IsLive(target))
        {
            return false;
        }

        bool handled = false;
        IReadOnlyList<Component> components = target!.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is not T handler || !IsUsable(c))
            {
                continue;
            }

            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (e is not ComponentException)
            {
                // The failure is reported against its component and the loop goes on to the next
                // handler; a ComponentException is not caught here and ends the send.
                c.world.ReportException(e, c);
            }
        }

        return handled;
    }

    /// <summary>The object itself or the nearest parent that has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class
    {
        if (!IsLive(start))
        {
            return null;
        }

        // The climb starts at the object itself: a press on a label inside a button returns the
        // button if the label has no handler of this type.
        for (Transform? t = start!.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest object from <paramref name="start"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? start, TData data, Action<T, TData> call)
        where T : class
        where TData : BaseEventData
    {
        GameObject? target = GetEventHandler<T>(start);
        // With no handler found the target is null, Execute sends nothing and the caller gets
        // null.
        Execute(target, data, call);
        return target;
    }

    /// <summary>
    /// Null is checked first, so callers may pass a missing object.
    /// </summary>
    public static bool IsLive(GameObject? go) => go is not null && !go.IsDestroyed && go.activeInHierarchy;

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsUsable(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A Behaviour answers for its own enabled state; any other component counts as usable while it
    /// is not destroyed and its object is active.
    /// </summary>
    private static bool IsUsable(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.IsDestroyed && c.gameObject.activeInHierarchy;
}
