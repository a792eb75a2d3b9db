namespace BumpCity.Engine.UI;

/// <summary>
/// Raises <see cref="onClick"/> when pressed and released on it while interactable. A raycast
/// target drawn over it (a panel, a cool-down mask) takes the press, so a covered button does not click.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent _onClick = new();

    public UIEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && isActiveAndEnabled && IsInteractable())
        {
            _onClick.Invoke();
        }
    }
}
