/*
 * Checks that a slider maps pointer positions to values, moves its fill and handle, and raises its
 * change event only when the value really changes. Volume() builds the slider and returns a list
 * to which the event appends, so tests compare the exact series of changes. The track is 1000
 * pixels long for a range of 10, which makes 100 pixels one unit, counted from x = 100.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 0..10 slider along x = 100..1100, with a fill and a handle.</summary>
    private static (UiScene Scene, Slider Slider, List<float> Changes) Volume(bool wholeNumbers = false)
    {
        var scene = new UiScene();
        Slider slider = scene.Panel("Volume", 100f, 100f, 1000f, 40f).gameObject.AddComponent<Slider>();
        RectTransform fill = UiScene.Fill("Fill", slider.transform);
        fill.gameObject.AddComponent<Image>();
        RectTransform handle = UiScene.Element("Handle", slider.transform);
        handle.sizeDelta = new Vector2(30f, 0f);
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 10f;
        slider.wholeNumbers = wholeNumbers;
        var changes = new List<float>();
        // Subscribed last, so that setting the range and the rounding leaves no entries in the
        // list.
        slider.onValueChanged.AddListener(changes.Add);
        return (scene, slider, changes);
    }

    /// <summary>
    /// 370 is 270 pixels along the track, so 2.7; 1500 lies past the end and gives 10. With whole
    /// numbers, 370 and 390 (2.7 and 2.9) both round to 3, so three pointer positions make only two
    /// changes.
    /// </summary>
    public static TheoryData<bool, float[], float[]> Drags => new()
    {
        // the value follows the pointer from the press on, clamped at the ends
        { false, [370f, 900f, 1500f], [2.7f, 8f, 10f] },
        { false, [600f, 0f], [5f, 0f] },

        // whole numbers round, and a move inside the same number changes nothing
        { true, [370f, 390f, 900f], [3f, 8f] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Pressing_and_dragging_set_the_value_at_the_pointer(bool wholeNumbers, float[] path, float[] expected)
    {
        (UiScene scene, Slider slider, List<float> changes) = Volume(wholeNumbers);

        scene.Press(path[0], 120f);
        foreach (float x in path.Skip(1))
        {
            scene.MoveTo(x, 130f);
        }

        scene.Release(path[^1], 130f);

        // The count must match too, so a release at the last position may not raise the event
        // again.
        Assert.Equal(expected.Length, changes.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], changes[i], 3);
        }

        Assert.Equal(expected[^1], slider.value, 3);
    }

    [Fact]
    public void The_fill_and_the_handle_follow_the_value()
    {
        (_, Slider slider, _) = Volume();

        // 2.5 of 10 is a quarter of the track: the fill's right anchor goes to 0.25 and its edge
        // to 100 + 250 = 350, which is also where the handle sits.
        slider.value = 2.5f;

        Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(Rect.MinMaxRect(100f, 100f, 350f, 140f), slider.fillRect.GetWorldRect());
        Assert.Equal(350f, slider.handleRect!.position.x, 3);
    }

    /// <summary>
    /// Five assignments raise three events: the second 4 is no change, and 6 is set silently. A
    /// normalized 0.1 means the value 1, and 99 is reported as the clamped 10.
    /// </summary>
    [Fact]
    public void Code_can_set_the_value_with_or_without_the_event()
    {
        (_, Slider slider, List<float> changes) = Volume();

        slider.value = 4f;
        slider.value = 4f;
        slider.SetValueWithoutNotify(6f);
        slider.normalizedValue = 0.1f;
        slider.value = 99f;

        Assert.Equal([4f, 1f, 10f], changes);
        Assert.Equal(1f, slider.normalizedValue, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        (UiScene scene, Slider slider, List<float> changes) = Volume();
        // Otherwise the press at 600 would set 5 and the move to 800 would set 7.
        slider.interactable = false;

        scene.Press(600f, 120f);
        scene.MoveTo(800f, 120f);

        Assert.Empty(changes);
        Assert.Equal(0f, slider.value);
    }
}
