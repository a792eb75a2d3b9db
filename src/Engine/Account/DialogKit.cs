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
        if (EventSystem.current is null)
        {
            _ = new GameObject("EventSystem").AddComponent<EventSystem>();
        }

        var root = new GameObject(name, new RectTransform());
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        RectTransform shade = Box("Shade", root.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(4000f, 3000f));
        Picture(shade, Shade).raycastTarget = true;
        RectTransform card = Box("Card", root.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(CardWidth, 0f));
        Picture(card, Card).raycastTarget = true;
        return new DialogKit(root, card);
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
        Image face = Picture(box, FieldFace);
        face.raycastTarget = true;
        Text shown = Label(Inset($"{name} Text", box), string.Empty, 40, Ink, TextAnchor.MiddleLeft);
        Text hint = Label(Inset($"{name} Placeholder", box), placeholder, 40, Faint, TextAnchor.MiddleLeft);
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
            RectTransform box = Box($"{name} {caption}", row, new Vector2(0f, 0.5f), new Vector2(i * (width + gap), 0f), new Vector2(width, 96f), new Vector2(0f, 0.5f));
            Image face = Picture(box, primary ? Accent : Quiet);
            face.raycastTarget = true;
            Label(Stretch($"{name} {caption} Label", box), caption, 40, primary ? Color.white : Ink, TextAnchor.MiddleCenter);
            Button button = box.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            buttons[i] = button;
        }

        _y -= 24f;
        return buttons;
    }

    private Text Line(string name, string text, int size, Color color, float height, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Label(Row(name, height), text, size, color, alignment);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>The next strip of the card, as wide as the card inside its margins.</summary>
    private RectTransform Row(string name, float height)
    {
        RectTransform row = Box(name, _card, Top, new Vector2(0f, _y), new Vector2(CardWidth - 2 * Margin, height), Top);
        _y -= height;
        return row;
    }

    private static RectTransform Inset(string name, RectTransform parent)
    {
        RectTransform rt = Stretch(name, parent);
        rt.offsetMin = new Vector2(28f, 0f);
        rt.offsetMax = new Vector2(-28f, 0f);
        return rt;
    }

    private static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    private static RectTransform Stretch(string name, Transform parent)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = Vector2.zero;
        rt.offsetMax = Vector2.zero;
        return rt;
    }

    private static Image Picture(RectTransform box, Color color)
    {
        Image image = box.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform box, string text, int size, Color color, TextAnchor alignment)
    {
        Text label = box.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.richText = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }
}
