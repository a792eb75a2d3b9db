/*
 * Plays scripted reward videos against the awards panel and checks the count in memory, in the
 * saved profile and on screen. Each test opens the game on a data folder of its own through
 * AwardsRig, installs the ad scripts, presses a button and then runs simulated time. The scripts
 * must be in place before the press, and the run must outlast the video, or no outcome is heard.
 * Dispose removes the folder afterwards.
 */
using BumpCity.Engine.Ads;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>The three ad-watch cells with the scripted ad network: only a watched video counts, towards the cell that asked.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdWatchTests : IDisposable
{
    private readonly string _data = TestArena.NewDataFolder();

    public AdWatchTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose()
    {
        // Deleting a missing folder throws, so a test that failed before creating it would
        // otherwise report a second error.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// The network date is fixed, so the outcome does not depend on the day the tests run.
    /// </summary>
    private AwardsRig Open(Action<PlayInfo>? profile = null) => AwardsRig.Open(_data, "2026/12/23 9:00:00", profile).Show();

    public static TheoryData<string, AdScript, int, int> Outcomes => new()
    {
        // the video, the outcome the caller hears, and the count it leaves in cell 1 (0/5 before)
        { "watched to the end", AdScript.Playing(30, Shown, Completed, Closed), 0, 1 },
        { "skipped at 5 s", AdScript.Playing(5, Shown, Skipped, Closed), 1, 0 },
        { "playback error", AdScript.Playing(8, Shown, AdEvent.Error, Closed), 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Only_a_watched_video_raises_the_cell_by_one_and_saves(string _, AdScript video, int outcome, int count)
    {
        AwardsRig rig = Open();
        ScriptedRewardVideoNetwork network = rig.Ads(video);
        var heard = new List<int>();

        rig.Arena.Press(rig.Panel.advertisingBtn[1]);
        // Pressing the button sets the panel's callback, so it is read after the press and wrapped
        // before time runs. The wrapper notes the outcome and passes it on; without that call the
        // panel would not count the video.
        Action<int> panelsAction = AdsManager.instance.AdsCompleteState!;
        AdsManager.instance.AdsCompleteState = state => { heard.Add(state); panelsAction(state); };
        // 40 seconds outlast the longest video here, which plays for 30.
        rig.Run(40);

        Assert.Equal([outcome], heard);
        Assert.Equal([AdsSettings.Current.SlotA], network.Loads.Select(l => l.SlotId));
        // The neighbouring cells must stay at 0, whatever the outcome.
        Assert.Equal((0, count, 0), (rig.Info.AdvertisingWatch![0].HaveWatch, rig.Info.AdvertisingWatch[1].HaveWatch, rig.Info.AdvertisingWatch[2].HaveWatch));
        Assert.Equal(count, rig.Saved().AdvertisingWatch![1].HaveWatch);
        Assert.Equal($"{count}/5", rig.Panel.advertisingText[1].text);
        Assert.Equal("watch", rig.AdCell(1));
    }

    [Fact]
    public void The_last_video_needed_shows_the_claim_and_claiming_owns_the_skin()
    {
        // Cell 0 needs 3 videos, so starting from 2 leaves exactly one to watch.
        AwardsRig rig = Open(p => p.AdvertisingWatch![0].HaveWatch = 2);
        rig.Ads(AdScript.Playing(30, Shown, Completed, Closed));
        Assert.Equal("2/3", rig.Panel.advertisingText[0].text);

        rig.Arena.Press(rig.Panel.advertisingBtn[0]);
        rig.Run(40);

        Assert.Equal("3/3", rig.Panel.advertisingText[0].text);
        Assert.Equal("claim", rig.AdCell(0));
        // Reaching 3/3 only offers the skin; it becomes owned when the claim button is pressed.
        Assert.False(rig.Info.PlaySkin![2].SkinBl);

        rig.Arena.Press(rig.Panel.advertisingReceive[0]);

        Assert.Equal("owned", rig.AdCell(0));
        Assert.True(rig.Saved().PlaySkin![2].SkinBl);
        Assert.Equal(AwardsRig.Skin(2), rig.PopupSkin());
        // Ties cell 0 to the skin at position 2, the one whose ownership is checked above.
        Assert.Equal(AwardsRig.Skin(2), rig.Info.AdvertisingWatch![0].SkinName);
    }

    [Fact]
    public void A_press_elsewhere_while_the_video_plays_does_not_move_the_count_to_another_cell()
    {
        AwardsRig rig = Open();
        rig.Ads(AdScript.Playing(30, Shown, Completed, Closed));

        rig.Arena.Press(rig.Panel.advertisingBtn[2]);
        rig.Run(5);
        // The sign-in press comes 5 seconds into a 30-second video; the 35 seconds after it carry
        // the run past the end.
        rig.SignIn();
        rig.Run(35);

        Assert.Equal([0, 0, 1], rig.Info.AdvertisingWatch!.Select(w => w.HaveWatch));
    }

    [Fact]
    public void A_failed_load_grants_nothing_and_the_button_may_be_pressed_again()
    {
        AwardsRig rig = Open();
        // The scripts are used in order: the first press meets the failed load, the second gets
        // the full video.
        rig.Ads(AdScript.FailingToLoad(40001, "no fill"), AdScript.Playing(30, Shown, Completed, Closed));

        rig.Arena.Press(rig.Panel.advertisingBtn[1]);
        rig.Run(5);
        Assert.Equal("watch", rig.AdCell(1));
        Assert.Equal(0, rig.Info.AdvertisingWatch![1].HaveWatch);

        rig.Arena.Press(rig.Panel.advertisingBtn[1]);
        rig.Run(40);

        Assert.Equal(1, rig.Info.AdvertisingWatch[1].HaveWatch);
    }

    /// <summary>
    /// A cell is claimable once the count reaches or passes the need, so 4 of 3 still shows the
    /// claim. Ownership shows only from then on: 2 of 3 shows "watch" even with the skin owned.
    /// </summary>
    public static TheoryData<int, int, bool, string> Finished => new()
    {
        // watched, needed, the skin owned; then what the cell shows at the first opening
        { 3, 3, false, "claim" },
        { 4, 3, false, "claim" },
        { 3, 3, true, "owned" },
        { 2, 3, true, "watch" },
    };

    [Theory]
    [MemberData(nameof(Finished))]
    public void The_first_opening_shows_a_counting_cell_a_claimable_one_or_an_owned_one(int have, int need, bool owned, string shows)
    {
        // The profile is changed after loading but before the panel is shown, so its first opening
        // already sees these values.
        AwardsRig rig = Open(p =>
        {
            (p.AdvertisingWatch![0].HaveWatch, p.AdvertisingWatch[0].NeedWatch) = (have, need);
            p.PlaySkin![2].SkinBl = owned;
        });

        Assert.Equal(shows, rig.AdCell(0));
    }
}
