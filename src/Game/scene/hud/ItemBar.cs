using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The player's item display at the bottom centre: the level in digit sprites, the item coin,
/// the item counter in digit sprites, and the item bar under them. The gained-items fly-in
/// hangs above the coin, so that its icons drop straight into it.
/// </summary>
internal sealed class ItemBar
{
    /// <summary>The fly-in is drawn at this scale: its 740-unit drop then ends on the coin, just above the role's head.</summary>
    public const float FlyInScale = 0.75f;

    public const int DigitSize = 80;
    private static readonly Color Plate = new(0.06f, 0.09f, 0.2f, 0.6f);

    private ItemBar(RichText counter, RichText level, Slider slider, ItemAnimatorScript flyIn)
    {
        Counter = counter;
        Level = level;
        Slider = slider;
        FlyIn = flyIn;
    }

    public RichText Counter { get; }

    public RichText Level { get; }

    public Slider Slider { get; }

    public ItemAnimatorScript FlyIn { get; }

    public static ItemBar Build(Transform canvas)
    {
        RectTransform plate = UiKit.Box("Item Bar", canvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(760f, 150f));
        UiKit.Picture(plate, null, Plate);

        UiKit.Label<Text>(HudLayout.Corner("Level Title", plate, 20f, 62f, 64f, 60f), "Lv", 40, ScreenKit.Gold, TextAnchor.MiddleRight);
        RichText level = DigitLabel(HudLayout.Corner("Level", plate, 92f, 50f, 150f, 90f), "<sprite=1>");
        level.color = ScreenKit.Gold;

        RectTransform coin = HudLayout.Corner("Item Icon", plate, 250f, 62f, 72f, 72f);
        UiKit.Picture(coin, HudSheet.Coin, Color.white);
        RichText counter = DigitLabel(HudLayout.Corner("Item Counter", plate, 334f, 50f, 300f, 90f), "<sprite=0><sprite=0>");

        return new ItemBar(counter, level, Bar(plate), BuildFlyIn(coin));
    }

    private static RichText DigitLabel(RectTransform box, string text)
    {
        RichText label = UiKit.Label<RichText>(box, text, DigitSize, Color.white, TextAnchor.MiddleLeft);
        label.spriteSheet = HudSheet.Digits;
        return label;
    }

    /// <summary>A bar the player reads but cannot drag.</summary>
    private static Slider Bar(RectTransform plate)
    {
        RectTransform track = HudLayout.Corner("Item Slider", plate, 250f, 20f, 480f, 26f);
        UiKit.Picture(track, null, new Color(0f, 0f, 0f, 0.55f));
        RectTransform fill = HudLayout.Corner("Fill", track, 0f, 0f, 0f, 0f);
        fill.anchorMax = Vector2.one;
        UiKit.Picture(fill, null, ScreenKit.Gold);
        Slider slider = track.gameObject.AddComponent<Slider>();
        slider.transition = Selectable.Transition.None;
        slider.interactable = false;
        slider.fillRect = fill;
        slider.value = 0f;
        return slider;
    }

    private static ItemAnimatorScript BuildFlyIn(RectTransform coin)
    {
        RectTransform origin = HudLayout.Centred("Item Fly-in", coin, new Vector2(0f, -ItemAnimatorScript.CounterPoint.y * FlyInScale), Vector2.zero);
        origin.localScale = new Vector3(FlyInScale, FlyInScale, 1f);
        origin.gameObject.SetActive(false);
        ItemAnimatorScript flyIn = origin.gameObject.AddComponent<ItemAnimatorScript>();
        flyIn.perfabs = new Template("HUD/Item Icon", FlyingIcon);
        origin.gameObject.SetActive(true);
        return flyIn;
    }

    private static GameObject FlyingIcon(Transform? parent)
    {
        var rt = new RectTransform();
        var icon = new GameObject("Flying Item", rt);
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(80f, 80f);
        UiKit.Picture(rt, HudSheet.Coin, Color.white);
        return icon;
    }
}
