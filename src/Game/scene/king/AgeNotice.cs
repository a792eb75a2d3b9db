using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The home screen's age-rating notice, laid out for 1920×1080 in the bottom-left corner of its
/// parent: the rating badge, a button that shows or hides the notice text beside it, which opens
/// upwards clear of the start button. The notice
/// object also carries the development picture maker (<see cref="cesi"/>), whose picture
/// "UI/Image" is registered here.
/// </summary>
public static class AgeNotice
{
    public const string Rating = "8+";
    public const string Title = "适龄提示";

    public const string Notice =
        "本游戏适合 8 岁以上的用户。游戏中的碰撞为卡通表现，不含血腥、暴力内容，也没有聊天和陌生人交友功能。" +
        "请合理安排游戏时间，注意休息，避免沉迷。";

    private const float Badge = 112f;
    private static readonly Vector2 NoteSize = new(400f, 260f);

    /// <summary>Builds the notice under <paramref name="parent"/>, its text hidden.</summary>
    public static ShiLing Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform root = UiKit.Box("Age Notice", parent, Vector2.zero, Vector2.zero, new Vector2(40f, 40f), new Vector2(Badge, Badge));
        root.SetAsFirstSibling(); // under the dialogs of the screen it sits on, so their shade covers it
        ShiLing notice = root.gameObject.AddComponent<ShiLing>();
        notice.shiLingText = Note(root);
        RatingButton(root).onClick.AddListener(notice.ShiLingText);

        parent.gameObject.world.Resources.Register(new Template(cesi.ImagePath, Picture));
        root.gameObject.AddComponent<cesi>().canvas = parent;
        return notice;
    }

    /// <summary>The rating badge, green as the ratings for all ages are, and the button.</summary>
    private static Button RatingButton(RectTransform root)
    {
        Button button = UiKit.Pressable(ScreenKit.Panel(root, HudLayout.Hex("#2E9E4F")));
        UiKit.Label<Text>(HudLayout.Centred("Rating", root, new Vector2(0f, 14f), new Vector2(Badge, 60f)), Rating, 48, Color.white, TextAnchor.MiddleCenter);
        UiKit.Label<Text>(HudLayout.Centred("Label", root, new Vector2(0f, -30f), new Vector2(Badge, 34f)), Title, 22, Color.white, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The notice text on a pale card to the right of the badge.</summary>
    private static GameObject Note(RectTransform root)
    {
        RectTransform card = UiKit.Box("Age Notice Text", root, Vector2.right, Vector2.zero, new Vector2(16f, 0f), NoteSize);
        HudLayout.Sliced(card, CardSheet.Panel, HudLayout.Hex("#F6F1E7"));
        UiKit.Label<Text>(UiKit.Box("Title", card, Vector2.up, Vector2.up, new Vector2(28f, -14f), new Vector2(NoteSize.x - 56f, 50f)), Title, 32, HudLayout.Hex("#2E9E4F"), TextAnchor.MiddleLeft);
        Text body = UiKit.Label<Text>(UiKit.Box("Body", card, Vector2.up, Vector2.up, new Vector2(28f, -70f), new Vector2(NoteSize.x - 56f, NoteSize.y - 90f)), Notice, 24, ScreenKit.Ink, TextAnchor.UpperLeft, markup: false);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static GameObject Picture(Transform? parent)
    {
        RectTransform box = UiKit.Box("Image", parent ?? throw new ArgumentNullException(nameof(parent), "the picture goes on a canvas"), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        UiKit.Picture(box, HudSheet.Disc, Color.white);
        return box.gameObject;
    }
}
