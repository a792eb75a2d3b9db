/*
 * Checks that the leaderboard sorts roles by their value in StaticData.RankingDic, highest first,
 * and fills its rows from the top. Tests change values through SetLevel or directly in the table,
 * run one frame so that the board redraws, and read the rows back through Names and Levels. The
 * constructor fixes the expected order of ties by matching its role list to the table's keys. Name
 * and level texts come from the roles, while the order comes from the table, and the two can
 * disagree.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>
/// The live leaderboard on the real scene with a match started, whose set-up has named and
/// coloured the roles and refilled the ranking table: the player first with value 1, then the
/// rivals in match order.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class KingRankingTests
{
    private readonly Arena _arena;
    private readonly List<BaseRolesScript> _roles;

    public KingRankingTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
        ArenaMatch.Start(_arena);
        _arena.HoldRivals();
        _roles = [_arena.PlayerRole, .. _arena.RivalRoles];
        // The expectations about ties rest on this order, so a change in how the match fills the
        // table fails here first, before any board is looked at.
        Assert.Equal(_roles, StaticData.RankingDic.Keys);
    }

    private EnemyRolesScript Rival(int i) => _arena.RivalRoles[i];

    private BaseRolesScript Player => _arena.PlayerRole;

    [Fact]
    public void The_match_shows_the_board_with_a_row_for_each_of_eight_roles()
    {
        Transform rows = _arena.RolesList.GetComponent<KingRanking>()!.ranking;
        Assert.True(_arena.RolesList.activeInHierarchy);
        Assert.Equal(8, rows.childCount);
    }

    [Fact]
    public void Equal_values_are_listed_in_the_tables_order_with_the_player_first_in_each_roles_colour()
    {
        // The board is redrawn during a frame, so nothing can be read from it until one has run.
        Frame();

        Assert.Equal(NamesOf(_roles), Names());
        Assert.All(Levels(), l => Assert.Equal("Lv.1", l));
        for (int i = 0; i < 8; i++)
        {
            // Each role keeps its colour as an HTML string, which is parsed here to compare with
            // the label. Child 1 of a row is the level label and child 2 the name label.
            Assert.True(Color.TryParseHtml(_roles[i].unitColor, out Color colour), _roles[i].unitColor);
            Assert.Equal(colour, Label(i, 2).color);
            Assert.Equal(colour, Label(i, 1).color);
        }

        // Without eight different colours, the checks above could pass with rows coloured after
        // the wrong role.
        Assert.Equal(8, _roles.Select(r => r.unitColor).Distinct().Count());
    }

    [Fact]
    public void Higher_values_come_first_and_equal_values_keep_the_tables_order()
    {
        // Rival 1 is raised before the player, yet the player is listed first among the threes:
        // position in the table breaks ties, not the order of writing. The result is 6 for rival
        // 4, then 3 for the player and rivals 1 and 6, then 1 for rivals 0, 2, 3 and 5.
        SetLevel(Rival(4), 6);
        SetLevel(Rival(1), 3);
        SetLevel(Player, 3);
        SetLevel(Rival(6), 3);

        Frame();

        Assert.Equal(NamesOf(Rival(4), Player, Rival(1), Rival(6), Rival(0), Rival(2), Rival(3), Rival(5)), Names());
        Assert.Equal(["Lv.6", "Lv.3", "Lv.3", "Lv.3", "Lv.1", "Lv.1", "Lv.1", "Lv.1"], Levels());
    }

    [Fact]
    public void After_a_level_up_skill_the_order_follows_the_ranking_values_while_the_labels_show_the_levels()
    {
        SetLevel(Player, 10);
        SetLevel(Rival(2), 10);
        SetLevel(Rival(6), 9);
        Frame();
        // The starting point is 10, 10 and 9, which puts rival 6 third, so its later move to the
        // top can come only from the skill.
        Assert.Equal(NamesOf(Player, Rival(2), Rival(6)), Names()[..3]);

        // the diamond level-up lifts the value by 3 to 12 while the level stops at 10
        Skill skill = new SkillPlant(5).SkillCreate()!;
        Rival(6).currentSkill = skill;
        skill.SkillFunction(Rival(6).skillAim);
        Frame();

        Assert.Equal(12, StaticData.RankingDic[Rival(6)]);
        // Rival 6 leads with 12 against 10 and 10, although all three labels read "Lv.10". Sorting
        // by level would have left it behind the player.
        Assert.Equal(NamesOf(Rival(6), Player, Rival(2)), Names()[..3]);
        Assert.Equal(["Lv.10", "Lv.10", "Lv.10"], Levels()[..3]);
    }

    [Fact]
    public void The_board_follows_the_table_every_frame_and_keeps_rows_without_a_role_out_of_sight()
    {
        Frame();
        // Eight roles less two leave six, so rows 6 and 7 must be hidden. The frame before the
        // removal had filled them, which shows that the board hides rows already in use.
        StaticData.RankingDic.Remove(Rival(3));
        StaticData.RankingDic.Remove(Rival(5));
        SetLevel(Rival(0), 4);

        Frame();

        Transform rows = _arena.RolesList.GetComponent<KingRanking>()!.ranking;
        Assert.Equal([true, true, true, true, true, true, false, false], Enumerable.Range(0, 8).Select(i => rows.GetChild(i).gameObject.activeSelf));
        // Only the six visible rows are compared, because Names also reads the text of hidden
        // rows.
        Assert.Equal(NamesOf(Rival(0), Player, Rival(1), Rival(2), Rival(4), Rival(6)), Names()[..6]);
    }

    [Fact]
    public void A_board_with_fewer_rows_than_roles_shows_the_leaders_it_has_room_for()
    {
        var board = new GameObject("Small Board", new RectTransform());
        var rows = new GameObject("Rows", new RectTransform());
        rows.transform.SetParent(board.transform, false);
        for (int i = 0; i < 3; i++)
        {
            var row = new GameObject($"Row {i}", new RectTransform());
            row.transform.SetParent(rows.transform, false);
            for (int child = 0; child < 3; child++)
            {
                var label = new GameObject($"Label {child}", new RectTransform());
                label.transform.SetParent(row.transform, false);
                label.AddComponent<Text>();
            }
        }

        // The board is inactive while the component is added, so its start-up callbacks wait until
        // SetActive(true), when ranking is already assigned.
        board.SetActive(false);
        board.AddComponent<KingRanking>().ranking = rows.transform;
        board.SetActive(true);
        SetLevel(Rival(5), 2);

        Frame();

        // Eight roles compete for three rows, so this makes sure that the five left over cause no
        // error. The rows show rival 5 with 2, then the player and rival 0, the first two in the
        // table with 1.
        Assert.Equal(0, _arena.World.ErrorCount);
        string[] shown = [.. Enumerable.Range(0, 3).Select(i => rows.transform.GetChild(i).GetChild(2).GetComponent<Text>()!.text)];
        Assert.Equal(NamesOf(Rival(5), Player, Rival(0)), shown);
    }

    /// <summary>The role's level and its ranking entry, as a level check leaves them.</summary>
    private static void SetLevel(BaseRolesScript role, int level)
    {
        // The level is not set directly: population gets the Acc value of the wanted level's row
        // and DeriveLevel works out unitLv from it. The table entry is written last, since it
        // copies that result.
        role.population = BaseRolesScript.LevelRow(level).Acc;
        role.DeriveLevel();
        StaticData.RankingDic[role] = role.unitLv;
    }

    /// <summary>
    /// Accepts either a whole list or single roles as arguments, and takes the names from the
    /// roles' own name labels so that no name is hard-coded.
    /// </summary>
    private static string[] NamesOf(params IEnumerable<BaseRolesScript> roles) => [.. roles.Select(r => r.nameText.text)];

    private void Frame() => _arena.World.Step(1, TestArena.Frame);

    private Text Label(int row, int child) =>
        _arena.RolesList.GetComponent<KingRanking>()!.ranking.GetChild(row).GetChild(child).GetComponent<Text>()!;

    private string[] Names() => [.. Enumerable.Range(0, 8).Select(i => Label(i, 2).text)];

    private string[] Levels() => [.. Enumerable.Range(0, 8).Select(i => Label(i, 1).text)];
}
