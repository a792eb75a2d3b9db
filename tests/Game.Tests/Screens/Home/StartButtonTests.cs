/*
 * Presses the home screen's start button and ranked tab in a running game and reads the outcome
 * from the scene. The skill tests compare the player's skill around the press, the spawn test goes
 * on into the match and pairs roles with spawn points, and the tip test measures an animation in
 * simulated seconds. Each test calls UntilReady before it presses, since the start button is off
 * until loading has finished.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Home;

/// <summary>The home screen's start button and tabs, pressed where they are drawn, up to the match's first frame.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartButtonTests
{
    public StartButtonTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void A_player_without_a_skill_gets_the_treasure_box_skill_at_the_start_button()
    {
        Arena arena = TestGame.Open().UntilReady();
        Assert.Null(arena.PlayerRole.currentSkill);

        arena.Press(arena.Home.startGame);

        var skill = Assert.IsType<TreasureBoxSkill>(arena.PlayerRole.currentSkill);
        Assert.Equal(0, skill.id);
        Assert.True(arena.Matching.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_held_skill_is_kept_at_the_start_button()
    {
        Arena arena = TestGame.Open().UntilReady();
        // Assert.Same compares references, so even a new skill of the same type and id would fail
        // below.
        var held = new SpeedUpSkill(12);
        arena.PlayerRole.currentSkill = held;

        arena.Press(arena.Home.startGame);

        Assert.Same(held, arena.PlayerRole.currentSkill);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_one_of_the_eight_roles_starts_on_a_spawn_point_of_its_own(int seed)
    {
        Arena arena = TestGame.Open(seed: seed).UntilReady();
        Assert.True(arena.SpawnPoints.childCount >= 8, "seven rivals and the player need eight spawn points");

        arena.IntoMatch();

        var points = new List<Vector2>();
        foreach (Transform point in arena.SpawnPoints)
        {
            points.Add(Flat(point.position));
        }

        // Holds the indexes of points already used. Add returns false for an index it has, which
        // is how two roles on one point are noticed.
        var taken = new HashSet<int>();
        foreach (Transform role in arena.RivalRoles.Select(r => r.transform).Append(arena.Player.transform))
        {
            // FindIndex gives -1 when no point lies within 0.01 of the role, compared on the
            // ground plane only because Flat drops the height.
            int at = points.FindIndex(p => Vector2.Distance(p, Flat(role.position)) < 0.01f);
            Assert.True(at >= 0, $"{role.gameObject.name} stands on no spawn point");
            Assert.True(taken.Add(at), $"{role.gameObject.name} shares spawn point {at}");
        }

        Assert.Equal(8, taken.Count);
    }

    [Fact]
    public void Pressing_the_ranked_tab_while_its_tip_shows_does_not_start_the_tip_again()
    {
        Arena arena = TestGame.Open().UntilReady();
        Transform tab = arena.Home.qualifying;
        Transform tip = tab.GetChild(3);
        Assert.False(tip.gameObject.activeSelf);

        arena.Press(tab);
        Assert.True(tip.gameObject.activeSelf);
        float shown = arena.RunUntil(() => tip.localScale.x >= 1f, 1f);
        Assert.InRange(shown, 0.3f - 0.05f, 0.3f + 0.05f);

        arena.Run(0.5f);
        // The tip is at full size here, so a tip that started again would show by a scale below 1
        // right after this press.
        arena.Press(tab);
        Assert.Equal(1f, tip.localScale.x);

        // up 0.3 s, 2 s on show, down 0.3 s, from the first press; a second start would end 0.8 s later
        float rest = arena.RunUntil(() => !tip.gameObject.activeSelf, 3f);
        // Adds up the time since the first press, with two frames for the second: about 0.3 + 0.5
        // + 0.03 leaves some 1.77 s for rest.
        float total = shown + 0.5f + (2 * TestArena.Frame) + rest;
        Assert.InRange(total, 2.6f - 0.05f, 2.6f + 0.05f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.x, v.z);
}
