using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The home screen between matches: name, level, points and title, the two mode tabs, and the
/// buttons for a match, dressing up and settings. It loads the profile when created; when the
/// staged matchmaking is over, <see cref="StartGameFunction"/> turns the home scene into the arena.
/// </summary>
public partial class HomePageScript : Behaviour
{
    public const string ProfilePath = "/PlayInfo.json";

    public Button dressUpBtn = null!;
    public Button settingBtn = null!;
    public Button startGame = null!;

    public GameObject dressUpBarPanel = null!;
    public GameObject locationHintsPanel = null!;

    /// <summary>The live leaderboard.</summary>
    public GameObject rolesList = null!;

    public GameObject settingPanel = null!;
    public GameObject combatPanel = null!;
    public GameObject playGameInfo = null!;
    public GameObject passerby = null!;

    /// <summary>The matchmaking panel; its first child carries the opening transition.</summary>
    public GameObject matching = null!;

    /// <summary>Holds the rivals; showing it activates them.</summary>
    public GameObject enemyUI = null!;

    /// <summary>A notice that every home button hides.</summary>
    public GameObject shiLing = null!;

    /// <summary>The title label.</summary>
    public Text integralCalculusText = null!;

    /// <summary>The ranked tab: child 0 its icon, child 2 its caption, child 3 a tip that pops up.</summary>
    public Transform qualifying = null!;

    /// <summary>The casual tab: child 0 its icon, child 1 its caption.</summary>
    public Transform match = null!;

    public Transform cameras = null!;

    /// <summary>Its children are the spawn points.</summary>
    public Transform path = null!;

    /// <summary>Tab pictures: casual icon off/on, ranked icon off/on, tab background off/on.</summary>
    public Sprite[] sprites = [];

    public PlayRolesScript playMove = null!;
    public InputField inputField = null!;
    public List<EnemyRolesScript> enemyRoles = [];
    public TreasureScript treasureScript = null!;
    public MusicScript music = null!;

    protected override void Awake()
    {
        ItemSumRead(ProfilePath);
        foreach (EnemyRolesScript rival in enemyRoles)
        {
            StaticData.enemyRoles.Add(rival);
        }
    }

    protected override void OnEnable() =>
        topIntegralCalculusText.text = StaticData.PlayInfo.PlayIntegralCalculus.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        dressUpBtn.onClick.AddListener(DressUpFunction);
        settingBtn.onClick.AddListener(SettingFunction);
        match.GetComponent<Button>()!.onClick.AddListener(MatchFunction);
        startGame.onClick.AddListener(BeginMatch);
        modify.onClick.AddListener(ModifyFunction);
        qualifying.GetComponent<Button>()!.onClick.AddListener(QualifyingAnima);
        modify.gameObject.SetActive(StaticData.PlayInfo.ModifyNameBl);
    }

    /// <summary>Opens the name input, ready for typing.</summary>
    public void ModifyFunction()
    {
        inputField.gameObject.SetActive(true);
        inputField.Select();
        shiLing.SetActive(false);
    }

    /// <summary>Confirms the typed name: an empty one becomes "Play" and may be changed again, any other is final.</summary>
    public void InputFunction()
    {
        PlayInfo info = StaticData.PlayInfo;
        playNameText.text = inputField.text;
        info.PlayName = playNameText.text;
        if (string.IsNullOrEmpty(info.PlayName))
        {
            info.PlayName = "Play";
            info.ModifyNameBl = true;
            playNameText.text = "Play";
            modify.gameObject.SetActive(true);
            RedactRead(ProfilePath);
            return;
        }

        inputField.gameObject.SetActive(false);
        gamePlayName.text = info.PlayName;
        info.ModifyNameBl = false;
        modify.gameObject.SetActive(false);
        RedactRead(ProfilePath);
    }

    public void DressUpFunction()
    {
        dressUpBarPanel.SetActive(true);
        gameObject.SetActive(false);
        Tween.Timeline(cameras)
            .Then(cameras.TweenLocalY(18f, 0.5f))
            .Together(cameras.TweenLocalRotation(new Vector3(30f, 180f, 0f), 0.5f));
        shiLing.SetActive(false);
    }

    public void SettingFunction()
    {
        Debug.LogError(123);
        settingPanel.SetActive(true);
        shiLing.SetActive(false);
    }
}
