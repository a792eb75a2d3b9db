/*
 * Turns an arena that already holds its roles, HUD, match panel and music into a playable set of
 * screens. Build creates the screens one after another and stores them on the arena, which is the
 * shared state through which later steps find earlier ones. The three Wire methods only copy
 * references from the arena and its HUD into a screen's fields, so whatever they read must exist
 * before they run.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// Builds the screens around the match and connects every reference between them, the arena and
/// the roles: the home screen, the matchmaking panel and the match panel. The game opens on the
/// home screen.
/// </summary>
public static class GameScreens
{
    /// <summary>
    /// The order matters: a step that reads a screen from the arena has to follow the one that
    /// stores it there. Only the arena itself is checked for null here, not its members.
    /// </summary>
    public static void Build(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        arena.Home = HomeScreen.Build();
        arena.ShiLing = AgeNotice.Build(arena.Home.transform).shiLingText;
        arena.Matching = MatchingPanel.Build([.. SkinPortraits.All]);
        // Comes after the age notice and the matchmaking panel, because it hands both to the home
        // screen.
        WireHome(arena);
        arena.Awards = AwardsPanel.Build(arena.Home);
        arena.Banner = AwardBanner.Build(arena.Home, arena.Awards);
        WireMatching(arena);
        // Reads the home screen's points text, so Home must be set by now; WireCombat then passes
        // the finished panel to the match as topPanel.
        arena.RankingPanel = RankingPanel.Build(arena);
        WireCombat(arena);

        // the match shows the player's panel; the home screen comes first
        arena.Hud.PlayerInfo.gameObject.SetActive(false);
        arena.Home.gameObject.SetActive(true);
    }

    private static void WireHome(Arena arena)
    {
        HomePageScript home = arena.Home;
        RoleHud hud = arena.Hud;
        home.gamePlayName = hud.PlayerName;
        home.skin = arena.SkinDisplay;
        home.dressUpBarPanel = arena.DressUp.gameObject;
        // The link runs both ways: home holds the dress-up panel's object, and that panel holds
        // the home component.
        arena.DressUp.homePagePanel = home;
        home.locationHintsPanel = arena.LocationHints;
        home.rolesList = arena.RolesList;
        home.settingPanel = arena.Settings.gameObject;
        home.combatPanel = arena.Combat.gameObject;
        home.playGameInfo = hud.PlayerInfo.gameObject;
        home.passerby = arena.Passersby.gameObject;
        home.matching = arena.Matching.gameObject;
        home.enemyUI = arena.RivalParent;
        home.shiLing = arena.ShiLing;
        home.cameras = arena.Camera.transform;
        home.path = arena.SpawnPoints;
        home.playMove = arena.PlayerRole;
        // The spread makes a new collection, so rivals added to the arena later won't appear in
        // it.
        home.enemyRoles = [.. arena.RivalRoles];
        home.treasureScript = arena.Treasures;
        home.music = arena.Music;
    }

    private static void WireMatching(Arena arena)
    {
        MatchingScript matching = arena.Matching;
        matching.combatPanel = arena.Combat.gameObject;
        matching.homePage = arena.Home;
        // Read once, so the panel keeps whichever instance exists at this moment.
        matching.gameManager = GameManager.Instance;
        matching.notice = arena.Notice;
    }

    private static void WireCombat(Arena arena)
    {
        CombatScript combat = arena.Combat;
        RoleHud hud = arena.Hud;
        // Fills the clock, quit button, skill tip and back panel fields, which the assignments
        // below leave alone. The cast throws if the match panel's transform is not a
        // RectTransform.
        CombatPanel.Build(combat, (RectTransform)combat.transform, hud.SkillBackground.transform);
        combat.topPanel = arena.RankingPanel.gameObject;
        combat.homePage = arena.Home.gameObject;
        combat.rolesList = arena.RolesList;
        combat.skillMask = hud.SkillMask;
        combat.locationHints = arena.LocationHints;
        combat.skin = arena.SkinDisplay;
        combat.playGameInfo = hud.PlayerInfo.gameObject;
        // The offer panel's object, which OfferPanel.Build sets, so the HUD's shop must be built
        // first.
        combat.RandomSkill = hud.SkillShop.randomSkill;
        combat.PropsRefresh = arena.TreasureRefresh.gameObject;
        combat.enemyUI = arena.RivalParent;
        combat.play = arena.Player.transform;
        combat.playCamera = arena.Camera.transform;
        // the music's own source, so the home track that a quit plays takes the match track's place
        combat.canvasPanel = arena.Music.transform;
        combat.enmeyList = hud.RivalNames;
        combat.shops = arena.Shops;
        combat.rolesLists = [.. arena.RivalRoles];
        combat.treasureScript = arena.Treasures;
    }
}
