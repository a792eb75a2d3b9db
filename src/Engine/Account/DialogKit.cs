using BumpCity.Engine.UI;

namespace BumpCity.Engine.Account;

/// <summary>
/// The stand-in services' dialogs on a canvas laid out for 1920×1080 and scaled to the window: a
/// shade over the game that takes every press, a white card in the middle, and its title, text
/// fields, message line and buttons stacked from the top.
/// </summary>
internal sealed class DialogKit
{
    /// <summary>Above the game's panels, below the ad overlay.</summary>
    public const int SortingOrder = 900;

    public const float CardWidth = 880f;
    private const float Margin = 60f;

    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Card = new(0.98f, 0.98f, 0.99f);
    public static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    public static readonly Color Faint = new(0.45f, 0.47f, 0.52f);
    public static readonly Color FieldFace = new(0.92f, 0.93f, 0.95f);
    public static readonly Color Accent = new(0.13f, 0.72f, 0.62f);
    public static readonly Color Quiet = new(0.84f, 0.86f, 0.89f);
    public static readonly Color Warning = new(0.86f, 0.22f, 0.2f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    private readonly RectTransform _card;
    private float _y = -Margin;

    private DialogKit(GameObject root, RectTransform card)
    {
        Root = root;
        _card = card;
    }

    public GameObject Root { get; }

    /// <summary>A dialog named <paramref name="name"/>; <see cref="Fit"/> sizes its card once its rows are in.</summary>
    public static DialogKit Open(string name)
    {
        UiKit.EnsureEventSystem();
        Transform root = UiKit.Canvas(name, SortingOrder);
        UiKit.Picture(Centred("Shade", root, new Vector2(4000f, 3000f)), null, Shade).raycastTarget = true;
        RectTransform card = Centred("Card", root, new Vector2(CardWidth, 0f));
        UiKit.Picture(card, null, Card).raycastTarget = true;
        return new DialogKit(root.gameObject, card);
    }

    /// <summary>Makes the card as tall as its rows and the margins; the rows hang from its top, so they move with it.</summary>
    public void Fit() => _card.sizeDelta = new Vector2(CardWidth, Margin - _y);

    public Text Title(string text) => Line("Title", text, 52, Ink, 90f);

    public Text Note(string name, string text, Color color, float height = 60f, int size = 30) => Line(name, text, size, color, height);

    /// <summary>A labelled one-line field; a password field shows stars.</summary>
    public InputField Field(string name, string caption, string placeholder, bool password = false, int limit = 32)
    {
        Line($"{name} Caption", caption, 30, Faint, 46f, TextAnchor.MiddleLeft);
        RectTransform box = Row(name, 84f);
        Image face = UiKit.Picture(box, null, FieldFace);
        face.raycastTarget = true;
        Text shown = UiKit.Label<Text>(Inset($"{name} Text", box), string.Empty, 40, Ink, TextAnchor.MiddleLeft, markup: false);
        Text hint = UiKit.Label<Text>(Inset($"{name} Placeholder", box), placeholder, 40, Faint, TextAnchor.MiddleLeft, markup: false);
        InputField field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = face;
        field.textComponent = shown;
        field.placeholder = hint;
        field.characterLimit = limit;
        field.inputType = password ? InputField.InputType.Password : InputField.InputType.Standard;
        _y -= 20f;
        return field;
    }

    /// <summary>A row of buttons of equal width; the first caption in <paramref name="captions"/> goes left.</summary>
    public Button[] Buttons(string name, params (string Caption, bool Primary)[] captions)
    {
        RectTransform row = Row(name, 96f);
        float gap = 30f;
        float width = (CardWidth - 2 * Margin - gap * (captions.Length - 1)) / captions.Length;
        var buttons = new Button[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            (string caption, bool primary) = captions[i];
            RectTransform box = UiKit.Box($"{name} {caption}", row, Left, Left, new Vector2(i * (width + gap), 0f), new Vector2(width, 96f));
            Image face = UiKit.Picture(box, null, primary ? Accent : Quiet);
            UiKit.Label<Text>(UiKit.Stretched($"{name} {caption} Label", box), caption, 40, primary ? Color.white : Ink, TextAnchor.MiddleCenter, markup: false);
            buttons[i] = UiKit.Pressable(face);
        }

        _y -= 24f;
        return buttons;
    }

    private Text Line(string name, string text, int size, Color color, float height, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = UiKit.Label<Text>(Row(name, height), text, size, color, alignment, markup: false);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>The next strip of the card, as wide as the card inside its margins.</summary>
    private RectTransform Row(string name, float height)
    {
        RectTransform row = UiKit.Box(name, _card, Top, Top, new Vector2(0f, _y), new Vector2(CardWidth - 2 * Margin, height));
        _y -= height;
        return row;
    }

    private static RectTransform Inset(string name, RectTransform parent)
    {
        RectTransform rt = UiKit.Stretched(name, parent);
        rt.offsetMin = new Vector2(28f, 0f);
        rt.offsetMax = new Vector2(-28f, 0f);
        return rt;
    }

    private static RectTransform Centred(string name, Transform parent, Vector2 size)
    {
        var middle = new Vector2(0.5f, 0.5f);
        return UiKit.Box(name, parent, middle, middle, Vector2.zero, size);
    }
}
