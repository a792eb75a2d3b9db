namespace BumpCity.Engine.UI;

/// <summary>
/// Turns the pointer into UI events and keeps the selected object. One per world; the first one
/// enabled is <see cref="current"/>. It works in its own <c>Update</c>, so widget handlers run in
/// the Update pass of the frame whose input they answer; create it before the screens so it comes
/// first in that pass. Each frame it finds the topmost raycast target under the pointer (the mouse,
/// or the first finger while one touches), then sends, in this order: exit and enter as the
/// pointer moves between objects, down on a press, drag while held, up and click on release, and
/// scroll for the wheel. Down, click, drag and scroll go to the nearest object from the one under
/// the pointer upwards that handles them; a click needs the press and the release on the same
/// object and no drag by another one in between.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private PointerProcessor? _pointer;
    private GameObject? _selected;
    private bool _selecting;
    private BaseEventData? _selectionData;
    private readonly List<RaycastResult> _coverHits = [];

    // looked up once: finding a world's UI state is a table search, and the event system needs it every frame
    private UISystem? _ui;

    /// <summary>The current world's event system, or null if it has none.</summary>
    public static EventSystem? current => World.CurrentOrNull is { } w ? UISystem.Of(w).eventSystem : null;

    /// <summary>How far, in pixels, a pressed pointer moves before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject => _selected is not null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>True while select and deselect handlers run; selecting again then is ignored.</summary>
    public bool alreadySelecting => _selecting;

    private PointerProcessor Pointer => _pointer ??= new PointerProcessor(this);

    internal UISystem ui => _ui ??= UISystem.Of(world);

    /// <summary>Makes <paramref name="selected"/> the selected object: the old one gets deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting || ReferenceEquals(selected, currentSelectedGameObject))
        {
            return;
        }

        _selecting = true;
        try
        {
            _selectionData ??= new BaseEventData(this);
            ExecuteEvents.Execute(currentSelectedGameObject, _selectionData, ExecuteEvents.deselect);
            _selected = selected;
            ExecuteEvents.Execute(selected, _selectionData, ExecuteEvents.select);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Every raycast target under <see cref="PointerEventData.position"/>, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        UIRaycaster.RaycastAll(ui, eventData.position, raycastResults);
    }

    /// <summary>Whether something other than <paramref name="target"/> and its children is the topmost raycast target at its centre: a press there would not reach it.</summary>
    public bool IsCovered(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        List<RaycastResult> hits = _coverHits;
        UIRaycaster.RaycastAll(ui, target.GetWorldRect().center, hits);
        bool covered = hits.Count > 0 && hits[0].gameObject is { } top && !top.transform.IsChildOf(target);
        hits.Clear();
        return covered;
    }

    /// <summary>Whether the pointer is over a raycast target now; game code uses it to leave presses on the UI alone.</summary>
    public bool IsPointerOverGameObject() => Pointer.IsOverUI(world.Input);

    /// <summary>The same, for the mouse (−1) or one finger.</summary>
    public bool IsPointerOverGameObject(int pointerId) => Pointer.PointerId(world.Input) == pointerId && IsPointerOverGameObject();

    protected internal override void OnEnable() => ui.Register(this);

    protected internal override void OnDisable()
    {
        ui.Unregister(this);
        Pointer.Release();
    }

    protected internal override void Update()
    {
        if (!ReferenceEquals(ui.eventSystem, this))
        {
            return;
        }

        ui.RefreshLayouts();
        Pointer.Process(world.Input);
    }
}
