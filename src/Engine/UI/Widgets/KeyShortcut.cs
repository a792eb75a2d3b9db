namespace BumpCity.Engine.UI;

/// <summary>
/// Presses its button when its key goes down, so every screen can be used from the keyboard.
/// It stays quiet while the button is hidden or disabled, or while a text field is selected (its Return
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

        if (EventSystem.current?.currentSelectedGameObject?.GetComponent<InputField>() is not null)
        {
            return;
        }

        button.onClick.Invoke();
    }
}
