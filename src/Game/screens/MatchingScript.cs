using System.Globalization;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;

namespace BumpCity.Game;

/// <summary>
/// The staged matchmaking: there is no server, so the panel counts a clock up from "00:00", runs
/// two tips across the notice bar, shows the player's portrait in a random slot, and after four to
/// nine seconds starts the match. A button cancels the wait.
/// </summary>
public sealed class MatchingScript : Behaviour
{
    public const string ClockStart = "00:00";

    public Text gameTime = null!;

    private float totaTime;
    private float intervalTime;
    private int matchingTime;

    /// <summary>One portrait per skin; a portrait's name contains its skin's name.</summary>
    public Sprite[] pairs = [];

    /// <summary>The empty-slot picture.</summary>
    public Sprite sprite = null!;

    public Button quitMatching = null!;
    public GameObject combatPanel = null!;

    /// <summary>The two sides of the line-up, each with at least four slots that carry an image.</summary>
    public Transform[] transChild = [];

    public HomePageScript homePage = null!;

    /// <summary>What appears when the opening transition has finished.</summary>
    public GameObject[] uiTEObj = [];

    public UITransition uITransition = null!;
    public GameManager gameManager = null!;

    /// <summary>The notice bar; its first child is the visible bar.</summary>
    public NoticeController notice = null!;

    private bool uiTEBl;

    protected override void Start() => quitMatching.onClick.AddListener(QuitMatching);

    protected override void OnEnable()
    {
        foreach (GameObject part in uiTEObj)
        {
            part.SetActive(false);
        }

        notice.transform.GetChild(0).gameObject.SetActive(true);
        uITransition.effectFactor = 0f;
        uiTEBl = true;
        gameTime.text = ClockStart;
        matchingTime = Random.Between(3, 8);
        totaTime = 0f;
        intervalTime = 0f;
        EmptySlots();
        PressTips();
        ShowPortrait();

        // the wait is for show: the match's objects are made now rather than in its first minutes
        MatchWarmUp.Prepare(homePage);
    }

    protected override void LateUpdate()
    {
        intervalTime += Time.deltaTime;
        if (uiTEBl)
        {
            uITransition.effectFactor += Time.deltaTime * 2f;
            if (uITransition.effectFactor >= 1f)
            {
                uiTEBl = false;
                foreach (GameObject part in uiTEObj)
                {
                    part.SetActive(true);
                }
            }
        }

        if (intervalTime >= 1f)
        {
            intervalTime = 0f;
            totaTime += 1f;
            int whole = (int)totaTime;
            gameTime.text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", whole / 60, whole % 60);
            if (totaTime > matchingTime)
            {
                gameObject.SetActive(false);
                combatPanel.SetActive(true);
                homePage.StartGameFunction();
            }
        }
    }

    protected override void OnDisable()
    {
        StaticData.CurrentSkin?.SetActive(true);
        notice.transform.GetChild(0).gameObject.SetActive(false);
    }

    /// <summary>Cancels the wait; the home screen behind the panel is in front again.</summary>
    public void QuitMatching()
    {
        gameObject.SetActive(false);
        StaticData.CurrentSkin?.SetActive(false);
    }

    private void EmptySlots()
    {
        foreach (Transform side in transChild)
        {
            foreach (Transform slot in side)
            {
                slot.GetComponent<Image>()!.sprite = sprite;
            }
        }
    }

    /// <summary>Two different rows of the writing table, in the order drawn.</summary>
    private void PressTips()
    {
        int rows = PlayWritingMgr.m_ins.List_Datas.Count;
        int first = Random.Between(1, rows);
        int second;
        do
        {
            second = Random.Between(1, rows);
        }
        while (second == first);

        gameManager.press(PlayWritingMgr.m_ins.Dic_Datas[first].Writing);
        gameManager.press(PlayWritingMgr.m_ins.Dic_Datas[second].Writing);
    }

    private void ShowPortrait()
    {
        int t = Random.Between(0, 1);
        int s = Random.Between(0, 3);
        string? worn = StaticData.CurrentSkin?.name;
        if (worn is null)
        {
            return;
        }

        foreach (Sprite portrait in pairs)
        {
            if (portrait.name.Contains(worn, StringComparison.Ordinal))
            {
                transChild[t].GetChild(s).GetComponent<Image>()!.sprite = portrait;
                return;
            }
        }
    }
}
