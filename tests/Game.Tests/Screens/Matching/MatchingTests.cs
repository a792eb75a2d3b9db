/*
 * Opens matchmaking with the start button and follows it to its two ends, the match or the cancel
 * button. The clock tests step the world and note each change of the clock text, while the tip and
 * portrait tests open and cancel many times in one game to collect what the random draws produce.
 * Cancel closes each round, so the next press on the start button finds the home screen in front.
 * Slots flattens the portrait places of both sides into one sequence, which the portrait tests
 * search.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Matching;

/// <summary>The staged matchmaking: opened by the start button, its counting clock, its two tips, the player's portrait and the cancel button.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MatchingTests
{
    // quarter seconds add up exactly, so whole seconds are whole frames
    private const float Quarter = 0.25f;

    public MatchingTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// Yields the images side by side, four to a side, so index 6 is side 1, slot 2. The portrait
    /// test turns an index back with / 4 and % 4.
    /// </summary>
    private static IEnumerable<Image> Slots(MatchingScript matching) =>
        matching.transChild.SelectMany(side => Enumerable.Range(0, 4).Select(s => side.GetChild(s).GetComponent<Image>()!));

    [Fact]
    public void The_wait_lasts_four_to_nine_whole_steps_and_the_clock_counts_one_a_step_up_to_the_last()
    {
        var waits = new HashSet<int>();
        // The wait is random, so many seeds are tried until each length from 4 to 9 has turned up;
        // the last assertion needs them all.
        for (int seed = 1; seed <= 40; seed++)
        {
            // The constructor prepares the process for one game only, and this loop opens forty.
            ProcessState.Reset();
            Arena arena = TestGame.Open(seed: seed).UntilReady();
            arena.Press(arena.Home.startGame);
            // The text is taken before any further frame runs, so the list begins with 00:00.
            var shown = new List<string> { arena.Matching.gameTime.text };
            float waited = arena.RunUntil(
                () =>
                {
                    // The stop condition doubles as a recorder: it adds the clock text only when
                    // it differs from the last one noted, so a repeated or skipped second shows up
                    // in the list.
                    if (shown[^1] != arena.Matching.gameTime.text)
                    {
                        shown.Add(arena.Matching.gameTime.text);
                    }

                    return arena.Combat.isActiveAndEnabled;
                },
                12f,
                Quarter);

            // matchingTime is 3..8 and the step that passes it starts the match: 4 to 9 steps of a second
            Assert.InRange(waited, 4f, 9f);
            Assert.Equal(waited, MathF.Round(waited));
            // A wait of 4 s must have shown five texts, 00:00 to 00:04, hence the + 1.
            Assert.Equal(Enumerable.Range(0, (int)waited + 1).Select(s => $"00:{s:D2}"), shown);
            Assert.False(arena.Matching.gameObject.activeSelf);
            Assert.False(arena.Home.gameObject.activeSelf);
            waits.Add((int)waited);
        }

        Assert.Equal([4, 5, 6, 7, 8, 9], waits.Order());
    }

    [Fact]
    public void At_sixty_frames_a_second_each_step_takes_at_least_one_second()
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.Press(arena.Home.startGame);
        string last = arena.Matching.gameTime.text;
        var steps = new List<int>();
        int frames = 0;
        while (arena.Matching.isActiveAndEnabled)
        {
            arena.World.Tick(TestArena.Frame);
            frames++;
            // frames counts the ticks since the last change of the text and starts again at each
            // change, so every entry in steps is the length of one step. A sixtieth of a second
            // isn't exact as a float, so a sum of sixty can fall just short and need a 61st frame.
            if (arena.Matching.gameTime.text != last)
            {
                last = arena.Matching.gameTime.text;
                steps.Add(frames);
                frames = 0;
            }
        }

        Assert.InRange(steps.Count, 4, 9);
        // the press's own frame counts towards the first step
        Assert.All(steps.Skip(1), f => Assert.InRange(f, 60, 61));
        Assert.InRange(steps[0], 59, 61);
    }

    [Fact]
    public void Every_opening_runs_two_different_tips_of_the_writing_table_and_over_many_openings_every_tip()
    {
        Arena arena = TestGame.Open().UntilReady();
        var tips = PlayWritingMgr.m_ins.List_Datas.Select(r => r.Writing).ToList();
        var seen = new HashSet<string>();
        for (int opening = 0; opening < 120; opening++)
        {
            // the strip hides itself once its queue runs dry; hidden, it starts a fresh queue
            arena.Notice.gameObject.SetActive(false);
            arena.Press(arena.Home.startGame);

            string first = arena.Notice.m_TxtMsg.text;
            // Assert.Single returns the one queued message and fails on none or several, so an
            // opening brings exactly two tips: one showing and one waiting.
            string second = Assert.Single(arena.Notice.m_MsgQueue);
            Assert.NotEqual(first, second);
            Assert.Contains(first, tips);
            Assert.Contains(second, tips);
            seen.Add(first);
            seen.Add(second);

            Cancel(arena);
        }

        // seen holds no duplicates, so this also requires the texts in the table to differ from
        // one another.
        Assert.Equal(tips.Order(), seen.Order());
    }

    [Fact]
    public void Cancelling_puts_the_home_screen_in_front_hides_the_notice_bar_and_starts_no_match()
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.Press(arena.Home.startGame);
        GameObject bar = arena.Notice.transform.GetChild(0).gameObject;
        Assert.True(bar.activeSelf);

        Cancel(arena);
        // Ten seconds outlast the longest wait of nine, so a countdown that survived the
        // cancelling would have started the match by now.
        arena.Run(10f);

        Assert.False(arena.Matching.gameObject.activeSelf);
        Assert.False(bar.activeSelf);
        Assert.True(arena.Home.isActiveAndEnabled);
        Assert.False(arena.Combat.gameObject.activeSelf);
        Assert.False(StaticData.CurrentSkin!.activeSelf);
    }

    [Fact]
    public void The_worn_skin_shows_its_portrait_in_one_slot_and_the_other_slots_stay_empty()
    {
        Arena arena = TestGame.Open().UntilReady();
        var placed = new HashSet<(int Side, int Slot)>();
        for (int opening = 0; opening < 40; opening++)
        {
            arena.Press(arena.Home.startGame);
            string worn = StaticData.CurrentSkin!.name;
            Image[] slots = [.. Slots(arena.Matching)];
            // A slot counts as filled when its picture isn't the empty one; FindIndex gives -1 if
            // all are empty.
            int at = Array.FindIndex(slots, s => s.sprite != arena.Matching.sprite);
            Assert.True(at >= 0, $"no slot shows the portrait of {worn}");
            Assert.Contains(worn, slots[at].sprite!.name);
            Assert.Single(slots, s => s.sprite != arena.Matching.sprite);
            placed.Add((at / 4, at % 4));
            Cancel(arena);
        }

        // side 0..1 and slot 0..3 are both drawn
        Assert.Equal(8, placed.Count);
    }

    [Fact]
    public void With_no_portrait_for_the_worn_skin_every_slot_shows_the_empty_picture()
    {
        Arena arena = TestGame.Open().UntilReady();
        // This first round puts the worn skin's portrait into a slot, so the second must also
        // clear what was left there.
        arena.Press(arena.Home.startGame);
        Cancel(arena);
        string worn = StaticData.CurrentSkin!.name;
        // Takes out every pair whose name contains the worn skin's name, so that the next opening
        // finds no portrait for it.
        arena.Matching.pairs = [.. arena.Matching.pairs.Where(p => !p.name.Contains(worn, StringComparison.Ordinal))];

        arena.Press(arena.Home.startGame);

        Assert.All(Slots(arena.Matching), s => Assert.Same(arena.Matching.sprite, s.sprite));
    }

    /// <summary>The cancel button appears once the opening transition is over.</summary>
    private static void Cancel(Arena arena)
    {
        arena.RunUntil(() => arena.Matching.quitMatching.gameObject.activeInHierarchy, 1f);
        arena.Press(arena.Matching.quitMatching);
    }
}
