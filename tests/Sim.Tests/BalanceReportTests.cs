/*
 * Checks the figures that BalanceReport.From draws from a list of match records: quartiles,
 * shares, holder counts, idle times and means. Nothing is simulated here. Role derives its numbers
 * from the role's place and Match fills the eight places, so each expected value can be worked out
 * by hand. A test that needs other data hands Match one special rival, which takes the place of
 * the ordinary one.
 */
namespace BumpCity.Sim.Tests;

/// <summary>The balance report's sums over hand-made match records: quartiles with matches that never got there, the top half, holders, targets.</summary>
public sealed class BalanceReportTests
{
    /// <summary>
    /// The last value is the rarity, counted from 1, so Table[1] with rarity 2 is reported under
    /// ByRarity[1]. One kind appears at two rarities to show that they are told apart.
    /// </summary>
    private static readonly List<SkillNote> Table = [new(0, "TreasureBoxSkill", 1), new(1, "TreasureBoxSkill", 2), new(3, "LvUpSkill", 1)];

    /// <summary>
    /// Level falls as place rises and bump items grow with it: place 3 gives level 6 and 6 items
    /// from bumps, place 8 gives level 1 and 16. The longest idle time is not worked out from the
    /// stretches, so a caller that passes both must keep them in agreement.
    /// </summary>
    private static RoleRecord Role(bool player, int place, float idle = 0f, SkillNote[]? held = null, SkillNote[]? bought = null, Dictionary<string, int>? fired = null, IdleStretch[]? stretches = null) => new()
    {
        Name = player ? "Player" : $"Rival {place}",
        Player = player,
        Place = place,
        Level = 9 - place,
        Levels = [1, 2, 9 - place],
        Items = new() { [GainSource.PassersBy] = 10, [GainSource.Bumps] = 2 * place },
        BumpsWon = place,
        Held = [.. held ?? []],
        Bought = [.. bought ?? []],
        Fired = new(fired ?? []),
        LongestIdle = idle,
        IdleStretches = [.. stretches ?? []],
    };

    /// <summary>A match with the player in <paramref name="playerPlace"/> and the rivals in the other places.</summary>
    private static MatchRecord Match(int seed, float? level10, int playerPlace, RoleRecord? special = null)
    {
        var roles = new List<RoleRecord> { Role(true, playerPlace) };
        // Skipping the special rival's place keeps each place taken once. With the player at 1 and
        // a special at 3, this adds 2, 4, 5, 6, 7 and 8, and the special makes eight roles. The
        // special must not share the player's place.
        roles.AddRange(Enumerable.Range(1, 8).Where(p => p != playerPlace && p != special?.Place).Select(p => Role(false, p)));
        if (special is not null)
        {
            roles.Add(special);
        }

        return new MatchRecord { Seed = seed, FirstRivalLevel10 = level10, SkillTable = Table, Roles = roles };
    }

    /// <summary>
    /// Each row holds the times, the three quartiles and whether the median meets its target:
    /// medians of 150 and 160 do, while 120 and a median of never do not. For three values the
    /// ranks 0.75, 1.5 and 2.25 round up to the first, second and third.
    /// </summary>
    public static TheoryData<float?[], float?, float?, float?, bool> Level10Times => new()
    {
        // nearest rank of 4 sorted values: the first, second and third
        { [200f, 10f, null, 150f], 10f, 150f, 200f, true },
        { [100f, 120f, 149.9f], 100f, 120f, 149.9f, false },
        // a match where no rival got there counts as later than any
        { [null, null, 30f], 30f, null, null, false },
        { [160f], 160f, 160f, 160f, true },
    };

    [Theory]
    [MemberData(nameof(Level10Times))]
    public void The_first_rival_at_level_10_is_told_by_quartiles_where_never_is_later_than_any(float?[] times, float? q1, float? median, float? q3, bool met)
    {
        BalanceReport report = BalanceReport.From([.. times.Select((t, i) => Match(i, t, 1))], "test");

        Assert.Equal(new Spread(q1, median, q3), report.FirstRivalLevel10);
        Assert.Equal(met, report.Targets.FirstRivalLevel10Median);
    }

    /// <summary>
    /// Worked shares: places 1, 2, 5, 8 give 2 of 4, or 0.5; in the second row only the 4 counts, 1
    /// of 8, or 0.125; in the last, 3 of 4 make 0.75, which misses the target by being too high.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 5, 8 }, 0.5, true)]
    [InlineData(new[] { 4, 5, 5, 6, 7, 8, 8, 8 }, 0.125, false)]
    [InlineData(new[] { 1, 1, 3, 4, 5, 6, 7, 8 }, 0.5, true)]
    [InlineData(new[] { 1, 2, 3, 6 }, 0.75, false)]
    public void The_player_in_the_top_half_means_places_1_to_4_in_35_to_65_percent(int[] places, double share, bool met)
    {
        BalanceReport report = BalanceReport.From([.. places.Select((p, i) => Match(i, 100f, p))], "test");

        // Exact comparison of doubles holds here because the shares are halves, quarters and
        // eighths, which binary fractions represent exactly.
        Assert.Equal(share, report.PlayerTopHalfShare);
        Assert.Equal(met, report.Targets.PlayerTopHalf);
        // PlayerPlaces counts matches by place, with place 1 at index 0, so the counts add up to
        // the number of matches and index 7 is last place.
        Assert.Equal(places.Length, report.PlayerPlaces.Sum());
        Assert.Equal(places.Count(p => p == 8), report.PlayerPlaces[7]);
    }

