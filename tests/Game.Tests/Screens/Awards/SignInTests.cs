/*
 * Walks the sign-in track from an empty profile to the full seven days and claims the skins in its
 * cells. Each opening of a rig on the shared data folder acts as a new start of the game on the
 * given network date, so progress passes from one to the next through the saved profile. Tests
 * about single cells skip the walk and seed the day count directly. A cell reads as locked, claim
 * or owned, depending on the day count and on whether its skin is already in the profile.
 */
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>The seven-day track through the awards panel, one start of the game per day, on the network's date.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SignInTests : IDisposable
{
    private readonly string _data = TestArena.NewDataFolder();

    public SignInTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_fresh_profile_may_sign_in_and_signing_in_sets_the_time_the_first_mark_and_one_day()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:05:07").Show();

        Assert.True(rig.Info.SignInBl);
        Assert.True(rig.SignInLooksOpen());
        Assert.Empty(rig.MarkedDays());

        rig.SignIn();

        Assert.Equal(("2026/12/23 9:05:07", 1, false), (rig.Info.SignInTime, rig.Info.SignInDays, rig.Info.SignInBl));
        Assert.Equal([1], rig.MarkedDays());
        Assert.False(rig.SignInLooksOpen());
        Assert.Equal(("2026/12/23 9:05:07", 1), (rig.Saved().SignInTime, rig.Saved().SignInDays));
    }

    [Fact]
    public void A_second_press_on_the_same_day_does_nothing_also_after_a_restart()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00").Show();
        rig.SignIn();
        // The first press shuts the sign-in, so this one must find nothing open and leave the
        // count at 1.
        rig.SignIn();

        Assert.Equal(1, rig.Info.SignInDays);

        // The last second of the same date, so a restart does not bring the sign-in back.
        AwardsRig later = AwardsRig.Open(_data, "2026/12/23 23:59:59").Show();
        later.SignIn();

        Assert.False(later.Info.SignInBl);
        Assert.Equal((1, "2026/12/23 9:00:00"), (later.Saved().SignInDays, later.Saved().SignInTime));
        Assert.Equal([1], later.MarkedDays());
    }

    /// <summary>
    /// Serves both as theory data and as the lookup table for the seven-day walk. Day 5 has no row,
    /// so the walk checks just its marks.
    /// </summary>
    public static TheoryData<int, string, string, string> CellsByDay => new()
    {
        // days signed, then the three cells (days 2, 4, 7)
        { 1, "locked", "locked", "locked" },
        { 2, "claim", "locked", "locked" },
        { 3, "claim", "locked", "locked" },
        { 4, "claim", "claim", "locked" },
        { 6, "claim", "claim", "locked" },
        { 7, "claim", "claim", "claim" },
    };

    [Fact]
    public void Seven_days_in_a_row_open_the_cells_on_days_2_4_and_7_and_the_eighth_day_changes_nothing()
    {
        // across the end of the year: 2026/12/28 to 2027/1/3
        DateTime first = new(2026, 12, 28, 20, 30, 0);
        Dictionary<int, string[]> expected = CellsByDay.ToDictionary(row => (int)row[0], row => new[] { (string)row[1], (string)row[2], (string)row[3] });
        for (int day = 1; day <= 7; day++)
        {
            // Day 1 is 2026/12/28, day 5 is 2027/1/1 and day 7 is 2027/1/3, so the year changes
            // halfway along the track.
            string today = NetworkDate.ToText(first.AddDays(day - 1));
            AwardsRig rig = AwardsRig.Open(_data, today).Show();
            Assert.True(rig.Info.SignInBl, $"day {day}: no sign-in open");

            rig.SignIn();

            Assert.Equal((day, today), (rig.Saved().SignInDays, rig.Saved().SignInTime));
            Assert.Equal(Enumerable.Range(1, day), rig.MarkedDays());
            if (expected.TryGetValue(day, out string[]? cells))
            {
                // No cell is claimed during the walk, so those already reached keep showing claim.
                Assert.Equal(cells, new[] { rig.SignInCell(0), rig.SignInCell(1), rig.SignInCell(2) });
            }
        }

        AwardsRig eighth = AwardsRig.Open(_data, NetworkDate.ToText(first.AddDays(7))).Show();
        // Taken after the panel was shown, because opening on a new day may itself save the
        // profile. What is compared is the effect of the press alone.
        byte[] beforePress = File.ReadAllBytes(eighth.ProfileFile);
        eighth.SignIn();

        Assert.Equal(7, eighth.Info.SignInDays);
        // The eighth day still raises the flag, so it is the full track and not a shut sign-in
        // that makes the press do nothing.
        Assert.True(eighth.Info.SignInBl, "the complete track keeps its sign-in flag");
        Assert.Equal(beforePress, File.ReadAllBytes(eighth.ProfileFile));
        Assert.Equal(Enumerable.Range(1, 7), eighth.MarkedDays());
    }

    [Theory]
    [MemberData(nameof(CellsByDay))]
    public void A_cell_opens_when_the_track_reaches_its_day_and_the_last_only_at_exactly_7(int days, string cell0, string cell1, string cell2)
    {
        // The last sign-in is earlier on the same date, so the opening finds no new day and the
        // cells depend on the seeded count alone.
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInDays, p.SignInTime) = (days, "2026/12/23 8:00:00")).Show();

        Assert.Equal([cell0, cell1, cell2], [rig.SignInCell(0), rig.SignInCell(1), rig.SignInCell(2)]);
    }

    [Fact]
    public void An_opened_cell_whose_skin_is_owned_shows_the_owned_mark_only()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p =>
        {
            (p.SignInDays, p.SignInTime) = (4, "2026/12/22 8:00:00");
            // Index 5 is the skin in the second cell, which day 4 opens. Being owned takes the
            // place of the claim state there, while the first cell stays claimable.
            p.PlaySkin![5].SkinBl = true;
        }).Show();

        Assert.Equal(["claim", "owned", "locked"], [rig.SignInCell(0), rig.SignInCell(1), rig.SignInCell(2)]);
    }

    [Fact]
    public void A_skipped_day_still_moves_the_track_one_day_per_sign_in()
    {
        AwardsRig.Open(_data, "2026/12/23 9:00:00").Show().SignIn();

        // Three days after the first sign-in the count goes from 1 to 2: missed days are neither
        // added nor punished by starting over.
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/26 9:00:00").Show();
        Assert.True(rig.Info.SignInBl);
        rig.SignIn();

        Assert.Equal((2, "2026/12/26 9:00:00"), (rig.Saved().SignInDays, rig.Saved().SignInTime));
        Assert.Equal([1, 2], rig.MarkedDays());
    }

    [Fact]
    public void Claiming_an_opened_cell_owns_its_skin_saves_and_shows_it_in_the_popup()
    {
        // Two signed days open just the first cell, whose skin is at index 4.
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInDays, p.SignInTime) = (2, "2026/12/22 8:00:00")).Show();
        Assert.False(rig.Info.PlaySkin![4].SkinBl);

        rig.Arena.Press(rig.Panel.signInSkin[0].GetChild(0));

        Assert.True(rig.Info.PlaySkin[4].SkinBl);
        Assert.True(rig.Saved().PlaySkin![4].SkinBl);
        // The list and the dictionary by skin name must hold the same object, or a claim made
        // through one would not show in the other.
        Assert.Same(rig.Info.PlaySkin[4], StaticData.PlayDic[AwardsRig.Skin(4)]);
        Assert.Equal("owned", rig.SignInCell(0));
        Assert.Equal(AwardsRig.Skin(4), rig.PopupSkin());

        // The popup's second child is its close button; after it no skin may be on show.
        rig.Arena.Press(rig.Panel.GetSkin.transform.GetChild(1));

        Assert.Null(rig.PopupSkin());
    }

    [Fact]
    public void A_claimed_skin_can_be_worn_at_once_in_the_dress_up_panel()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInDays, p.SignInTime) = (2, "2026/12/22 8:00:00")).Show();
        rig.Arena.Press(rig.Panel.signInSkin[0].GetChild(0));
        // The popup is closed before the panel, so that the home screen's dress-up button can be
        // reached.
        rig.Arena.Press(rig.Panel.GetSkin.transform.GetChild(1));
        rig.Close();

        rig.Arena.Press(rig.Arena.Home.dressUpBtn);

        // Dress-up cells follow the order of the skin list, so child 4 belongs to the skin just
        // claimed. Its second child is the lock cover, which must be hidden without a restart.
        Transform cell = rig.Arena.DressUp.parent.GetChild(4);
        Assert.False(cell.GetChild(1).gameObject.activeSelf, $"the dress-up cell of {AwardsRig.Skin(4)} is still locked");
    }

    [Fact]
    public void A_cell_whose_picture_names_no_skin_grants_nothing()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInDays, p.SignInTime) = (2, "2026/12/22 8:00:00")).Show();
        Engine.UI.Image picture = rig.Panel.signInSkin[0].GetComponent<Engine.UI.Image>()!;
        // The texture and area stay the same and just the sprite's name changes, which shows that
        // a claim finds its skin by that name.
        picture.sprite = new Engine.UI.Sprite("没有这个皮肤", picture.sprite!.texture, picture.sprite.rect);
        // The whole profile is compared as text, so a change to any saved field would be noticed,
        // not just a skin's flag.
        string before = PlayInfoJson.Serialize(rig.Info);

        rig.Arena.Press(rig.Panel.signInSkin[0].GetChild(0));

        Assert.Equal(before, PlayInfoJson.Serialize(rig.Info));
        Assert.Equal("claim", rig.SignInCell(0));
        Assert.Null(rig.PopupSkin());
    }
}
