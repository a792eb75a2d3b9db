/*
 * Checks the cool-down, delay and duration timers that a role advances on each world step.
 * RecordingSkill replaces the real kinds where the order matters: its State callback reads the
 * role's fields at the moment of the call, so the expected text shows what was cleared before the
 * call and what after. The player and a rival clear in different orders, and the tests fix both.
 * Timer flags are raised by hand, because a RecordingSkill only writes its calls down.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.Skills;

/// <summary>The three skill timers the roles run after movement, and where the player's and a rival's orders differ.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillTimerTests
{
    // a binary fraction, so that times add up exactly
    private const float Frame = 0.25f;

    public SkillTimerTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void A_fresh_skill_is_ready_and_its_mask_stays_hidden()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.skillNum = 12;
        player.RandomSkill();

        // Two seconds pass, yet the countdown does not grow beyond skillCd.
        arena.World.Step(8, Frame);

        Skill skill = player.currentSkill!;
        Assert.Equal(skill.skillCd, skill.skillCountdown);
        Assert.False(player.skillMask.activeSelf);
        Assert.Equal(1f, Mask(player).fillAmount);
    }

    [Fact]
    public void After_firing_a_10_second_skill_the_mask_is_half_full_at_5_seconds_and_gone_at_10()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        // Must precede RandomSkill, because the skill copies its cool-down from the row when it is
        // made.
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[12]!["Cd"] = 10));
        PlayRolesScript player = arena.Player;
        player.skillNum = 12;
        player.RandomSkill();
        Skill skill = player.currentSkill!;

        // what every firing does
        skill.skillCountdown = 0;
        Skill.ShowSkillMask(player.skillAim);
        arena.World.RunSeconds(5f, Frame);

        Assert.True(player.skillMask.activeSelf);
        // The fill is the share still to wait, 1 - 5 / 10. At 9.75 seconds it is 0.25 / 10 =
        // 0.025, and the next frame reaches 10 and hides the mask.
        Assert.Equal(0.5f, Mask(player).fillAmount);

        arena.World.RunSeconds(4.75f, Frame);
        Assert.Equal(0.025f, Mask(player).fillAmount, 5);
        Assert.True(player.skillMask.activeSelf);

        arena.World.Tick(Frame);
        Assert.False(player.skillMask.activeSelf);
        Assert.Equal(10.0, skill.skillCountdown);
    }

    [Fact]
    public void A_countdown_that_overshoots_is_clamped_for_the_player_and_left_for_a_rival()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        var mine = new RecordingSkill(cd: 1) { skillCountdown = 0 };
        var theirs = new RecordingSkill(cd: 1) { skillCountdown = 0 };
        arena.Player.currentSkill = mine;
        arena.Rival.currentSkill = theirs;

        // The steps add up to 0.3, 0.6, 0.9 and 1.2, and the fourth passes the cool-down of 1. The
        // player's value is cut back to 1; the rival's stays at 1.2 and the last two steps add
        // nothing.
        arena.World.Step(6, 0.3f);

        Assert.Equal(1.0, mine.skillCountdown);
        Assert.Equal(4 * (double)0.3f, theirs.skillCountdown, 12);
    }

    public enum Holder
    {
        Player,
        Rival,
    }

    /// <summary>
    /// The player lowers the flag and zeroes the counter before the call, so the skill sees False
    /// and 0. A rival calls first and clears afterwards, so the skill sees True and the 0.25 of
    /// this frame. The argument is the role object itself and not an array, hence no brackets.
    /// </summary>
    [Theory]
    [InlineData(Holder.Player, "SkilllDelayEffect Player delayBl False delay 0")]
    [InlineData(Holder.Rival, "SkilllDelayEffect Rival 0 delayBl True delay 0.25")]
    public void A_delay_of_0_runs_the_delayed_effect_on_the_first_timer_step_each_kind_clearing_in_its_order(Holder holder, string call)
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        BaseRolesScript role = holder == Holder.Player ? arena.Player : arena.Rival;
        var skill = new RecordingSkill(delay: 0) { State = () => $"delayBl {role.delayBl} delay {role.delay}" };
        role.currentSkill = skill;
        role.delayBl = true;

        arena.World.Tick(Frame);

        Assert.Equal([call], skill.Calls);
        Assert.Equal((false, 0f), (role.delayBl, role.delay));
    }

    /// <summary>
    /// Here both kinds call with the flag still up, but the player has already zeroed the counter
    /// while a rival still shows the full 2. The brackets in the text mark the one-element array
    /// without the mask.
    /// </summary>
    [Theory]
    [InlineData(Holder.Player, "SkillEliminate [Player] running True elapsed 0")]
    [InlineData(Holder.Rival, "SkillEliminate [Rival 0] running True elapsed 2")]
    public void A_timed_phase_ends_with_the_skill_s_end_on_the_one_element_array_each_kind_clearing_in_its_order(Holder holder, string call)
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        BaseRolesScript role = holder == Holder.Player ? arena.Player : arena.Rival;
        var skill = new RecordingSkill(duration: 2) { State = () => $"running {role.skilldurationBl} elapsed {role.durationRecord}" };
        role.currentSkill = skill;
        role.skilldurationBl = true;

        arena.World.RunSeconds(1.75f, Frame);
        Assert.Empty(skill.Calls);
        // This frame brings the counter to exactly 2, so reaching the duration is enough to end
        // it.
        arena.World.Tick(Frame);

        Assert.Equal([call], skill.Calls);
        Assert.Equal((false, 0f), (role.skilldurationBl, role.durationRecord));
    }

    [Theory]
    [InlineData(Holder.Player)]
    [InlineData(Holder.Rival)]
    public void Without_a_skill_the_raised_timers_keep_counting_and_never_fire(Holder holder)
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        BaseRolesScript role = holder == Holder.Player ? arena.Player : arena.Rival;
        (role.delayBl, role.skilldurationBl) = (true, true);

        // Twelve frames of 0.25 add up to exactly 3, and with no skill there is no limit to
        // compare against.
        arena.World.RunSeconds(3f, Frame);

        Assert.Equal((true, true, 3f, 3f), (role.delayBl, role.skilldurationBl, role.delay, role.durationRecord));
    }

    [Fact]
    public void A_replaced_skill_leaves_the_duration_running_until_the_new_skill_s_own_duration()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;
        var old = new RecordingSkill(duration: 2);
        rival.currentSkill = old;
        rival.skilldurationBl = true;
        arena.World.RunSeconds(1f, Frame);

        var replacement = new RecordingSkill(duration: 3);
        // Assigning the field leaves durationRecord at 1. It is 2.75 after the next run and 3
        // after one more frame, so the new skill ends only 2 seconds after it was put in, and the
        // old one's end is not called.
        rival.currentSkill = replacement;
        arena.World.RunSeconds(1.75f, Frame);
        Assert.Empty(replacement.Calls);
        arena.World.Tick(Frame);

        Assert.Empty(old.Calls);
        Assert.Equal(["SkillEliminate [Rival 0]"], replacement.Calls);
    }

    private static Image Mask(PlayRolesScript player) => player.skillMask.GetComponent<Image>()!;
}
