/*
 * Checks the order in which a rival picks its target from the sensed list. Each test fills the
 * path in a chosen order, usually with the expected winner behind something else, so that a choice
 * by position alone would fail. Speed decides whether a role takes precedence: a player's is read
 * from its speed field, a rival's from its agent. Most tests tick a whole frame and so see the
 * reaction too, while one calls Searching directly to see the choice alone.
 */
namespace BumpCity.Game.Tests.Steering;

/// <summary>Which sensed thing a rival steers to: roles at normal speed before anything else, then the earliest active entry.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TargetChoiceTests
{
    public TargetChoiceTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void A_sensed_player_is_preferred_even_under_a_speed_skill_because_its_speed_field_stays_10()
    {
        var rig = new SteeringRig();
        // The speed skill's effect lies in speedRate; the speed field stays at 10, so the player
        // still counts as walking normally.
        rig.Player.speedRate = 1.5f;
        GameObject treasure = SteeringRig.Thing(Tag.Treasure);
        rig.Rival.path.AddRange([treasure, rig.Player.gameObject]);

        rig.Frame1();

        Assert.Equal(10f, rig.Player.speed);
        Assert.Same(rig.Player.gameObject, rig.Rival.currentTarget);
        Assert.True(rig.Ai.enemyBl);
        Assert.Equal(rig.Player.transform.position, rig.Agent.destination);
    }

    /// <summary>
    /// The comparison is for equality: a standing rival at 0 and a fast one at 15 both lose to the
    /// treasure listed before them.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(15f, false)]
    [InlineData(10f, true)]
    public void Only_a_rival_walking_at_exactly_10_wins_over_an_earlier_treasure(float speed, bool preferred)
    {
        var rig = new SteeringRig();
        GameObject treasure = SteeringRig.Thing(Tag.Treasure);
        rig.Other.agent.speed = speed;
        rig.Rival.path.AddRange([treasure, rig.Other.gameObject]);

        rig.Frame1();

        Assert.Same(preferred ? rig.Other.gameObject : treasure, rig.Rival.currentTarget);
    }

    [Fact]
    public void The_earliest_active_entry_wins_among_passers_by_and_treasures()
    {
        var rig = new SteeringRig();
        GameObject gone = SteeringRig.Thing(Tag.Treasure, "Collected");
        GameObject passerby = SteeringRig.Thing(Tag.Pedestrians, "Passer-by");
        GameObject treasure = SteeringRig.Thing(Tag.Treasure, "Treasure");
        rig.Rival.path.AddRange([gone, passerby, treasure]);
        // Switched off after being listed, so the search itself has to skip an entry that is no
        // longer active.
        gone.SetActive(false);

        // Without a tick, nothing but the search can change the target.
        rig.Ai.Searching();

        Assert.Same(passerby, rig.Rival.currentTarget);
    }

    /// <summary>
    /// Only the sign of skill matters: 12 means a speed skill is held, -1 means none.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(12, false)]
    [InlineData(-1, false)]
    public void A_fast_weaker_rival_first_in_the_list_is_chased_only_with_a_ready_speed_skill(int skill, bool ready)
    {
        var rig = new SteeringRig();
        rig.Other.agent.speed = 15f;
        // Hold already puts the skill in the rival's hand and returns it, so the assignment
        // matters only for the null case.
        rig.Rival.currentSkill = skill < 0 ? null : rig.Hold(AIScript.SpeedType, ready);
        rig.Rival.path.Add(rig.Other.gameObject);

        rig.Frame1();

        bool chases = skill >= 0 && ready;
        Assert.Equal(chases, rig.Ai.enemyBl);
        if (skill < 0)
        {
            // With no skill the fast role is dropped from the list and the rival keeps to its
            // patrol.
            Assert.Empty(rig.Rival.path);
            Assert.Same(rig.Rival.patrol[rig.Rival.num], rig.Rival.currentTarget);
        }
        else
        {
            // With a speed skill the role stays the target even when the skill is not ready; only
            // the chase flag differs.
            Assert.Same(rig.Other.gameObject, rig.Rival.currentTarget);
        }
    }
}
