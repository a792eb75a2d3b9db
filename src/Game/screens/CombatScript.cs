using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The match panel, shown for the whole of a match. Showing it sets the match up and starts the
/// three-minute clock; the clock runs late in each frame; time-out opens the ranking; the quit
/// button stops the match without one; and every hiding, for whatever reason, puts the home
/// scene back (<see cref="CombatQuit"/>).
/// </summary>
public sealed partial class CombatScript : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const string ClockStart = "03:00";
    public const float MatchSeconds = 180f;

    /// <summary>Seconds left in the match: 180 when created and again after every match; the refresh logic reads it.</summary>
    public float totaTime = MatchSeconds;

    public Text gameTime = null!;

    /// <summary>The game-over ranking panel.</summary>
    public GameObject topPanel = null!;

    /// <summary>The home screen, with its music player.</summary>
    public GameObject homePage = null!;

    /// <summary>The live leaderboard.</summary>
    public GameObject rolesList = null!;

    public GameObject skillMask = null!;

    public GameObject locationHints = null!;

    /// <summary>The home screen's skin display.</summary>
    public GameObject skin = null!;

    /// <summary>The display over the player's role.</summary>
    public GameObject playGameInfo = null!;

    /// <summary>The back panel shown after the quit button; its button calls <see cref="SmallBackFunction"/>.</summary>
    public GameObject smallBack = null!;

    /// <summary>The skill explanation tip; its first child carries the label.</summary>
    public GameObject skillExplain = null!;

    /// <summary>The skill offer panel.</summary>
    public GameObject RandomSkill = null!;

    /// <summary>The arena's item-refresh object.</summary>
    public GameObject PropsRefresh = null!;

    /// <summary>Holds the rivals; hiding it deactivates them.</summary>
    public GameObject? enemyUI;

    public Transform play = null!;

    public Transform playCamera = null!;

    /// <summary>Carries the audio source this panel plays its sounds on.</summary>
    public Transform canvasPanel = null!;

    /// <summary>The rivals' name labels, in the order of <see cref="rolesLists"/>.</summary>
    public Text[] enmeyList = [];

    /// <summary>Every shop place of the map.</summary>
    public List<Transform> shops = [];

    /// <summary>The rivals, in a fixed order.</summary>
    public BaseRolesScript[] rolesLists = [];

    public Button quit = null!;

    public TreasureScript treasureScript = null!;

    /// <summary>The match clock runs.</summary>
    public bool bl;

    /// <summary>The role colours in their fixed order; a rival finds its colour prompt by position here.</summary>
    public List<string> colorList = ["#34D3FB", "#FB8F00", "#3B6EFF", "#FEFE55", "#F664FF", "#61FF36", "#8B5CF6", "#00FFC6"];

    private Vector3 playPlace;
    private readonly int[] randomId = new int[7];
    private DateTime gameDate;
    private DateTime gameDate1;
    private TimeSpan ts1;
    private TimeSpan ts2;

    private MusicScript Music => homePage.GetComponent<HomePageScript>()!.music;

    protected override void OnEnable() => MatchSetup();

    protected override void LateUpdate()
    {
        if (bl)
        {
            RunClock();
        }
    }

    protected override void OnDisable() => CombatQuit();
}
