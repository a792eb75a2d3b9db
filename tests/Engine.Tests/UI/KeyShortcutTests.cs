/*
 * Checks that a keyboard shortcut obeys the same covering rules as a pointer press. One theory
 * builds a button, lets the data row put something around it, taps the key and counts the clicks.
 * Rows differ in draw order, canvas order, raycast flags and position, and expect either one press
 * or none.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

/// <summary>A key presses its button only where a click on the button's middle would reach it.</summary>
public class KeyShortcutTests
{
    /// <summary>
    /// The button spans 100..500 by 100..300, so its middle is (300, 200). The full-screen shades
    /// contain that point, while the panel beside it starts at x = 600 and leaves it free. Children
    /// of the button do not block it, because a press on them goes up to the button.
    /// </summary>
    public static TheoryData<string, Action<UiScene, RectTransform>, int> Covers => new()
    {
        // label, what is put around the button, presses the key makes
        { "nothing over it", static (_, _) => { }, 1 },
        { "its own caption over it, which takes no press", static (_, b) => UiScene.Fill("Caption", b).gameObject.AddComponent<Text>().raycastTarget = false, 1 },
        { "an icon of its own over it, which takes presses", static (_, b) => UiScene.Fill("Icon", b).gameObject.AddComponent<Image>(), 1 },
        { "a shade drawn later on the same canvas", static (s, _) => s.Panel("Shade", 0f, 0f, 1920f, 1080f), 0 },
        { "a shade that lets presses through", static (s, _) => s.Panel("Shade", 0f, 0f, 1920f, 1080f).raycastTarget = false, 1 },
        { "a dialog on a canvas drawn above", static (s, _) => Dialog(s, order: 5), 0 },
        { "a dialog on a canvas drawn below", static (s, _) => Dialog(s, order: -5), 1 },
        { "a panel beside it, not over its middle", static (s, _) => s.Panel("Beside", 600f, 0f, 400f, 400f), 1 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_shortcut_stays_quiet_under_whatever_takes_the_press_at_its_middle(string label, Action<UiScene, RectTransform> cover, int presses)
    {
        var scene = new UiScene();
        Button button = scene.Button("Start", 100f, 100f, 400f, 200f);
        button.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;
        int pressed = 0;
        button.onClick.AddListener(() => pressed++);
        cover(scene, (RectTransform)button.transform);
        // Runs a frame with the cover already in place, before the key goes down.
        scene.Frame();

        scene.Tap(KeyCode.Return);

        Assert.True(presses == pressed, $"{label}: pressed {pressed} times");
    }

    /// <summary>
    /// Puts a full-size image on a canvas of its own, so that the sorting order rather than the
    /// sibling order decides whether it lies above the button.
    /// </summary>
    private static void Dialog(UiScene scene, int order)
    {
        var go = new GameObject("Dialog Canvas", new RectTransform());
        go.AddComponent<CanvasScaler>();
        go.AddComponent<Canvas>().sortingOrder = order;
        UiScene.Fill("Shade", go.transform).gameObject.AddComponent<Image>();
    }
}
