namespace BumpCity.Engine.UI;

/// <summary>
/// Presses its button when its key goes down, so every screen can be used from the keyboard. It
/// stays quiet while the button is hidden, disabled or covered by something drawn over it (a key
/// reaches only what a pointer could press), and while a text field is selected (its Return
/// belongs to the field).
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public KeyCode key = KeyCode.Return;

    protected internal override void Update()
    {
        if (!Input.GetKeyDown(key) || GetComponent<Button>() is not { } button || !button.IsInteractable())
        {
            return;
        }

        EventSystem? events = EventSystem.current;
        if (events?.currentSelectedGameObject?.GetComponent<InputField>() is not null || (events is not null && events.IsCovered((RectTransform)transform)))
        {
            return;
        }

        button.onClick.Invoke();
    }
}
