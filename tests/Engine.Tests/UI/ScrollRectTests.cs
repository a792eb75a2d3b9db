/*
 * Checks scrolling of a long document in a masked view by wheel, by drag and from code. Document()
 * builds the view and returns the content, whose anchored y is the distance scrolled from the top.
 * The normalized position runs the other way: 1 is the top and 0 the end. With a height of 1000 in
 * a view of 400 there are 600 units of room, which the expected fractions are based on.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400×400 view at (100, 100) over a document of the given height, hung from the view's top.</summary>
    private static (UiScene Scene, ScrollRect View, RectTransform Content) Document(float contentHeight)
    {
        var scene = new UiScene();
        Image frame = scene.Panel("SVAgreementContent", 100f, 100f, 400f, 400f);
        frame.gameObject.AddComponent<RectMask2D>();
        ScrollRect view = frame.gameObject.AddComponent<ScrollRect>();
        RectTransform content = UiScene.Element("Content", frame.transform);
        // Anchored along the view's top edge with the pivot at its own top, the content takes the
        // view's width and grows downwards. An anchored y of 0 therefore shows the start of the
        // document.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, contentHeight);
        view.content = content;
        view.horizontal = false;
        return (scene, view, content);
    }

    /// <summary>
    /// Three notches down move 120 of 600 units, so the position is 0.8; one notch back leaves 80,
    /// about 0.867. A hundred notches would be 4000 units and stop at the end.
    /// </summary>
    public static TheoryData<float[], float> Wheels => new()
    {
        // 40 units a notch over 600 units of room; wheel down moves towards the end of the document
        { [-3f], 1f - 120f / 600f },
        { [-3f, 1f], 1f - 80f / 600f },

        // never past either end
        { [-100f], 0f },
        { [-100f, 100f], 1f },
        { [5f], 1f },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void The_wheel_moves_the_view_within_the_document(float[] notches, float expected)
    {
        (UiScene scene, ScrollRect view, _) = Document(1000f);
        var seen = new List<float>();

        // The wheel goes to what lies under the pointer, so the pointer must be over the view
        // first.
        scene.MoveTo(300f, 300f);
        foreach (float n in notches)
        {
            scene.Wheel(n);
            // Recorded after every notch value, because a step past the end followed by one back
            // could still finish at the right place.
            seen.Add(view.verticalNormalizedPosition);
        }

        Assert.Equal(expected, view.verticalNormalizedPosition, 3);
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        (UiScene scene, ScrollRect view, RectTransform content) = Document(1000f);

        // The pointer rises from 200 to 350 in two moves, and the content follows by the full 150,
        // which leaves the position at 0.75.
        scene.Press(300f, 200f);
        scene.MoveTo(300f, 260f);
        scene.MoveTo(300f, 350f);
        scene.Release(300f, 350f);

        Assert.Equal(150f, content.anchoredPosition.y, 3);
        Assert.Equal(1f - 150f / 600f, view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_view_scrolls_instead_of_clicking()
    {
        (UiScene scene, ScrollRect view, RectTransform content) = Document(1000f);
        Button row = scene.Button("Row", 0f, 800f, 400f, 100f, content);
        int clicks = 0;
        row.onClick.AddListener(() => clicks++);

        // the row sits at 300..400 on the screen while the document shows its top
        scene.Press(300f, 350f);
        scene.MoveTo(300f, 380f);
        // The row has moved up 30 with the pointer and is still under it at the release, so it is
        // the drag, not a miss, that prevents the click.
        scene.Release(300f, 380f);

        Assert.Equal(0, clicks);
        Assert.True(view.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void The_document_can_be_sent_to_its_top_and_to_its_end()
    {
        (_, ScrollRect view, RectTransform content) = Document(1000f);

        // At the end of the document the content has risen by all the room there is, 1000 - 400 =
        // 600.
        view.verticalNormalizedPosition = 0f;
        float atEnd = content.anchoredPosition.y;
        view.normalizedPosition = new Vector2(0f, 1f);

        Assert.Equal(600f, atEnd, 3);
        Assert.Equal(0f, content.anchoredPosition.y, 3);
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// With 100 units of document in a view of 400 there is no room to scroll, so the wheel moves
    /// nothing. The normalized position reads 0 here although the document sits at the top, so it
    /// cannot be used to tell top from end in this case.
    /// </summary>
    [Fact]
    public void A_document_shorter_than_the_view_stays_at_the_top()
    {
        (UiScene scene, ScrollRect view, RectTransform content) = Document(100f);

        scene.MoveTo(300f, 300f);
        scene.Wheel(-5f);

        Assert.Equal(0f, content.anchoredPosition.y, 3);
        Assert.Equal(0f, view.verticalNormalizedPosition, 3);
    }
}
