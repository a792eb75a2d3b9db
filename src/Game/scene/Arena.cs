namespace BumpCity.Game.Scene;

/// <summary>
/// The built scene, as tests and the desktop reach it. The match's sources (passers-by,
/// treasures) and the rivals' parent start hidden, as on the home screen; the player's role
/// stands on the home stage under the home camera.
/// </summary>
public sealed class Arena
{
    internal Arena(World world, CityMap city)
    {
        World = world;
        City = city;
    }

    public World World { get; }

    public CityMap City { get; }

    public KingBuilding King { get; internal set; } = null!;

    /// <summary>The camera and its rig, one object: the home and match views move it.</summary>
    public Camera Camera { get; internal set; } = null!;

    public GameObject Player { get; internal set; } = null!;

    /// <summary>The rivals' parent; showing it activates them.</summary>
    public GameObject RivalParent { get; internal set; } = null!;

    public List<GameObject> Rivals { get; } = [];

    public PlayRolesScript PlayerRole { get; internal set; } = null!;

    /// <summary>The rivals' roles, in rival order; rival i wears colour index i and walks patrol circuit i.</summary>
    public List<EnemyRolesScript> RivalRoles { get; } = [];

    /// <summary>The display the roles are wired to.</summary>
    public RoleHud Hud { get; internal set; } = null!;

    /// <summary>The home screen's skin display: one model per skin, named after it.</summary>
    public GameObject SkinDisplay { get; internal set; } = null!;

    /// <summary>The music player; it also handed the skill sounds to <see cref="StaticData.skillAudios"/>.</summary>
    public MusicScript Music { get; internal set; } = null!;

    /// <summary>The stand-in rewarded-video network the ads go to; its overlay shows over the game.</summary>
    public Engine.Ads.OverlayRewardVideoNetwork Ads { get; internal set; } = null!;

    /// <summary>The dress-up panel, hidden; the home screen opens it and gives it <see cref="DressUpScript.homePagePanel"/>.</summary>
    public DressUpScript DressUp { get; internal set; } = null!;

    /// <summary>The settings panel, hidden; the home screen's settings button shows it.</summary>
    public SettingPanelScript Settings { get; internal set; } = null!;

    public PasserbyScript Passersby { get; internal set; } = null!;

    public TreasureScript Treasures { get; internal set; } = null!;

    public RefreshScript TreasureRefresh { get; internal set; } = null!;

    /// <summary>Every shop place, closed.</summary>
    public List<Transform> Shops { get; internal set; } = [];

    /// <summary>Its children are the spawn points.</summary>
    public Transform SpawnPoints { get; internal set; } = null!;

    /// <summary>Its children are the revival points.</summary>
    public Transform RevivePoints { get; internal set; } = null!;

    /// <summary>One circuit of 16 points per rival, in rival order.</summary>
    public List<List<Transform>> Patrols { get; internal set; } = [];

    /// <summary>The match panel's state that the arena reads (the remaining time).</summary>
    public CombatScript Combat { get; internal set; } = null!;

    public NavMesh Navigation { get; internal set; } = null!;

    /// <summary>The one-line notice strip the screens' tips run on.</summary>
    public NoticeController Notice { get; internal set; } = null!;

    /// <summary>The network clock, asking for the date since the scene was built, and the back key.</summary>
    public CountDownScript CountDown { get; internal set; } = null!;

    /// <summary>The table loader of a game started by <see cref="GameStart.Open"/>; null in a scene built alone.</summary>
    public DataMgr? Tables { get; internal set; }

    /// <summary>The home screen; the game opens on it.</summary>
    public HomePageScript Home { get; internal set; } = null!;

    /// <summary>The game-over ranking; its object is hidden until a match's time-out shows it.</summary>
    public RankingScript RankingPanel { get; internal set; } = null!;

    /// <summary>The awards panel (sign-in track, daily task, ad-watch skins), hidden until the banner or the awards button opens it.</summary>
    public AwardScript Awards { get; internal set; } = null!;

    /// <summary>The home screen's rotating banner that opens the awards.</summary>
    public AdvertisingScript Banner { get; internal set; } = null!;

    /// <summary>The staged matchmaking panel, hidden until the start button.</summary>
    public MatchingScript Matching { get; internal set; } = null!;

    /// <summary>The home screen's front component with its splash.</summary>
    public FrontLoadingScript FrontLoading { get; internal set; } = null!;

    /// <summary>The match display's location hints; showing it runs the off-screen guide.</summary>
    public GameObject LocationHints { get; internal set; } = null!;

    /// <summary>The arrow on the screen's edge towards the king building's door.</summary>
    public UIGuidManager Guide { get; internal set; } = null!;

    /// <summary>The king panel on the match HUD, hidden; the king building's door opens it.</summary>
    public KingPanelScript KingPanel { get; internal set; } = null!;

    /// <summary>The king building's door, on its sensing volume.</summary>
    public KingDoorScript KingDoor { get; internal set; } = null!;

    /// <summary>The live leaderboard (it carries <see cref="KingRanking"/>), hidden until a match starts.</summary>
    public GameObject RolesList { get; internal set; } = null!;

    /// <summary>The power-grid zone; it is shown while <see cref="RivalParent"/> is, so a match shows and hides it with the rivals.</summary>
    public PowerGridScript PowerGrid { get; internal set; } = null!;

    /// <summary>The home screen's age notice text, hidden; its badge shows it and the home screen's buttons hide it.</summary>
    public GameObject ShiLing { get; internal set; } = null!;

    /// <summary>The icon over passers-by.</summary>
    public Engine.UI.Sprite PasserbyIcon { get; internal set; } = null!;
}
