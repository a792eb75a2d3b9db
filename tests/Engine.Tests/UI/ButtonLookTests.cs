/*
 * Checks the colour a button's target graphic is drawn with in each interaction state. A row of
 * States brings the button into a state through the scene's pointer or its own settings, and the
 * test then reads the colour from the draw item, not from the Image, whose own colour is the base
 * of the tint.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class ButtonLookTests
{
    private static readonly ColorBlock Looks = new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9f, 0.9f, 0.9f),
        pressedColor = new Color(0.5f, 0.5f, 0.5f),
        disabledColor = new Color(0.3f, 0.3f, 0.3f, 0.5f),
        colorMultiplier = 1f,
    };

    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 200, so (150, 150) hits it and (900, 900) lies
    /// on the bar beside it.
    /// </summary>
    public static TheoryData<string, Action<UiScene, Button>, Color> States => new()
    {
        { "normal", (s, b) => s.MoveTo(900f, 900f), Color.white },
        { "highlighted while the pointer is over it", (s, b) => s.MoveTo(150f, 150f), new Color(0.9f, 0.9f, 0.9f) },
        { "pressed while held on it", (s, b) => s.Press(150f, 150f), new Color(0.5f, 0.5f, 0.5f) },
        { "back to highlighted after the click", (s, b) => s.Click(150f, 150f), new Color(0.9f, 0.9f, 0.9f) },
        { "disabled", (s, b) => b.interactable = false, new Color(0.3f, 0.3f, 0.3f, 0.5f) },
        {
            "disabled by a group, from the next frame",
            (s, b) =>
            {
                // The button's parent is the bar, so the group acts from above; its effect is due
                // a frame later, hence the Frame call.
                b.transform.parent!.gameObject.AddComponent<CanvasGroup>().interactable = false;
                s.Frame();
            },
            new Color(0.3f, 0.3f, 0.3f, 0.5f)
        },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_target_graphic_is_tinted_by_the_buttons_state(string state, Action<UiScene, Button> act, Color tint)
    {
        var scene = new UiScene();
        RectTransform bar = scene.Box("Bar", 0f, 0f, 1000f, 1000f);
        Button button = scene.Button("Start", 100f, 100f, 200f, 100f, bar);
        button.colors = Looks;
        ((Image)button.targetGraphic!).color = new Color(1f, 0.8f, 0.6f);

        act(scene, button);
        Color drawn = scene.ItemOf(button.targetGraphic!).color;

        // The drawn colour is the product of tint and base colour: pressed gives (0.5, 0.8 × 0.5,
        // 0.6 × 0.5), that is (0.5, 0.4, 0.3).
        Assert.True(Close(new Color(tint.r, 0.8f * tint.g, 0.6f * tint.b, tint.a), drawn), $"{state}: {drawn}");
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 1e-4f && MathF.Abs(a.g - b.g) < 1e-4f && MathF.Abs(a.b - b.b) < 1e-4f && MathF.Abs(a.a - b.a) < 1e-4f;
}
