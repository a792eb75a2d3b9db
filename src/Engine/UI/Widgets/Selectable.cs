namespace BumpCity.Engine.UI;

/// <summary>
/// Base of the widgets a player works: it follows the pointer (over it, pressed on it), can be
/// selected, and tints its <see cref="targetGraphic"/> (by default the graphic on its own object)
/// for its state: normal, highlighted while the pointer is over it, pressed while held on it,
/// disabled while it or an enclosing canvas group is not interactable.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition
    {
        None,
        ColorTint,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateLook();
        }
    }

    /// <summary>The graphic that shows the state; when none is set, the graphic on this object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ??= IsDestroyed ? null : gameObject.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null)
            {
                _targetGraphic.transitionTint = Color.white;
            }

            _targetGraphic = value;
            UpdateLook();
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    public bool hasSelection { get; private set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Switched on itself and in every enclosing canvas group.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select()
    {
        EventSystem? system = UISystem.Of(world).eventSystem;
        if (system is not null && !system.alreadySelecting)
        {
            system.SetSelectedGameObject(gameObject);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }

        if (IsInteractable())
        {
            eventData.eventSystem.SetSelectedGameObject(gameObject);
        }

        isPointerDown = true;
        UpdateLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        UpdateLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        UpdateLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        UpdateLook();
    }

    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    protected internal override void OnEnable() => UpdateLook();

    protected internal override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
        if (_targetGraphic is not null)
        {
            _targetGraphic.transitionTint = Color.white;
        }
    }

    /// <summary>Canvas groups change without telling their widgets, so the look is checked once a frame, when anyone draws it.</summary>
    protected internal override void LateUpdate()
    {
        if (world.IsDrawn)
        {
            UpdateLook();
        }
    }

    private void UpdateLook()
    {
        Graphic? target = IsDestroyed ? null : targetGraphic;
        if (target is null)
        {
            return;
        }

        if (transition != Transition.ColorTint)
        {
            target.transitionTint = Color.white;
            return;
        }

        ColorBlock block = colors;
        Color tint = currentSelectionState switch
        {
            SelectionState.Disabled => block.disabledColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Highlighted => block.highlightedColor,
            _ => block.normalColor,
        };

        float m = block.colorMultiplier;
        target.transitionTint = new Color(
            Mathf.Clamp01(tint.r * m), Mathf.Clamp01(tint.g * m), Mathf.Clamp01(tint.b * m), Mathf.Clamp01(tint.a * m));
    }
}
