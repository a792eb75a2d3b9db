using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The skill shop and its offer panel on the match HUD, laid out for 1920×1080: a dark panel
/// with a gold rim in the middle of the screen, the title (the shop's, or the one of level-ups
/// and boxes), the line that says why a card is offered, one or two cards (picture, name,
/// sketch) and the countdown, with a close button for the offers that may be declined. The
/// screen behind is dimmed but keeps taking presses, so the player steers on while choosing.
/// </summary>
public static class OfferPanel
{
    public const string ShopTitle = "技能商店";
    public const string RewardTitle = "技能奖励";

    /// <summary>Why a card is offered, one line per <see cref="ShopEnum"/> value in order.</summary>
    public static readonly IReadOnlyList<string> Reasons =
    [
        "花 2 个道具，从两张技能卡中挑一张",
        "升级啦！从两张技能卡中挑一张",
        "宝箱开出了一张技能卡",
    ];

    public const string AutoPick = "时间到将自动选取";

    private static readonly Vector2 PanelSize = new(980f, 780f);
    private static readonly Vector2 CardSize = new(360f, 440f);
    private const float CardPitch = 420f;
    private const float PictureSize = 240f;


    /// <summary>Builds the shop under <paramref name="canvas"/> with its panel hidden; <see cref="Connect"/> then gives it the player.</summary>
    public static SkillShop Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        RectTransform root = UiKit.Stretched("Skill Shop", canvas);
        SkillShop shop = root.gameObject.AddComponent<SkillShop>();

        RectTransform panel = HudLayout.Centred("Random Skill", root, new Vector2(0f, 40f), PanelSize);
        panel.gameObject.SetActive(false);
        shop.randomSkill = panel.gameObject;
        BuildBacking(shop, panel);
        BuildCards(shop, panel);
        panel.gameObject.AddComponent<RandomSkillScript>().skillShop = shop;
        return shop;
    }

    /// <summary>The player's pieces: the role, its skill button and background, and the card sprites.</summary>
    public static void Connect(SkillShop shop, PlayRolesScript player)
    {
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(player);
        shop.rolesScript = player;
        shop.play = player.gameObject;
        shop.skillMask = player.skillMask;
        shop.skillBtn = player.skillButton;
        shop.skillBg = player.skillBg;
        shop.playSkillSctipt = player.playSkillSctipt;
    }

    /// <summary>Child 0: the dimmed screen, the panel's face, titles, reasons, countdown and close button.</summary>
    private static void BuildBacking(SkillShop shop, RectTransform panel)
    {
        RectTransform backing = UiKit.Stretched("Backing", panel);
        UiKit.Picture(HudLayout.Centred("Dim", backing, Vector2.zero, new Vector2(4000f, 3000f)), null, new Color(0.02f, 0.03f, 0.1f, 0.35f));
        PanelParts.Framed(backing, ScreenKit.Navy, rim: 8f);
        UiKit.Picture(HudLayout.Centred("Title Glow", backing, new Vector2(0f, 312f), new Vector2(760f, 220f)), CardSheet.Glow, new Color(1f, 0.82f, 0.25f, 0.35f));

        shop.titleObj = [Title("Shop Title", backing, ShopTitle), Title("Reward Title", backing, RewardTitle)];
        shop.textObj = new GameObject[Reasons.Count];
        for (int i = 0; i < Reasons.Count; i++)
        {
            RectTransform line = HudLayout.Centred($"Reason {i}", backing, new Vector2(0f, 250f), new Vector2(900f, 50f));
            UiKit.Label<Text>(line, Reasons[i], 34, ScreenKit.Pale, TextAnchor.MiddleCenter);
            shop.textObj[i] = line.gameObject;
        }

        shop.shopTime = Countdown(backing);
        shop.quit = CloseButton(backing);
    }

    /// <summary>Child 1: the two card slots, laid side by side by <see cref="CardRow"/>.</summary>
    private static void BuildCards(SkillShop shop, RectTransform panel)
    {
        RectTransform cards = HudLayout.Centred("Cards", panel, Vector2.zero, new Vector2(CardPitch + CardSize.x, CardSize.y));
        cards.gameObject.AddComponent<CardRow>().pitch = CardPitch;
        shop.skill1 = Card("Card 1", cards, -CardPitch / 2f);
        shop.skill2 = Card("Card 2", cards, CardPitch / 2f);
    }

    /// <summary>
    /// A slot: a light card face; on it the picture, which is the button, with its labels under
    /// it (child 0: sketch, then name). The labels' box takes presses too, for the button.
    /// </summary>
    private static Button Card(string name, RectTransform cards, float x)
    {
        RectTransform slot = HudLayout.Centred(name, cards, new Vector2(x, 0f), CardSize);
        HudLayout.Sliced(slot, CardSheet.Panel, PanelParts.Paper);

        RectTransform pick = HudLayout.Centred("Pick", slot, new Vector2(0f, 78f), new Vector2(PictureSize, PictureSize));
        Button button = UiKit.Pressable(pick.gameObject.AddComponent<Image>());

        RectTransform labels = UiKit.Box("Labels", pick, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(CardSize.x - 30f, 165f));
        labels.gameObject.AddComponent<Image>().color = Color.clear;
        Text sketch = UiKit.Label<Text>(HudLayout.Corner("Sketch", labels, 0f, 0f, CardSize.x - 30f, 95f), string.Empty, 30, HudLayout.Hex("#4E5873"), TextAnchor.MiddleCenter);
        sketch.horizontalOverflow = HorizontalWrapMode.Wrap;
        UiKit.Label<Text>(HudLayout.Corner("Name", labels, 0f, 95f, CardSize.x - 30f, 70f), string.Empty, 50, ScreenKit.Ink, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A title with a dark drop shadow under it, so it reads over the glow.</summary>
    private static GameObject Title(string name, RectTransform backing, string text)
    {
        RectTransform title = HudLayout.Centred(name, backing, new Vector2(0f, 322f), new Vector2(900f, 100f));
        UiKit.Label<Text>(HudLayout.Centred("Shadow", title, new Vector2(3f, -5f), new Vector2(900f, 100f)), text, 76, new Color(0.05f, 0.06f, 0.2f, 0.8f), TextAnchor.MiddleCenter);
        UiKit.Label<Text>(HudLayout.Centred("Text", title, Vector2.zero, new Vector2(900f, 100f)), text, 76, ScreenKit.Gold, TextAnchor.MiddleCenter);
        title.gameObject.SetActive(false);
        return title.gameObject;
    }

    private static Text Countdown(RectTransform backing)
    {
        RectTransform row = HudLayout.Centred("Countdown", backing, new Vector2(0f, -298f), new Vector2(560f, 104f));
        RectTransform badge = UiKit.Box("Seconds", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(104f, 104f));
        UiKit.Picture(badge, HudSheet.Disc, HudLayout.Hex("#FF6B3D"));
        Text seconds = UiKit.Label<Text>(HudLayout.Centred("Label", badge, Vector2.zero, new Vector2(104f, 104f)), "3S", 44, Color.white, TextAnchor.MiddleCenter);
        UiKit.Label<Text>(HudLayout.Corner("Auto Pick", row, 128f, 0f, 432f, 104f), AutoPick, 34, ScreenKit.Pale, TextAnchor.MiddleLeft);
        return seconds;
    }

    private static Button CloseButton(RectTransform backing)
    {
        RectTransform box = UiKit.Box("Quit", backing, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-24f, -24f), new Vector2(92f, 92f));
        return ScreenKit.IconButton(box, CardSheet.Close, ScreenKit.Coral, new Vector2(64f, 64f));
    }
}
