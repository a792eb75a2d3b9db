using System.Globalization;
using System.Runtime.InteropServices;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The game-over ranking, shown when the match clock runs out. Opening it ranks every role by its
/// value in <see cref="StaticData.RankingDic"/>, highlights the player's row, adds the place's
/// points to the profile and counts the match for the daily task; dismissing it, or earning the
/// double reward, sets the title and saves. The player's row is the entry of the player's own
/// role, whatever the rivals are called. Points added but not yet saved reach the disk on every
/// way out of the game: the application's quit and <see cref="SaveOnWayOut"/>.
/// </summary>
public sealed partial class RankingScript : Behaviour
{
    /// <summary>The daily task asks for this many finished matches.</summary>
    public const int DailyMatches = 3;

    /// <summary>The music player's sounds: the jingle of a top-four place and of the others.</summary>
    public const int TopFourJingle = 13;
    public const int LowerPlaceJingle = 12;

    /// <summary>The places from 0 that earn the top-four jingle.</summary>
    public const int LastTopPlace = 3;

    /// <summary>The music player's home track.</summary>
    public const int HomeTrack = 0;

    /// <summary>Scene: the table; child i is the row of place i + 1.</summary>
    public Transform rankingPanel = null!;

    /// <summary>Scene: the home screen, whose <see cref="HomePageScript"/> saves the profile.</summary>
    public GameObject homePage = null!;

    /// <summary>Scene: the player's role.</summary>
    public GameObject play = null!;

    /// <summary>Scene: the arena's item-refresh object.</summary>
    public GameObject propsRefresh = null!;

    /// <summary>Scene: the background of the player's row.</summary>
    public Sprite playSprite = null!;

    /// <summary>Scene: the background of the other rows.</summary>
    public Sprite enemySprite = null!;

    public Button doubleReward = null!;

    public Button noThanks = null!;

    /// <summary>Scene: the title label.</summary>
    public Text integralCalculusText = null!;

    /// <summary>Scene: the player's points.</summary>
    public Text topIntegralCalculusText = null!;

    private readonly List<Text> textName = [];

    private readonly List<Text> textsLv = [];

    /// <summary>Scene: the match panel.</summary>
    public CombatScript combat = null!;

    /// <summary>Scene: plays the end-of-match jingle, then the home track.</summary>
    public AudioSource audio1 = null!;

    /// <summary>The player's place in the latest ranking, from 0.</summary>
    private int num;

    /// <summary>The player's row background in the latest ranking; null when it did not list the player.</summary>
    private Image? playImage;

    /// <summary>The latest ranking added points that no save has written yet.</summary>
    private bool pointsUnsaved;

    private readonly List<KeyValuePair<BaseRolesScript, int>> _order = [];

    /// <summary>The latest ranking, first place first, each role with its ranking value.</summary>
    public IReadOnlyList<KeyValuePair<BaseRolesScript, int>> Order => _order;
    private Action? _doubleReward;
    private Action? _noThanks;
    private Action? _saveOnWayOut;

    protected override void Awake()
    {
        _saveOnWayOut = SaveOnWayOut;
        world.App.Quitting += _saveOnWayOut;
    }

    protected override void OnDestroy() => world.App.Quitting -= _saveOnWayOut;

