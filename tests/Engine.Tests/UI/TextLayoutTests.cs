/*
 * Checks how labels break, measure, align and truncate their text. Label() places a label at the
 * lower-left corner, and RunsOf gives one run per laid-out line with its text, rectangle and
 * baseline. Expected values come from adding up the estimated advances and line heights. The last
 * two tests change the canvas scale and the measurer to show that both feed into the runs.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

/// <summary>
/// Layout with the headless estimate at size 20: Latin characters advance 11, CJK 20; lines are 24
/// apart with the baseline 18 below the top.
/// </summary>
public class TextLayoutTests
{
    private static (UiScene Scene, Text Label) Label(string text, float width, float height = 200f)
    {
        var scene = new UiScene();
        Text label = scene.Box("Label", 0f, 0f, width, height).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        label.text = text;
        return (scene, label);
    }

    /// <summary>
    /// "hello world" is 11 × 11 = 121 wide and fits 130, while all 17 characters need 187. At 60
    /// three CJK characters fit, but the comma would then open the second line, so 三 moves down
    /// with it. At 50 four Latin letters (44) fit and five (55) do not.
    /// </summary>
    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        // at the last space that fits
        { "hello world again", 130f, ["hello world", "again"] },

        // between any two CJK characters
        { "一二三四五六", 70f, ["一二三", "四五六"] },

        // but a comma never starts a line
        { "一二三，四", 60f, ["一二", "三，四"] },

        // a word longer than the line is cut
        { "abcdefghij", 50f, ["abcd", "efgh", "ij"] },

        // line feeds always break
        { "ab\ncd", 800f, ["ab", "cd"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_break_where_a_reader_expects(string text, float width, string[] lines)
    {
        (UiScene scene, Text label) = Label(text, width);

        UITextRun[] runs = scene.RunsOf(label);

        Assert.Equal(lines, runs.Select(r => r.text.ToString()));
        for (int i = 0; i < runs.Length; i++)
        {
            Assert.Equal(0f, runs[i].rect.x, 3);
            // The label is 200 high and y points up, so the baselines run down from the top: 182,
            // then 158.
            Assert.Equal(200f - 18f - 24f * i, runs[i].baseline, 3);
        }
    }

    /// <summary>
    /// The preferred height depends on the width: two lines at 130 give 48, one line at 1000 gives
    /// 24. The preferred width ignores wrapping and measures all 17 characters in a row.
    /// </summary>
    [Fact]
    public void Preferred_sizes_measure_the_lines()
    {
        (_, Text label) = Label("hello world again", 130f);

        Assert.Equal(48f, label.preferredHeight, 3);
        Assert.Equal(24f, label.GetPreferredHeight(1000f), 3);
        Assert.Equal(17 * 11f, label.preferredWidth, 3);
    }

    /// <summary>
    /// "abc" is 33 wide and one line is 24 high. Centred in 800×200 it starts at 400 - 16.5 and its
    /// top is 12 above the middle; at the lower right it starts at 767 with its top at 24.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        { TextAnchor.UpperLeft, 0f, 200f },
        { TextAnchor.MiddleCenter, 400f - 16.5f, 100f + 12f },
        { TextAnchor.LowerRight, 800f - 33f, 24f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor anchor, float left, float top)
    {
        (UiScene scene, Text label) = Label("abc", 800f);
        label.alignment = anchor;

        UITextRun run = Assert.Single(scene.RunsOf(label));

        Assert.Equal(left, run.rect.xMin, 3);
        Assert.Equal(top, run.rect.yMax, 3);
    }

    [Fact]
    public void Truncated_labels_drop_the_lines_that_do_not_fit()
    {
        (UiScene scene, Text label) = Label("a\nb\nc", 800f, 50f);
        label.verticalOverflow = VerticalWrapMode.Truncate;

        Assert.Equal(["a", "b"], scene.RunsOf(label).Select(r => r.text.ToString()));
    }

    /// <summary>
    /// The scale is 2/3, so font size 30 becomes 20 pixels and x = 300 becomes 200. The two
    /// characters are then 20 pixels wide each, which makes the run 40.
    /// </summary>
    [Fact]
    public void Runs_are_in_screen_pixels_on_a_scaled_canvas()
    {
        var scene = new UiScene(1280, 720);
        Text label = scene.Box("Label", 300f, 150f, 800f, 200f).gameObject.AddComponent<Text>();
        label.fontSize = 30;
        label.text = "分数";

        UITextRun run = Assert.Single(scene.RunsOf(label));

        Assert.Equal(20f, run.fontSize, 3);
        Assert.Equal(200f, run.rect.x, 3);
        Assert.Equal((150f + 200f) * 2f / 3f, run.rect.yMax, 3);
        Assert.Equal(40f, run.rect.width, 3);
    }

    [Fact]
    public void A_plugged_in_measurer_lays_out_the_labels()
    {
        (UiScene scene, Text label) = Label("abc", 800f);
        // Replaces the estimate for this scene's world before the runs are read. "abc" then
        // measures 3 × 20 = 60 instead of 33, and the line height equals the font size.
        UISystem.Of(scene.world).textMeasurer = new MonospaceMeasurer();

        UITextRun run = Assert.Single(scene.RunsOf(label));

        Assert.Equal(60f, run.rect.width, 3);
        Assert.Equal(20f, run.rect.height, 3);
    }

    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        public float GetAdvance(int codepoint, float fontSize) => fontSize;

        public float GetLineHeight(float fontSize) => fontSize;

        public float GetAscent(float fontSize) => fontSize * 0.8f;
    }
}