    [Fact]
    public void Holders_are_counted_once_a_match_by_kind_and_rarity_and_kinds_nobody_took_are_named()
    {
        SkillNote box = Table[1];
        // One holder finishes in the top half and one outside it, which gives two holders, one of
        // them in the top half, and a share of 0.5.
        RoleRecord top = Role(false, 2, held: [box], bought: [box, box], fired: new() { ["TreasureBoxSkill"] = 3 });
        RoleRecord low = Role(false, 7, held: [box], bought: [box]);

        BalanceReport report = BalanceReport.From([Match(1, 100f, 1, top), Match(2, 100f, 1, low)], "test");

        KindFigures boxes = report.Skills["TreasureBoxSkill"];
        // With no holder at this rarity the share is null, not 0, as there is nothing to divide
        // by.
        Assert.Equal(new HolderFigures(0, 0, null), boxes.ByRarity[0]);
        Assert.Equal(new HolderFigures(2, 1, 0.5), boxes.ByRarity[1]);
        // Purchases are summed, not counted once a match: two by the first rival and one by the
        // second make 3. The player bought none, hence the 0.
        Assert.Equal(new Count2(0, 3), boxes.Bought);
        Assert.Equal(new Count2(0, 3), boxes.Fired);
        // No role bought or fired this kind, so its name can only come from the skill table. A
        // single such kind is enough to fail the combined target.
        Assert.Equal(["LvUpSkill"], report.Targets.NeverBought);
        Assert.Equal(["LvUpSkill"], report.Targets.NeverFired);
        Assert.False(report.Targets.EveryKindBoughtAndFired);
    }

    /// <summary>
    /// The limit is inclusive: exactly 10 s still meets the target, and 10.5 s counts as one role
    /// over it.
    /// </summary>
    [Theory]
    [InlineData(10f, true, 0)]
    [InlineData(10.5f, false, 1)]
    public void A_role_idle_for_more_than_10_seconds_misses_the_target(float idle, bool met, int over)
    {
        RoleRecord idler = Role(false, 3, idle: idle);

        // The idler sits in the second match, so the reported seed has to be 8, the match it came
        // from, and not simply the first.
        BalanceReport report = BalanceReport.From([Match(7, 100f, 1), Match(8, 100f, 1, idler)], "test");

        Assert.Equal(met, report.Targets.NoLongIdling);
        Assert.Equal((idle, 8, false, over), (report.Idle.Longest, report.Idle.Seed, report.Idle.Player, report.Idle.Over10Seconds));
    }

    [Fact]
    public void Long_idle_stretches_are_listed_with_their_match_and_role_and_counted_by_cause()
    {
        RoleRecord twice = Role(false, 3, idle: 14f, stretches: [new(20f, 11f, IdleCause.ChaseAtPatrolPoint), new(90f, 14f, IdleCause.ChaseAtPatrolPoint)]);
        RoleRecord pressed = Role(false, 5, idle: 30f, stretches: [new(60f, 30f, IdleCause.PressedOnRole)]);

        BalanceReport report = BalanceReport.From([Match(4, 100f, 1, twice), Match(9, 100f, 1, pressed)], "test");

        Assert.Equal(
            [new IdleStretchNote(4, "Rival 3", 20f, 11f, IdleCause.ChaseAtPatrolPoint), new(4, "Rival 3", 90f, 14f, IdleCause.ChaseAtPatrolPoint), new(9, "Rival 5", 60f, 30f, IdleCause.PressedOnRole)],
            report.Idle.Stretches);
        // The figures are the number of stretches and the longest of them: 11 s and 14 s give 2
        // and 14, not their sum of 25.
        Assert.Equal(new CauseFigures(2, 14f), report.Idle.ByCause[IdleCause.ChaseAtPatrolPoint]);
        Assert.Equal(new CauseFigures(1, 30f), report.Idle.ByCause[IdleCause.PressedOnRole]);
        // A cause that no role had still gets an entry with zeros, so a reader can look up each
        // cause without checking for it first.
        Assert.Equal(new CauseFigures(0, 0f), report.Idle.ByCause[IdleCause.Stopped]);
        Assert.Equal(Enum.GetValues<IdleCause>().Length, report.Idle.ByCause.Count);

        // role-matches, not stretches, are what idled over 10 s
        Assert.Equal(2, report.Idle.Over10Seconds);
        Assert.Equal((30f, 9), (report.Idle.Longest, report.Idle.Seed));
    }

    [Fact]
    public void Levels_by_place_and_items_by_source_are_means_over_the_matches()
    {
        BalanceReport report = BalanceReport.From([Match(1, 100f, 1), Match(2, 100f, 8)], "test");

        // place 1 ends at level 8 and place 8 at level 1 in both matches
        Assert.Equal([1.0, 2.0, 8.0], report.LevelByPlace[0]);
        Assert.Equal([1.0, 2.0, 1.0], report.LevelByPlace[7]);
        Assert.Equal(10, report.Items.Player[GainSource.PassersBy]);
        // The player's bump items are 2 at place 1 and 16 at place 8, a mean of 9.
        Assert.Equal(9, report.Items.Player[GainSource.Bumps]);
        // No record has an entry for treasures, yet the source is reported as 0 and not left out.
        Assert.Equal(0, report.Items.Player[GainSource.Treasures]);
        // Rivals in places 2 to 8 bring 70 items and those in places 1 to 7 bring 56; 126 over 14
        // roles is 9.
        Assert.Equal(9, report.Items.Rival[GainSource.Bumps]);
    }
}
