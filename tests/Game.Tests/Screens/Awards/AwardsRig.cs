using BumpCity.Engine.Ads;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>
/// The whole game headless on a data folder, its profile loaded, for the awards panel: one
/// <see cref="Open"/> is one start of the game, so opening again on the same folder is the next
/// run (on the next day when the test says so). The network date is what the test gives; without
/// one the device's fake clock counts.
/// </summary>
internal sealed class AwardsRig
{
    private AwardsRig(Arena arena, string data)
    {
        Arena = arena;
        Data = data;
    }

    public Arena Arena { get; }

    public string Data { get; }

    public AwardScript Panel => Arena.Awards;

    public PlayInfo Info => StaticData.PlayInfo;

    public World World => Arena.World;

    public string ProfileFile => Data + ProfileStore.FileName;

    /// <param name="data">The player's data folder; the next run when it held a profile.</param>
    /// <param name="networkDate">What the network clock read, in its text form; null when it read nothing.</param>
    /// <param name="profile">Changes the loaded profile before anything else happens.</param>
    public static AwardsRig Open(string data, string? networkDate, Action<PlayInfo>? profile = null, RecordingLog? log = null)
    {
        ProcessState.Reset();
        Arena arena = TestGame.Open(data, log: log).UntilReady();
        StaticData.LoginTime = networkDate;
        profile?.Invoke(StaticData.PlayInfo);
        return new AwardsRig(arena, data);
    }

    /// <summary>The home screen's awards key.</summary>
    public AwardsRig Show()
    {
        Arena.Tap(KeyCode.A);
        Assert.True(Panel.isActiveAndEnabled, "the awards key did not open the panel");
        return this;
    }

    public void Close() => Arena.Press(Panel.awardQuit);

    public void SignIn() => Arena.Press(Panel.signInBtn);

    /// <summary>Installs the scripted ad network, which plays <paramref name="scripts"/> in order.</summary>
    public ScriptedRewardVideoNetwork Ads(params AdScript[] scripts)
    {
        var network = new ScriptedRewardVideoNetwork(World);
        AdsNetwork.Install(network);
        AdsManager.instance.LoadAds();
        network.Enqueue(scripts);
        return network;
    }

    public void Run(double seconds) => World.RunSeconds((float)seconds, TestArena.Frame);

    /// <summary>The days whose check mark shows, from 1.</summary>
    public List<int> MarkedDays() =>
        Enumerable.Range(0, Panel.signRecord.childCount).Where(k => Panel.signRecord.GetChild(k).gameObject.activeSelf).Select(k => k + 1).ToList();

    /// <summary>What a sign-in cell shows: "locked", "claim", "owned", or what else it wrongly shows together.</summary>
    public string SignInCell(int c)
    {
        Transform cell = Panel.signInSkin[c];
        var shown = new List<string>();
        if (cell.GetChild(0).gameObject.activeSelf)
        {
            shown.Add("claim");
        }

        if (cell.GetChild(1).gameObject.activeSelf)
        {
            shown.Add("owned");
        }

        if (cell.GetChild(2).gameObject.activeSelf)
        {
            shown.Add("locked");
        }

        return string.Join('+', shown);
    }

    /// <summary>What an ad-watch cell shows: "watch", "claim", "owned", joined when several.</summary>
    public string AdCell(int i)
    {
        var shown = new List<string>();
        if (Panel.advertisingBtn[i].gameObject.activeSelf)
        {
            shown.Add("watch");
        }

        if (Panel.advertisingReceive[i].gameObject.activeSelf)
        {
            shown.Add("claim");
        }

        if (Panel.advertisingBtn[i].transform.parent!.GetChild(2).gameObject.activeSelf)
        {
            shown.Add("owned");
        }

        return string.Join('+', shown);
    }

    public bool SignInLooksOpen() => Panel.signInBtn.GetComponent<Image>()!.sprite == AwardSheet.SignInOn;

    /// <summary>The skin the won-skin popup shows, or null while it is hidden.</summary>
    public string? PopupSkin() =>
        Panel.GetSkin.activeSelf ? Panel.GetSkin.transform.GetChild(1).GetComponent<Image>()!.sprite?.name : null;

    /// <summary>The profile as the disk holds it.</summary>
    public PlayInfo Saved() => PlayInfoJson.Parse(File.ReadAllBytes(ProfileFile));

    /// <summary>The name of the skin at <paramref name="position"/> in the shipped profile's order.</summary>
    public static string Skin(int position) => SkinPortraits.All[position].name;
}
