/*
 * Follows the daily task from counting matches to claiming its skin and starting over on a later
 * day. The first test plays real matches through the ranking bench, while the others write a
 * profile into the data folder and open the awards panel on a chosen network date. Opening a rig
 * again on the same folder acts as a restart, so what carries over has to come from the saved
 * profile.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Screens.Ranking;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>The daily task: three finished matches today, then one skin; a new day starts it again.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DailyTaskTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases do not share this field, while
    /// rigs opened within one case do.
    /// </summary>
    private readonly string _data = TestArena.NewDataFolder();

    public DailyTaskTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void Three_finished_matches_fill_the_task_and_a_fourth_adds_nothing()
    {
        MatchEndBench bench = MatchEndBench.Open(_data);
        var counted = new List<int>();
        for (int match = 0; match < 4; match++)
        {
            bench.StartMatch();
            bench.TimeOut();
            counted.Add(StaticData.PlayInfo.DailyQuest);
            // Leaves the ranking panel by its own button, so the next pass can start a match.
            bench.Ranking.noThanks.onClick.Invoke();
        }

        // The count stops at 3: the fourth match still ends normally but leaves the number as it
        // was.
        Assert.Equal([1, 2, 3, 3], counted);
        Assert.Equal(3, bench.Saved().DailyQuest);

        Arena arena = bench.Arena;
        arena.Home.awardBtn.onClick.Invoke();
        Assert.Equal(("3/3", 1f), (arena.Awards.dailyQuestText.text, arena.Awards.dailyQuestSlider.value));
        Assert.True(arena.Awards.drawOk.gameObject.activeSelf);
        Assert.False(arena.Awards.DrawNo.activeSelf);
    }

    public static TheoryData<int, bool, string, float, bool> Progress => new()
    {
        // matches today, still claimable; then the label, the bar and whether the claim button shows
        { 0, true, "0/3", 0f, false },
        { 1, true, "1/3", 1f / 3f, false },
        { 2, true, "2/3", 2f / 3f, false },
        { 3, true, "3/3", 1f, true },
        { 3, false, "3/3", 1f, false },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Each_opening_shows_the_task_and_its_claim_button_only_when_done_and_not_yet_claimed(int matches, bool claimable, string label, float bar, bool claim)
    {
        // The last sign-in is on the same date as the network's, so opening the panel finds no new
        // day and keeps the given match count.
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInTime, p.SignInDays, p.DailyQuest, p.DailyQuestBl) = ("2026/12/23 8:00:00", 1, matches, claimable)).Show();

        Assert.Equal(label, rig.Panel.dailyQuestText.text);
        // Compared to four decimals, since 1/3 and 2/3 have no exact float value.
        Assert.Equal(bar, rig.Panel.dailyQuestSlider.value, 4);
        Assert.Equal((claim, !claim), (rig.Panel.drawOk.gameObject.activeSelf, rig.Panel.DrawNo.activeSelf));
    }

    [Fact]
    public void Claiming_owns_the_skin_once_and_the_next_day_starts_the_task_again()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInTime, p.SignInDays, p.DailyQuest) = ("2026/12/23 8:00:00", 1, 3)).Show();
        Assert.False(rig.Info.PlaySkin![7].SkinBl);

        // The skin at index 7 is the task's reward; the press must change the profile in memory,
        // the saved one and the popup alike.
        rig.Arena.Press(rig.Panel.drawOk);

        Assert.True(rig.Info.PlaySkin[7].SkinBl);
        Assert.Equal((false, true), (rig.Saved().DailyQuestBl, rig.Saved().PlaySkin![7].SkinBl));
        Assert.Equal(AwardsRig.Skin(7), rig.PopupSkin());
        Assert.Equal((false, true), (rig.Panel.drawOk.gameObject.activeSelf, rig.Panel.DrawNo.activeSelf));

        // Opened without editing the profile, so the count of 3 and the used claim are read back
        // from disk.
        AwardsRig sameDay = AwardsRig.Open(_data, "2026/12/23 20:00:00").Show();
        Assert.Equal((3, false), (sameDay.Info.DailyQuest, sameDay.Info.DailyQuestBl));
        Assert.True(sameDay.Panel.DrawNo.activeSelf);

        // A later date sets the count to 0 and makes the task claimable again, but the claim
        // button stays hidden until three more matches are done.
        AwardsRig nextDay = AwardsRig.Open(_data, "2026/12/24 7:00:00").Show();
        Assert.Equal((0, true), (nextDay.Saved().DailyQuest, nextDay.Saved().DailyQuestBl));
        Assert.Equal("0/3", nextDay.Panel.dailyQuestText.text);
        Assert.True(nextDay.Panel.DrawNo.activeSelf);
    }
}
