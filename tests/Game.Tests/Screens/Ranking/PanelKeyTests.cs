/*
 * Plays key presses through the world's frames instead of invoking buttons. Each test opens a
 * MatchEndBench, brings the match to its time-out or the player to its last life, and lets Tap
 * send one press and release. What the key reached is then read from the active screens, the saved
 * points and the ad slots loaded. The ScriptedInput given to Open has to be the one handed to Tap,
 * or the key never arrives.
 */
using BumpCity.Engine.Ads;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Screens.Ranking;

/// <summary>The keys on the ranking and the revive panel reach the panel's buttons and nothing the panel covers.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PanelKeyTests
{
    private const string DoubleRewardSlot = "952418360";
    private const string ReviveSlot = "952418361";

    /// <summary>
    /// xUnit builds a new instance for every test case, so the static game state is renewed before
    /// each one.
    /// </summary>
    public PanelKeyTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void Return_on_the_ranking_takes_the_points_and_goes_home_without_starting_a_match()
    {
        var input = new ScriptedInput();
        MatchEndBench bench = MatchEndBench.Open(input: input).StartMatch();
        bench.TimeOut();

        Tap(bench, input, KeyCode.Return);

        Assert.False(bench.Ranking.gameObject.activeSelf);
        Assert.True(bench.Arena.Home.gameObject.activeSelf);
        Assert.False(bench.Arena.Matching.gameObject.activeSelf);
        // Nobody's value was changed, so the player wins the tie for first place; reading the
        // saved profile shows that the key also wrote the points to disk.
        Assert.Equal(30, bench.Saved().PlayIntegralCalculus);
    }

    [Fact]
    public void V_on_the_ranking_asks_for_the_double_reward_video()
    {
        var input = new ScriptedInput();
        MatchEndBench bench = MatchEndBench.Open(input: input).StartMatch();
        bench.Ads.Enqueue(AdScript.Playing(30, Shown, Completed, Closed));
        bench.TimeOut();

        Tap(bench, input, KeyCode.V);

        Assert.Equal(DoubleRewardSlot, bench.Ads.Loads.Single().SlotId);
    }

    public static TheoryData<KeyCode, string?> ReviveKeys => new()
    {
        // key, the video slot it asks for (none: no video)
        { KeyCode.Return, ReviveSlot },
        { KeyCode.V, ReviveSlot },

        // the quit button lies under the panel's shade
        { KeyCode.Q, null },
    };

    [Theory]
    [MemberData(nameof(ReviveKeys))]
    public void Keys_on_the_revive_panel_reach_its_video_button_and_not_the_quit_button_under_it(KeyCode key, string? slot)
    {
        var input = new ScriptedInput();
        MatchEndBench bench = MatchEndBench.Open(input: input).StartMatch();
        bench.Ads.Enqueue(AdScript.Playing(3, Shown, Completed, Closed));
        // With one life left, a single BiteTheDust is the final fall that opens the panel.
        bench.Player.hp = 1;
        bench.Player.BiteTheDust();
        bench.World.Tick(MatchEndBench.Frame);

        Tap(bench, input, key);

        // No load gives null, which is what the Q row expects; a second load would make
        // SingleOrDefault throw.
        Assert.Equal(slot, bench.Ads.Loads.SingleOrDefault()?.SlotId);
        Assert.False(bench.Arena.Combat.smallBack.activeSelf);
        Assert.True(bench.Arena.Combat.gameObject.activeSelf);
    }

    private static void Tap(MatchEndBench bench, ScriptedInput input, KeyCode key)
    {
        // The key goes down and up in separate frames: at frame 10 the press is set for 11 and the
        // release for 12, and the three steps below run past both.
        input.Key(input.Frame + 1, key, true).Key(input.Frame + 2, key, false);
        bench.World.Step(3, MatchEndBench.Frame);
    }
}
