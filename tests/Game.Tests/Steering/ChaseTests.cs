/*
 * Tests one rival's reaction to a role placed in its sensed list, from the decision in a single
 * frame to the end of a chase. Each test builds a SteeringRig, sets levels, speed or tag, adds the
 * role to the path by hand and then ticks the world. The results are read from enemyBl, which is
 * true during a chase, and from the path, the patrol index, the current target and the agent's
 * destination. Levels must be set before the first tick that sees the role, since the decision
 * falls in that tick.
 */
namespace BumpCity.Game.Tests.Steering;

/// <summary>What a rival does about a sensed role: chase the weaker, pass over the equal, turn back from the stronger.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ChaseTests
{
    public ChaseTests(ProcessStateFixture state) => state.Fresh();

    public enum Outcome
    {
        Chase,
        PassOver,
        TurnBack,
    }

    /// <summary>
    /// The rival's level plus its compensation is compared with the other's level: 3 + 2 = 5 beats
    /// 4, 3 + 1 = 4 is equal, and 3 + 0 = 3 is weaker.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, Outcome.Chase)]
    [InlineData(3, 1, 4, Outcome.PassOver)]
    [InlineData(3, 0, 4, Outcome.TurnBack)]
    [InlineData(2, 0, 1, Outcome.Chase)]
    public void The_compensated_level_is_weighed_against_the_plain_level_of_the_other(int level, int compensate, int otherLevel, Outcome outcome)
    {
        var rig = new SteeringRig();
        rig.Rival.unitLv = level;
        rig.Rival.lvCompensate = compensate;
        rig.Other.unitLv = otherLevel;
        // This must have no effect: if it counted, the first case would be 5 against 9 and the
        // rival would turn back.
        rig.Other.lvCompensate = 5;
        rig.Rival.num = 6;
        rig.Rival.path.Add(rig.Other.gameObject);

        rig.Frame1();

        Assert.Equal(outcome == Outcome.Chase, rig.Ai.enemyBl);
        Assert.Equal(outcome == Outcome.Chase, rig.Rival.path.Contains(rig.Other.gameObject));
        // Turning back steps the patrol index from 6 to 5, while chasing and passing over leave it
        // alone.
        Assert.Equal(outcome == Outcome.TurnBack ? 5 : 6, rig.Rival.num);
        // The index is read after the frame, so on a retreat this is already the previous patrol
        // point.
        GameObject expected = outcome == Outcome.Chase ? rig.Other.gameObject : rig.Rival.patrol[rig.Rival.num];
        Assert.Same(expected, rig.Rival.currentTarget);
        Assert.Equal(expected.transform.position, rig.Agent.destination);
    }

    /// <summary>
    /// A speed skill serves both chase and retreat, an attack skill only the chase, and a protect
    /// skill only the retreat. Passing over an equal is tried with a speed skill, which stays
    /// unused.
    /// </summary>
    public static TheoryData<Outcome, string, bool> Firings => new()
    {
        { Outcome.Chase, AIScript.SpeedType, true },
        { Outcome.Chase, AIScript.AttackType, true },
        { Outcome.Chase, AIScript.ProtectType, false },
        { Outcome.TurnBack, AIScript.SpeedType, true },
        { Outcome.TurnBack, AIScript.ProtectType, true },
        { Outcome.TurnBack, AIScript.AttackType, false },
        { Outcome.PassOver, AIScript.SpeedType, false },
        { Outcome.Chase, AIScript.IncomeType, true },
    };

    [Theory]
    [MemberData(nameof(Firings))]
    public void The_held_skill_fires_by_its_type(Outcome outcome, string type, bool fires)
    {
        var rig = new SteeringRig();
        // The rig's rival is level 2, so 1, 2 and 3 make the other weaker, equal and stronger.
        rig.Other.unitLv = outcome switch { Outcome.Chase => 1, Outcome.PassOver => 2, _ => 3 };
        Skills.RecordingSkill skill = rig.Hold(type);
        rig.Rival.path.Add(rig.Other.gameObject);

        rig.Frame1();

        Assert.Equal(fires, skill.Calls.Count > 0);
    }

    [Fact]
    public void A_skill_that_is_not_ready_is_not_fired()
    {
        var rig = new SteeringRig();
        // An income skill that is ready does fire in a chase, so readiness alone holds it back
        // here.
        Skills.RecordingSkill skill = rig.Hold(AIScript.IncomeType, ready: false);
        rig.Other.unitLv = 1;
        rig.Rival.path.Add(rig.Other.gameObject);

        rig.Frame1();

        Assert.Empty(skill.Calls);
        Assert.True(rig.Ai.enemyBl);
    }

    [Fact]
    public void A_chase_follows_its_target_for_15_seconds_then_drops_it_and_returns_to_the_patrol()
    {
        var rig = new SteeringRig();
        rig.Other.unitLv = 1;
        rig.Rival.path.Add(rig.Other.gameObject);
        rig.Frame1();
        Assert.True(rig.Ai.enemyBl);

        // Moving the target after the chase has begun shows that the destination is refreshed and
        // not fixed at the start.
        rig.Other.transform.position += new Vector3(0f, 0f, 2f);
        // With the first frame this makes 841 frames, just over 14 seconds and still inside the
        // limit.
        rig.Frames(60 * 14);
        Assert.True(rig.Ai.enemyBl);
        Assert.Equal(rig.Other.transform.position, rig.Agent.destination);

        // The count is now 906 frames, or 15.1 seconds, which is past the limit.
        rig.Frames(60 + 5);
        Assert.False(rig.Ai.enemyBl);
        Assert.Equal(0f, rig.Ai.enemyTime);
        Assert.DoesNotContain(rig.Other.gameObject, rig.Rival.path);
        Assert.Same(rig.Rival.patrol[rig.Rival.num], rig.Rival.currentTarget);
    }

    [Fact]
    public void A_chased_player_that_speeds_up_ends_the_chase_at_once()
    {
        var rig = new SteeringRig();
        rig.Player.unitLv = 1;
        rig.Rival.path.Add(rig.Player.gameObject);
        rig.Frame1();
        Assert.True(rig.Ai.enemyBl);

        // One frame is enough to end the chase, long before its 15 seconds have run out.
        rig.Player.speed = 15f;
        rig.Frame1();

        Assert.False(rig.Ai.enemyBl);
        Assert.DoesNotContain(rig.Player.gameObject, rig.Rival.path);
    }

    [Fact]
    public void A_target_turning_invisible_sends_the_chase_to_the_patrol_point_until_its_time_is_up()
    {
        var rig = new SteeringRig();
        rig.Other.unitLv = 1;
        rig.Rival.path.Add(rig.Other.gameObject);
        rig.Frame1();

        // Hiding changes where the rival steers but does not end the chase: enemyBl stays true and
        // the role leaves the path only when the time is up.
        rig.Other.gameObject.tag = Tag.HideSkin;
        rig.Frame1();

        GameObject point = rig.Rival.patrol[rig.Rival.num];
        Assert.Same(point, rig.Rival.currentTarget);
        Assert.Equal(point.transform.position, rig.Agent.destination);
        Assert.True(rig.Ai.enemyBl);

        // Together with the two frames above this is 902 frames, just past 15 seconds.
        rig.Frames(60 * 15);
        Assert.False(rig.Ai.enemyBl);
        Assert.DoesNotContain(rig.Other.gameObject, rig.Rival.path);
        // The patrol point only stands in as a target and must not be left in the sensed list.
        Assert.DoesNotContain(rig.Rival.patrol[rig.Rival.num], rig.Rival.path);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_hidden_role_is_never_the_target_while_hidden(bool weaker, bool treasureAfter)
    {
        var rig = new SteeringRig();
        rig.Other.unitLv = weaker ? 1 : 5;
        rig.Other.gameObject.tag = Tag.HideSkin;
        GameObject treasure = SteeringRig.Thing(Tag.Treasure);
        // The hidden role is listed ahead of the treasure, so it would win if order alone decided.
        rig.Rival.path.Add(rig.Other.gameObject);
        if (treasureAfter)
        {
            rig.Rival.path.Add(treasure);
        }

        for (int frame = 0; frame < 3; frame++)
        {
            rig.Frame1();

            // Worked out anew in each frame, because the patrol index may change between frames.
            GameObject expected = treasureAfter ? treasure : rig.Rival.patrol[rig.Rival.num];
            Assert.Same(expected, rig.Rival.currentTarget);
            Assert.Equal(expected.transform.position, rig.Agent.destination);
            Assert.False(rig.Ai.enemyBl);
        }
    }
}