    protected override void Start()
    {
        for (int i = 0; i < rankingPanel.childCount; i++)
        {
            Label(rankingPanel.GetChild(i), 4).text = "x" + Points(i).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable()
    {
        ListLabels();
        BindButtons();
        PlayInfo info = StaticData.PlayInfo;
        if (info.DailyQuest <= DailyMatches - 1)
        {
            info.DailyQuest += 1;
        }

        if (StaticData.CurrentSkin is GameObject skin)
        {
            skin.transform.localScale = Vector3.one;
            skin.SetActive(false);
        }

        GameOverRanking();
        Body.enabled = false;
        combat.gameObject.SetActive(false);
        propsRefresh.SetActive(false);
        Role.enabled = false;
    }

    /// <summary>Ranks the roles, highest value first; equal values keep the table's order, so the player goes first among them.</summary>
    public void GameOverRanking()
    {
        SortEntries();
        playImage = null;
        PlayRolesScript player = Role;
        for (int i = 0; i < _order.Count; i++)
        {
            (BaseRolesScript role, int value) = _order[i];
            Color.TryParseHtml(role.unitColor, out Color colour);
            string name = ReferenceEquals(role, player) ? StaticData.PlayInfo.PlayName ?? string.Empty : role.nameText.text;
            ShowRow(i, name, value, colour);
            if (ReferenceEquals(role, player))
            {
                PlayerRow(i);
            }
        }
    }

    /// <summary>The dismiss button.</summary>
    public void NoThanksFunction() => Close();

    /// <summary>Saves the profile if the latest ranking added points that are not on disk yet; for every way out of the game.</summary>
    public void SaveOnWayOut()
    {
        if (pointsUnsaved)
        {
            Save();
        }
    }

    private void ListLabels()
    {
        textName.Clear();
        textsLv.Clear();
        for (int i = 0; i < rankingPanel.childCount; i++)
        {
            Transform row = rankingPanel.GetChild(i);
            textName.Add(Label(row, 2));
            textsLv.Add(Label(row, 1));
        }
    }

    private void BindButtons()
    {
        _doubleReward ??= DoubleRewardFunction;
        _noThanks ??= NoThanksFunction;
        doubleReward.onClick.RemoveAllListeners();
        noThanks.onClick.RemoveAllListeners();
        doubleReward.onClick.AddListener(_doubleReward);
        noThanks.onClick.AddListener(_noThanks);
    }

    /// <summary>The table's entries in ranking order.</summary>
    private void SortEntries()
    {
        CollectionsMarshal.SetCount(_order, StaticData.RankingDic.Count);
        RankingOrder.Sort(StaticData.RankingDic, CollectionsMarshal.AsSpan(_order));
    }

    private void ShowRow(int i, string name, int value, Color colour)
    {
        textName[i].text = name;
        textName[i].color = colour;
        textsLv[i].color = colour;
        textsLv[i].text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void PlayerRow(int i)
    {
        num = i;
        Image background = RowImage(i);
        background.sprite = playSprite;
        background.SetNativeSize();
        playImage = background;
        MusicScript music = Home.music;
        music.bl = true;
        audio1.PlayOneShot(music.skillBgm[i <= LastTopPlace ? TopFourJingle : LowerPlaceJingle]);
        PlayInfo info = StaticData.PlayInfo;
        info.PlayIntegralCalculus += Points(num);
        topIntegralCalculusText.text = info.PlayIntegralCalculus.ToString(CultureInfo.InvariantCulture);
        pointsUnsaved = true;
    }

    /// <summary>The last title, in file order, whose points the player has reached; none reached leaves the label.</summary>
    private void SetTitle()
    {
        int points = StaticData.PlayInfo.PlayIntegralCalculus;
        foreach (SalutationSystem row in SalutationSystemMgr.m_ins.List_Datas)
        {
            if (row.Integral <= points)
            {
                integralCalculusText.text = row.Salutation;
            }
        }
    }

    /// <summary>Title, body back on, panel closed, the home track, the row picture back, the profile saved.</summary>
    private void Close()
    {
        SetTitle();
        Body.enabled = true;
        gameObject.SetActive(false);
        MusicScript music = Home.music;
        music.Bgbl = true;
        audio1.clip = music.bgm[HomeTrack];
        audio1.Play();
        ClearHighlight();
        Save();
    }

    private void ClearHighlight()
    {
        if (playImage is not null)
        {
            playImage.sprite = enemySprite;
        }
    }

    private void Save()
    {
        pointsUnsaved = false;
        Home.RedactRead(ProfileStore.FileName);
    }

    /// <summary>The points of the place at <paramref name="index"/>, from 0.</summary>
    private static int Points(int index) => PointsRuleMgr.m_ins.Dic_Datas[index + 1].Points;

    private static Text Label(Transform row, int child) => row.GetChild(child).GetComponent<Text>()
        ?? throw new InvalidOperationException($"child {child} of the ranking row '{row.name}' has no label");

    private Image RowImage(int i) => rankingPanel.GetChild(i).GetComponent<Image>()
        ?? throw new InvalidOperationException($"the ranking row '{rankingPanel.GetChild(i).name}' has no background image");

    private PlayRolesScript Role => play.GetComponent<PlayRolesScript>()
        ?? throw new InvalidOperationException($"the ranking's role '{play.name}' has no PlayRolesScript");

    private Collider Body => play.GetComponent<Collider>()
        ?? throw new InvalidOperationException($"the ranking's role '{play.name}' has no collider");

    private HomePageScript Home => homePage.GetComponent<HomePageScript>()
        ?? throw new InvalidOperationException($"the ranking's home screen '{homePage.name}' has no HomePageScript");
}
