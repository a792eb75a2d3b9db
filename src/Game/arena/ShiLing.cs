namespace BumpCity.Game;

/// <summary>The age-rating notice on the home screen: its button shows the notice text, or hides it again.</summary>
public sealed class ShiLing : Behaviour
{
    /// <summary>Scene: the notice text; the home screen hides it whenever one of its own buttons is used.</summary>
    public GameObject shiLingText = null!;

    /// <summary>The notice button's handler.</summary>
    public void ShiLingText() => shiLingText.SetActive(!shiLingText.activeSelf);
}
