/*
 * Checks editing in a text field by clicking, typing and tapping keys through a UiScene. NameBox
 * wires a field to a label and a placeholder and records its change and end events in two lists. A
 * test first gives the field focus, since typed text goes to the focused field, then compares the
 * field's text, what the label draws and the recorded events.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The listeners are attached before a test touches the field, so the lists hold its events
    /// from the first edit on.
    /// </summary>
    private sealed class NameBox
    {
        public readonly UiScene scene = new();
        public readonly InputField field;
        public readonly Text label;
        public readonly Text hint;
        public readonly List<string> changes = [];
        public readonly List<string> ends = [];

        public NameBox()
        {
            field = scene.Panel("Name", 100f, 100f, 400f, 60f).gameObject.AddComponent<InputField>();
            label = UiScene.Fill("Text", field.transform).gameObject.AddComponent<Text>();
            label.fontSize = 20;
            hint = UiScene.Fill("Placeholder", field.transform).gameObject.AddComponent<Text>();
            hint.text = "输入名字";
            field.textComponent = label;
            field.placeholder = hint;
            field.onValueChanged.AddListener(changes.Add);
            field.onEndEdit.AddListener(ends.Add);
        }

        /// <summary>
        /// The field covers x 100 to 500 and y 100 to 160, so this click lands inside it.
        /// </summary>
        public void Focus() => scene.Click(200f, 130f);
    }

    [Fact]
    public void Typing_chinese_backspace_and_return_edit_the_name_and_end_once()
    {
        var box = new NameBox();

        box.Focus();
        bool focused = box.field.isFocused;
        box.scene.Type("张三");
        box.scene.Tap(KeyCode.Backspace);
        box.scene.Type("四");
        box.scene.Tap(KeyCode.Return);
        // Return has ended the edit, so this letter must reach neither the text nor the two event
        // lists.
        box.scene.Type("x");

        Assert.True(focused);
        Assert.Equal("张四", box.field.text);
        // One Type call raises one change, however many characters it brings, and Backspace raises
        // its own.
        Assert.Equal(["张三", "张", "张四"], box.changes);
        Assert.Equal(["张四"], box.ends);
        Assert.False(box.field.isFocused);
        Assert.Null(box.scene.events.currentSelectedGameObject);
        Assert.Equal("张四", Assert.Single(box.scene.RunsOf(box.label)).text.ToString());
    }

    [Fact]
    public void A_password_field_keeps_what_was_typed_and_shows_one_star_a_character()
    {
        var box = new NameBox();
        box.field.inputType = InputField.InputType.Password;
        box.Focus();
        box.scene.Type("密码ab😀");
        // The emoji goes as one character, which leaves four and so four stars.
        box.scene.Tap(KeyCode.Backspace);

        Assert.Equal("密码ab", box.field.text);
        Assert.Equal("****", box.label.text);
        // Switching the type back shows the kept text, which proves that the stars were in the
        // label alone.
        box.field.inputType = InputField.InputType.Standard;
        Assert.Equal("密码ab", box.label.text);
    }

    [Theory]
    [InlineData("<size=80>大</size>")]
    [InlineData("<sprite=1><color=#ff0000>红")]
    public void Typed_mark_up_is_shown_as_written(string typed)
    {
        var box = new NameBox();
        box.Focus();
        box.scene.Type(typed);

        UITextRun run = Assert.Single(box.scene.RunsOf(box.label));

        Assert.Equal(typed, run.text.ToString());
        // The label's own size of 20 must hold; a size tag taken as mark-up would give 80.
        Assert.Equal(20f, run.fontSize, 3);
    }

    [Fact]
    public void The_field_keeps_showing_typed_text_literally_even_if_its_label_was_rich()
    {
        var box = new NameBox();
        // Rich text is switched on before the text is set, so the field has to override the
        // label's setting.
        box.label.richText = true;
        box.field.text = "<size=5>a";

        Assert.Equal("<size=5>a", Assert.Single(box.scene.RunsOf(box.label)).text.ToString());
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_once()
    {
        var box = new NameBox();
        box.Focus();
        box.scene.Type("Play");

        box.scene.Click(1500f, 900f);
        // The second click outside finds no edit to end, so the list of ends stays at one entry.
        box.scene.Click(1600f, 900f);

        Assert.Equal(["Play"], box.ends);
        Assert.False(box.field.isFocused);
    }

    [Fact]
    public void A_paste_arrives_as_typed_text_without_its_line_breaks_and_within_the_limit()
    {
        var box = new NameBox();
        box.field.characterLimit = 4;
        box.Focus();

        // The line break goes before the limit applies: five characters remain and four fit.
        // Counted in, the two break characters would use up half of the limit.
        box.scene.Type("一二\r\n三四五");

        Assert.Equal("一二三四", box.field.text);
        Assert.Equal(["一二三四"], box.changes);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_even_outside_the_basic_plane()
    {
        var box = new NameBox();
        box.Focus();
        box.scene.Type("名😀");

        // The emoji takes two UTF-16 units; removing just one would leave half a surrogate pair
        // behind.
        box.scene.Tap(KeyCode.Backspace);

        Assert.Equal("名", box.field.text);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        var box = new NameBox();
        bool emptyShows = box.hint.enabled;
        box.field.text = "张三";
        // The states are stored as they occur, because the next assignment changes the placeholder
        // again.
        bool filledShows = box.hint.enabled;
        box.field.text = string.Empty;

        Assert.True(emptyShows);
        Assert.False(filledShows);
        Assert.True(box.hint.enabled);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_typing()
    {
        var box = new NameBox();
        box.field.interactable = false;

        // The click lands on the field as in the other tests, so what keeps it from gaining focus
        // is the interactable flag.
        box.Focus();
        box.scene.Type("张三");

        Assert.False(box.field.isFocused);
        Assert.Equal(string.Empty, box.field.text);
    }

    [Fact]
    public void While_editing_a_caret_stands_after_the_text()
    {
        var box = new NameBox();
        // A rate of zero stops the blinking, so the caret's presence does not depend on when the
        // scene is drawn.
        box.field.caretBlinkRate = 0f;
        box.Focus();
        box.scene.Type("ab");

        // The caret is drawn as an item of the field itself, apart from the panel's Image and the
        // label.
        UIDrawItem caret = box.scene.ItemOf(box.field);
        UITextRun text = Assert.Single(box.scene.RunsOf(box.label));

        Assert.Equal(text.rect.xMax, caret.rect.xMin, 3);
        Assert.Equal(UIDrawKind.Mesh, caret.kind);
    }
}
