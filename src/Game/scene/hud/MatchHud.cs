using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The player's match display, laid out for 1920×1080 and scaled to the window: the item bar
/// with the level and the counter in digit sprites and the gained-items fly-in (bottom centre),
/// the joystick (lower left), the skill button with its cool-down mask and shine (lower right),
/// the skill shop with its offer panel, the revive panel over all of it, the live leaderboard
/// (top right), the king panel, and the floating name-and-level panels over every role. It also
/// gives the roles' skins their clip events and the player's role its see-through view of the
/// buildings. The match panel's own pieces (clock, quit) come with the match flow; the rivals'
/// list icons wait, hidden, in "Rival List Icons".
/// </summary>
public static class MatchHud
{
    public const string PlayerName = "玩家";

    /// <summary>Builds the display for <paramref name="arena"/>; pass it to <see cref="ArenaScene.Build"/>.</summary>
    public static RoleHud Build(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        RolePresentationWiring.Attach(arena);
        UiKit.EnsureEventSystem();

        Transform canvas = UiKit.Canvas("Match HUD", 0);
        Transform panel = CombatLayer(arena.Combat, canvas);

        ItemBar items = ItemBar.Build(panel);
        Joystick joystick = JoystickPad.Build(panel);
        SkillButton skill = SkillButton.Build(panel);
        Transform playerInfo = InfoPanels.Player(arena.Player.transform, PlayerName, out Text playerName, out Text playerLevel);
        Transform[] rivalInfo = InfoPanels.Rivals(arena.RivalParent.transform, RivalNames(arena.Rivals.Count), out Text[] rivalNames, out Text[] rivalLevels);
        LocationHints.Build(arena, canvas);
        SkillShop shop = OfferPanel.Build(canvas);
        arena.RolesList = Leaderboard.Build(canvas).gameObject;
        arena.KingPanel = KingPanel.Build(canvas, arena);

        return new RoleHud
        {
            ItemCounter = items.Counter,
            LevelSprites = items.Level,
            ItemSlider = items.Slider,
            Joystick = joystick,
            SkillMask = skill.Mask,
            SkillBackground = skill.Background,
            SkillButton = skill.Button,
            ItemFlyIn = items.FlyIn,
            SkillCard = SkillCard(canvas.gameObject, skill.Card),
            SkillShop = shop,
            RevivePanel = RevivePanel.Build(canvas),
            PlayerInfo = playerInfo,
            PlayerName = playerName,
            PlayerLevel = playerLevel,
            RivalInfo = rivalInfo,
            RivalNames = rivalNames,
            RivalLevels = rivalLevels,
            RivalListIcons = ListIcons(canvas, arena.Rivals.Count),
        };
    }

    /// <summary>The match panel fills the display; the player's controls live on it, so they show only in a match.</summary>
    private static Transform CombatLayer(CombatScript combat, Transform canvas)
    {
        var rt = (RectTransform)combat.transform;
        rt.SetParent(canvas, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    /// <summary>The last rival's name: the match names every rival but the last from the name table.</summary>
    public const string LastRivalName = "神秘挑战者";

    private static string[] RivalNames(int count)
    {
        var names = new string[count];
        for (int i = 0; i < count - 1; i++)
        {
            names[i] = $"对手{i + 1}";
        }

        names[count - 1] = LastRivalName;
        return names;
    }

    /// <summary>On the HUD itself, which stays shown for the whole match, so it starts with the match scene.</summary>
    private static PlaySkillSctipt SkillCard(GameObject hud, Image card)
    {
        hud.SetActive(false);
        PlaySkillSctipt skillCard = hud.AddComponent<PlaySkillSctipt>();
        skillCard.skill = card;
        skillCard.CardDatas = CardSheet.CardDatas();
        skillCard.mesh = new Material("See-through", new Color(1f, 1f, 1f, 0.3f), RenderMode.Transparent);
        hud.SetActive(true);
        return skillCard;
    }

    private static Image[] ListIcons(Transform canvas, int count)
    {
        GameObject list = Hidden("Rival List Icons", canvas);
        var icons = new Image[count];
        for (int i = 0; i < count; i++)
        {
            icons[i] = UiKit.Picture(HudLayout.Corner($"Rival Icon {i}", list.transform, 0f, i * 64f, 56f, 56f), null, Color.white);
        }

        return icons;
    }

    private static GameObject Hidden(string name, Transform canvas)
    {
        GameObject go = HudLayout.Corner(name, canvas, 0f, 0f, 0f, 0f).gameObject;
        go.SetActive(false);
        return go;
    }
}
