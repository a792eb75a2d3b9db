using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Combat;

/// <summary>What showing the match panel sets up: the rivals' names, the eight colours and the shops.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MatchSetupTests
{
    /// <summary>
    /// A world seed whose third and fourth draws are 0 of 0..250 and 0 of 0..249: after the two
    /// shop draws, the first name draw is index 0 (found by a search over seeds).
    /// </summary>
    private const int FirstNameDrawIsZero = 41765;

    private static readonly string[] Colours = ["#34D3FB", "#FB8F00", "#3B6EFF", "#FEFE55", "#F664FF", "#61FF36", "#8B5CF6", "#00FFC6"];

    public MatchSetupTests(ProcessStateFixture state) => state.Fresh();

    private static string[] Names(Arena arena) => [.. arena.Combat.enmeyList.Select(l => l.text)];

    private static string Row(int index) => RandomNameMgr.m_ins.List_Datas[index].Name;

    /// <summary>Shows the match panel on a world just reseeded with <paramref name="seed"/>, after <paramref name="skip"/> draws.</summary>
    private static void SetUpWith(Arena arena, int seed, int skip = 0)
    {
        arena.World.Random.Reseed(seed);
        for (int i = 0; i < skip; i++)
        {
            arena.World.Random.NextDouble();
        }

        arena.Combat.gameObject.SetActive(true);
    }

    [Fact]
    public void The_first_match_never_names_a_rival_after_row_0_since_every_slot_starts_at_0()
    {
        Arena arena = TestArena.Build();
        Assert.Equal(572, RandomNameMgr.m_ins.List_Datas.Select(r => r.Name).Distinct().Count());

        SetUpWith(arena, FirstNameDrawIsZero);
        Assert.NotEqual(Row(0), Names(arena)[0]);
        arena.Combat.gameObject.SetActive(false);

        // the same draws in the next match: no slot holds 0 any more, so it is taken
        SetUpWith(arena, FirstNameDrawIsZero);
        Assert.Equal(Row(0), Names(arena)[0]);
    }

    [Fact]
    public void A_name_of_the_last_match_in_a_slot_not_yet_refilled_cannot_be_drawn()
    {
        Arena arena = TestArena.Build();
        SetUpWith(arena, FirstNameDrawIsZero);
        string[] first = Names(arena);
        arena.Combat.gameObject.SetActive(false);

        // two draws ahead, the second match's first draws are the first match's names in slot order,
        // each still standing in its slot when it comes up
        SetUpWith(arena, FirstNameDrawIsZero, skip: 2);
        string[] second = Names(arena);

        Assert.Empty(second[..^1].Intersect(first[..^1]));
    }

    [Fact]
    public void Over_many_matches_no_drawn_name_repeats_a_name_of_the_last_match_still_in_a_later_slot()
    {
        Arena arena = TestArena.Build();
        string[] last = [];
        for (int match = 0; match < 300; match++)
        {
            arena.Combat.gameObject.SetActive(true);
            string[] names = Names(arena)[..^1];
            Assert.Equal(names.Length, names.Distinct().Count());
            for (int l = 0; l < last.Length; l++)
            {
                // slots l and later still held last match's names when slot l was drawn
                Assert.DoesNotContain(names[l], last[l..]);
            }

            last = names;
            arena.Combat.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void Every_match_gives_the_eight_roles_eight_different_colours_and_the_colour_list_keeps_its_order()
    {
        Arena arena = TestGame.Open().UntilReady();
        var playerColours = new HashSet<string>();
        for (int match = 0; match < 10; match++)
        {
            arena.IntoMatch();
            string[] given = [arena.PlayerRole.unitColor, .. arena.RivalRoles.Select(r => r.unitColor)];
            Assert.Equal(Colours.Order(), given.Order());
            Assert.Equal(Colours, arena.Combat.colorList);
            playerColours.Add(given[0]);
            BackHome(arena);
        }

        Assert.True(playerColours.Count >= 3, "the colours are shuffled, not handed out in one order");
    }

    [Fact]
    public void The_last_rival_label_keeps_the_text_the_scene_gave_it()
    {
        Arena arena = TestGame.Open().UntilReady();
        string scene = arena.Combat.enmeyList[^1].text;
        string[] before = Names(arena);

        for (int match = 0; match < 3; match++)
        {
            arena.IntoMatch();
            Assert.Equal(scene, arena.Combat.enmeyList[^1].text);
            Assert.All(Names(arena)[..^1], (name, l) => Assert.NotEqual(before[l], name));
            BackHome(arena);
        }
    }

    [Fact]
    public void Each_match_opens_two_shops_and_shops_opened_earlier_stay_open()
    {
        Arena arena = TestGame.Open().UntilReady();
        List<Transform> open = [];
        for (int match = 0; match < 6; match++)
        {
            arena.IntoMatch();
            List<Transform> now = [.. arena.Shops.Where(IsOpen)];
            Assert.Superset(open.ToHashSet(), now.ToHashSet());
            Assert.InRange(now.Count, Math.Max(2, open.Count), open.Count + 2);
            open = now;
            BackHome(arena);
        }

        Assert.True(open.Count > 2, "a later match opened a shop besides the first match's two");
    }

    private static bool IsOpen(Transform shop) => shop.gameObject.name == "Shop" && shop.GetChild(0).gameObject.activeSelf;

    /// <summary>The quit button, then the back panel's button.</summary>
    private static void BackHome(Arena arena)
    {
        arena.Press(arena.Combat.quit);
        arena.Press(arena.Combat.smallBack.transform.Find("Back Home")!);
        Assert.True(arena.Home.isActiveAndEnabled);
    }
}
