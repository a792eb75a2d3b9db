using System.Globalization;
using BumpCity.Engine.UI;

namespace BumpCity.Game;

/// <summary>
/// The awards panel: the seven-day sign-in track with skins on days 2, 4 and 7, the daily task of
/// three finished matches, and three cells that count rewarded videos towards a skin. Every change
/// goes into the profile and is saved through the home screen. The first showing of a run checks
/// for a new day; every showing refreshes the task and the sign-in button.
/// </summary>
public sealed partial class AwardScript : Behaviour
{
    /// <summary>Matches the daily task needs.</summary>
    public const int DailyMatches = 3;

    /// <summary>The skin of each ad-watch cell, by its position in the profile's skins.</summary>
    public int[] advertisingSkin = [2, 9, 8];

    /// <summary>The date the day-change check compares today with.</summary>
    public string? lastLoginTime;

    public HomePageScript homePage = null!;

    /// <summary>One check mark per day of the track: child k for day k + 1.</summary>
    public Transform signRecord = null!;

    /// <summary>The sign-in skin cells: child 0 the claim button, 1 the owned mark, 2 the locked cover; the cell's picture is named after its skin.</summary>
    public Transform[] signInSkin = [];

    /// <summary>Each ad-watch cell's watch button; its parent holds the owned mark as child 2, and the cell sits two levels up.</summary>
    public Button[] advertisingBtn = [];

    public Text[] advertisingText = [];

    /// <summary>Each ad-watch cell's claim button; its parent carries the skin's picture, and the cell sits two levels up.</summary>
    public Button[] advertisingReceive = [];

    public Text dailyQuestText = null!;
    public Slider dailyQuestSlider = null!;
    public Button signInBtn = null!;

    /// <summary>The daily task's claim button; child 1 of its section holds the skin's picture as its first child.</summary>
    public Button drawOk = null!;

    /// <summary>The daily task's not-claimable view.</summary>
    public GameObject DrawNo = null!;

    /// <summary>Shows a newly won skin: child 1 is the picture; its button closes it.</summary>
    public GameObject GetSkin = null!;

    public Button awardQuit = null!;
    public Sprite signInOnImang = null!;
    public Sprite signInOffImang = null!;

    /// <summary>Says which day the awards count, and whether the device's clock stands in for the network's.</summary>
    public Text dayText = null!;

    private bool shownBefore;

    // the cell whose watch button asked for the pending video; -1 when none
    private int watchingCell = -1;

    private PlayInfo Info => StaticData.PlayInfo;

    protected override void OnEnable()
    {
        // opened before the profile is in: the first showing waits for an opening that has one
        if (Info.PlaySkin is null)
        {
            return;
        }

        if (!shownBefore)
        {
            shownBefore = true;
            FirstShowing();
        }

        EachShowing();
    }

    /// <summary>Closes the popup of a won skin.</summary>
    public void GetSkinBtn() => GetSkin.SetActive(false);

    public void AwardQuit() => gameObject.SetActive(false);

    private void FirstShowing()
    {
        PlayInfo info = Info;
        KeepTrackInRange(info);
        if (ReadSignIn(info, out _) == SignInRecord.Never)
        {
            // never signed in, no day signed: the first sign-in is open
            lastLoginTime = ReadToday().Text;
            info.SignInBl = true;
        }
        else
        {
            lastLoginTime = info.SignInTime;
            TimeScript();
        }

        for (int k = 0; k < info.SignInDays; k++)
        {
            signRecord.GetChild(k).gameObject.SetActive(true);
        }

        for (int i = 0; i < advertisingBtn.Length; i++)
        {
            ShowAdCell(i);
        }

        Wire();
        JudgmentSignInDay();
    }

    private void EachShowing()
    {
        PlayInfo info = Info;
        ReadToday();
        dailyQuestText.text = info.DailyQuest.ToString(CultureInfo.InvariantCulture) + "/" + DailyMatches.ToString(CultureInfo.InvariantCulture);
        dailyQuestSlider.value = info.DailyQuest / (float)DailyMatches;
        ShowSignInButton(info.SignInBl);
        bool claimable = info.DailyQuest > DailyMatches - 1 && info.DailyQuestBl;
        drawOk.gameObject.SetActive(claimable);
        DrawNo.SetActive(!claimable);
    }

    private void Wire()
    {
        foreach (Transform cell in signInSkin)
        {
            Button claim = cell.GetChild(0).GetComponent<Button>()!;
            claim.onClick.AddListener(() => GetSignInSkin(claim));
        }

        foreach (Button watch in advertisingBtn)
        {
            watch.onClick.AddListener(() => AdvertisingBtn(watch));
        }

        foreach (Button claim in advertisingReceive)
        {
            claim.onClick.AddListener(() => GetAdvertisingSkin(claim));
        }

        GetSkin.GetComponent<Button>()!.onClick.AddListener(GetSkinBtn);
        signInBtn.onClick.AddListener(SignInBtn);
        drawOk.onClick.AddListener(GetDailyTask);
        awardQuit.onClick.AddListener(AwardQuit);
    }

    private AwardDay ReadToday()
    {
        AwardDay today = AwardDay.Today(world.Clock);
        dayText.text = today.Describe();
        return today;
    }

    private void ShowSignInButton(bool available) => signInBtn.GetComponent<Image>()!.sprite = available ? signInOnImang : signInOffImang;

    /// <summary>Puts a won skin's picture in the popup and shows it.</summary>
    private void ShowWon(Sprite? picture)
    {
        GetSkin.transform.GetChild(1).GetComponent<Image>()!.sprite = picture;
        GetSkin.SetActive(true);
    }

    private void Save() => homePage.RedactRead(HomePageScript.ProfilePath);
}
