/*
 * Checks how a label's markup is split into draw runs: size and colour tags in a plain Text,
 * sprite tags in a RichText. Tests build a fresh UiScene through Label, set further properties on
 * the returned component, and only then call RunsOf, which rebuilds the draw list and returns that
 * label's runs. Describe flattens runs into short strings, so sizes and sprite names can be
 * compared in one go, while AssertColor compares colours with a tolerance.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class TextMarkupTests
{
    private static (UiScene Scene, T Label) Label<T>(string text)
        where T : Text, new()
    {
        var scene = new UiScene();
        T label = scene.Box("Label", 0f, 0f, 800f, 200f).gameObject.AddComponent<T>();
        label.fontSize = 20;
        label.text = text;
        return (scene, label);
    }

    private static string[] Describe(IEnumerable<UITextRun> runs) =>
        runs.Select(r => r.sprite is null ? $"{r.text}@{r.fontSize:0.##}" : $"[{r.sprite.name}]@{r.rect.height:0.##}").ToArray();

    /// <summary>
    /// Each row holds a label text and its runs in order. In the nested row the inner closer
    /// returns to 40, not to the base 20, and the outer closer then returns to 20, so open sizes
    /// behave as a stack.
    /// </summary>
    public static TheoryData<string, string[]> Sizes => new()
    {
        // the level label
        { "Lv.<size=60>5</size>", ["Lv.@20", "5@60"] },
        { "x<size=50%>y</size>z", ["x@20", "y@10", "z@20"] },
        { "<size=40><size=10>a</size>b</size>c", ["a@10", "b@40", "c@20"] },

        // an unclosed tag lasts to the end; a stray closer and unknown tags show as written
        { "<size=30>abc", ["abc@30"] },
        { "a</size>b", ["a</size>b@20"] },
        { "<b>x</b>", ["<b>x</b>@20"] },
        { "<size=abc>x", ["<size=abc>x@20"] },

        // a plain label does not know sprites
        { "<sprite=3>", ["<sprite=3>@20"] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Size_tags_become_runs_of_their_size(string text, string[] expected)
    {
        (UiScene scene, Text label) = Label<Text>(text);

        Assert.Equal(expected, Describe(scene.RunsOf(label)));
    }

    /// <summary>
    /// Channels are a hex byte over 255: 80 in the alpha place gives 128 / 255, about 0.502. In the
    /// nested row the text after the inner closer must be red again.
    /// </summary>
    public static TheoryData<string, float, Color[]> Colours => new()
    {
        { "<color=#d2f7f2>排位</color>", 1f, [new Color(0xd2 / 255f, 0xf7 / 255f, 0xf2 / 255f)] },
        { "a<color=#ff000080>b</color>", 1f, [Color.white, new Color(1f, 0f, 0f, 0x80 / 255f)] },
        { "<color=red>a<color=#0000ff>b</color>c</color>", 1f, [Color.red, Color.blue, Color.red] },

        // a colour tag keeps the label's alpha
        { "<color=#00ff00>g</color>h", 0.5f, [new Color(0f, 1f, 0f, 0.5f), new Color(1f, 1f, 1f, 0.5f)] },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Colour_tags_colour_their_runs(string text, float labelAlpha, Color[] expected)
    {
        (UiScene scene, Text label) = Label<Text>(text);
        label.color = Color.white.WithAlpha(labelAlpha);

        Color[] colours = scene.RunsOf(label).Select(r => r.color).ToArray();

        // Lengths are compared first, so a missing run fails here and not as an index error in the
        // loop, and a surplus run cannot go unnoticed.
        Assert.Equal(expected.Length, colours.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            AssertColor(expected[i], colours[i]);
        }
    }

    [Fact]
    public void Without_rich_text_every_tag_shows_as_written()
    {
        (UiScene scene, Text label) = Label<Text>("<color=#ff0000>张三</color><size=80>");
        label.richText = false;

        // Single fails on none or several, so it also proves that the tags did not cut the text
        // into runs.
        UITextRun run = Assert.Single(scene.RunsOf(label));
        Assert.Equal("<color=#ff0000>张三</color><size=80>", run.text.ToString());
        AssertColor(Color.white, run.color);
    }

    [Fact]
    public void Canvas_groups_fade_the_runs()
    {
        (UiScene scene, Text label) = Label<Text>("<color=#ff0000>a</color>b");
        // The group goes on the canvas root, which is the label's parent because Label gives Box
        // no other. Red and white both start at alpha 1, so each run must end at 1 × 0.5.
        label.transform.parent!.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        Assert.All(scene.RunsOf(label), r => Assert.Equal(0.5f, r.color.a, 4));
    }

    /// <summary>Digits 0 to 9, then icons 10 to 12, 32×48 pixels each.</summary>
    private static readonly SpriteSheet Digits = SpriteSheet.Grid("digits", "ui/digits.png", 32, 48, 10, 13);

    /// <summary>
    /// The tags are written out by hand; the count only names the row in a failure message. For
    /// 1234 they are 1234 / 100 = 12, then the tens 3 and the units 4.
    /// </summary>
    public static TheoryData<int, string, string[]> Counters => new()
    {
        // the item counter's tags for a count: at least two digits; from 1000 on the first tag is count / 100
        { 0, "<sprite=0><sprite=0>", ["0", "0"] },
        { 7, "<sprite=0><sprite=7>", ["0", "7"] },
        { 42, "<sprite=4><sprite=2>", ["4", "2"] },
        { 100, "<sprite=1><sprite=0><sprite=0>", ["1", "0", "0"] },
        { 1234, "<sprite=12><sprite=3><sprite=4>", ["12", "3", "4"] },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Sprite_tags_show_the_sheet_sprites_in_a_row(int count, string tags, string[] sprites)
    {
        (UiScene scene, RichText label) = Label<RichText>(tags);
        label.spriteSheet = Digits;

        UITextRun[] runs = scene.RunsOf(label);

        // A run without a sprite gives null here, which matches no expected name, so stray text
        // fails the comparison.
        Assert.True(sprites.SequenceEqual(runs.Select(r => r.sprite?.name)), $"count {count}");
        Assert.All(runs, r => Assert.Equal(0, r.text.Length));
        for (int i = 0; i < runs.Length; i++)
        {
            // one em tall, as wide as the sprite's proportions, each after the one before
            Assert.Equal(20f, runs[i].rect.height, 3);
            // The width is 20 × 32 / 48 ≈ 13.33, so the sprites of a three-tag row start at 0,
            // 13.33 and 26.67.
            Assert.Equal(20f * 32f / 48f, runs[i].rect.width, 3);
            Assert.Equal(i * 20f * 32f / 48f, runs[i].rect.x, 3);
        }
    }

    /// <summary>
    /// The sheet holds sprites 0 to 12, so number 40 leaves no run at all. Sprite 1 sits inside the
    /// size tag and is 40 tall, and the closer brings y back to 20.
    /// </summary>
    [Fact]
    public void Sprites_mix_with_text_take_the_current_size_and_skip_missing_numbers()
    {
        (UiScene scene, RichText label) = Label<RichText>("x<sprite=40><size=40><sprite=1></size>y");
        label.spriteSheet = Digits;

        Assert.Equal(["x@20", "[1]@40", "y@20"], Describe(scene.RunsOf(label)));
    }

    [Fact]
    public void A_changed_text_is_shown_at_the_next_build()
    {
        (UiScene scene, RichText label) = Label<RichText>("<sprite=1>");
        label.spriteSheet = Digits;
        // The build before the change matters: a label that kept its old runs would show them
        // again in the second build. Describe turns the runs into strings at once, so this result
        // outlives the rebuild.
        string[] before = Describe(scene.RunsOf(label));

        label.text = "<sprite=1><sprite=0>";

        Assert.Equal(["[1]@20"], before);
        Assert.Equal(["[1]@20", "[0]@20"], Describe(scene.RunsOf(label)));
    }

    /// <summary>
    /// Three decimals are finer than one step of an 8-bit channel (1 / 255 ≈ 0.0039), so a channel
    /// that is one step off still fails.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }
}
