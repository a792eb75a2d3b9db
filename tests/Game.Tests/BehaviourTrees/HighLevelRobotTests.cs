/*
 * Calls HighLevelRobot's tree conditions and actions one at a time and checks the answer together
 * with what the call changed: the target in currentPath, the role's fields, the held skill or the
 * log. The constructor starts a match, lets one frame pass and binds the robot to the role. Tests
 * then set fields such as path, num or currentSkill, make the call and compare. The helpers at the
 * end supply a recording skill, arena objects by kind and the tail of the log.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Skills;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.BehaviourTrees;

/// <summary>
/// The rival agent's conditions and actions on the real scene. Each test drives a robot bound to
/// rival 0's role but kept on an object of its own that never starts, so that only the members
/// under test act (rival 0 itself keeps its steering AI).
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HighLevelRobotTests
{
    private readonly RecordingLog _log = new();
    private readonly Arena _arena;
    private readonly EnemyRolesScript _rival;
    private readonly HighLevelRobot _robot;

    public HighLevelRobotTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build(log: _log);
        ArenaMatch.Start(_arena);
        _arena.World.Tick(TestArena.Frame);
        _rival = _arena.RivalRoles[0];
        // Drops whatever the rival sensed during that frame. Tests index into this list or depend
        // on its first entry, so it must start empty.
        _rival.path.Clear();
        var holder = new GameObject("robot");
        holder.SetActive(false);
        _robot = holder.AddComponent<HighLevelRobot>();
        _robot.EnemyRolesScript = _rival;
    }

    /// <summary>Sensed lists by kind: "treasure", "passer-by", "player", "player 12" (its speed field), "rival", "rival 15" (its agent's speed).</summary>
    public static TheoryData<string, string?> Searches => new()
    {
        { "treasure", "treasure" },
        { "passer-by treasure", "passer-by" },
        { "passer-by rival", "rival" },
        { "passer-by rival15 treasure", "passer-by" },
        { "rival15 player", "player" },
        { "treasure player12", "treasure" },
        { "", null },
    };

    /// <summary>
    /// In "rival15 player" the first entry is a role at speed 15, so it is passed over and the
    /// player wins from second place. In "treasure player12" no role is at normal speed, so the
    /// first entry, the treasure, is taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Searches))]
    public void SearchTargets_prefers_a_role_at_normal_speed_else_takes_the_first_entry_and_fails_on_an_empty_list(string sensed, string? taken)
    {
        var entries = new Dictionary<string, GameObject>();
        // Removing empty entries turns "" into no words at all, which gives the empty-list case.
        foreach (string kind in sensed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Trimming the digits files "rival15" under "rival", the form in which the expected
            // target is written. List order follows word order.
            entries[kind.TrimEnd('1', '2', '5')] = Sensed(kind);
            _rival.path.Add(entries[kind.TrimEnd('1', '2', '5')]);
        }

        GameObject before = _arena.RivalRoles[3].gameObject;
        // Starts from a rival that Sensed never hands out, so a failed search can be seen to leave
        // the old target in place.
        _robot.currentPath = before;

        TreeStatus status = _robot.SearchTargets();

        Assert.Equal(taken is null ? TreeStatus.Failure : TreeStatus.Success, status);
        Assert.Same(taken is null ? before : entries[taken], _robot.currentPath);
    }

    /// <summary>Patrol index before, sensed entries, index after, and what is taken.</summary>
    [Theory]
    [InlineData(3, 4, 2, "path 2")]
    [InlineData(0, 2, 0, "path 0")]
    [InlineData(5, 2, 4, "patrol 4")]
    [InlineData(0, 0, 0, "patrol 0")]
    public void RunAway_steps_the_patrol_index_back_not_below_0_and_takes_that_sensed_entry_or_else_that_patrol_point(int num, int sensed, int after, string taken)
    {
        for (int i = 0; i < sensed; i++)
        {
            _rival.path.Add(new GameObject($"sensed {i}"));
        }

        _rival.num = num;

        // From 3 the index steps to 2, and with four entries sensed path[2] is taken. From 5 it
        // steps to 4, which lies beyond the two sensed entries, so patrol[4] is taken. From 0 it
        // stays at 0.
        _robot.RunAway();

        // The expected target is written as a list name and an index, such as "patrol 4".
        string[] where = taken.Split(' ');
        List<GameObject> list = where[0] == "path" ? _rival.path : _rival.patrol;
        Assert.Equal(after, _rival.num);
        Assert.Same(list[int.Parse(where[1])], _robot.currentPath);
    }

    /// <summary>
    /// Columns are type, delay, countdown, answer, whether the skill fires, and the last log line.
    /// An undelayed income skill logs true or false by its countdown, while another type or a delay
    /// logs the "fasle" line. The text is compared character by character, spelling and double
    /// space included.
    /// </summary>
    public static TheoryData<string, double, double, bool, bool, string> EffectSkills => new()
    {
        { "收益型", 0, 0, true, true, "HasEffectSkill EnemyRolesScript.currentSkill.skillType  true" },
        { "收益型", 0, 0.5, false, false, "HasEffectSkill EnemyRolesScript.currentSkill.skillType  false" },
        { "收益型", 0, 10, false, false, "HasEffectSkill EnemyRolesScript.currentSkill.skillType  false" },
        { "收益型", 0.5, 0, false, false, "HasEffectSkill fasle" },
        { "攻击型", 0, 0, false, false, "HasEffectSkill fasle" },
    };

    [Theory]
    [MemberData(nameof(EffectSkills))]
    public void HasEffectSkill_fires_an_undelayed_income_skill_only_at_a_countdown_of_exactly_0(string type, double delay, double countdown, bool answer, bool fired, string line)
    {
        RecordingSkill skill = Hold(type, cd: 10, delay: delay, countdown: countdown);

        Assert.Equal(answer, _robot.HasEffectSkill());

        Assert.Equal(fired ? ["SkillFunction [Rival 0]"] : [], skill.Calls);
        // No tick lies between the call and this check, so the last line comes from the call
        // itself.
        Assert.Equal(line, _log.Lines[^1].Message);
        Assert.Equal(LogLevel.Debug, _log.Lines[^1].Level);
    }

    [Fact]
    public void HasEffectSkill_leaves_a_new_shipped_income_skill_alone_since_every_one_has_a_cool_down()
    {
        // Only the first undelayed income row of the shipped table is examined.
        SkillList row = SkillListMgr.m_ins.List_Datas.First(r => r.Type == "收益型" && r.Delay == 0);
        Skill skill = new SkillPlant(row.Id).SkillCreate()!;
        _rival.currentSkill = skill;

        Assert.False(_robot.HasEffectSkill());

        // A new skill starts with its countdown at the full cool-down. As Cd is above 0, the
        // countdown is not 0 and the condition answers false.
        Assert.Equal(skill.skillCd, skill.skillCountdown);
        Assert.True(row.Cd > 0);
    }

    /// <summary>
    /// The first two rows differ only in countdown, 10 against 0, and both fire; the third shows
    /// that a delay of 0.5 is what holds the skill back.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10, true)]
    [InlineData(0, 0, 10, true)]
    [InlineData(0.5, 10, 10, false)]
    public void UseSkill_fires_the_held_skill_ready_or_not_while_it_has_no_delay(double delay, double countdown, double cd, bool fired)
    {
        // Hold takes the cool-down before the delay and countdown, unlike the test data. All three
        // are doubles, so swapped arguments would still compile.
        RecordingSkill skill = Hold("攻击型", cd, delay, countdown);

        _robot.UseSkill();

        Assert.Equal(fired ? 1 : 0, skill.Calls.Count);
    }

    [Fact]
    public void Without_a_skill_the_skill_conditions_answer_false_and_the_skill_actions_do_nothing()
    {
        _rival.currentSkill = null;
        // Level compensation is another input that the SkillKinds rows vary, so it is zeroed to
        // leave the missing skill as the only cause.
        _rival.lvCompensate = 0;

        bool[] answers =
        [
            _robot.HasAttOrProtectSkill(), _robot.HasCrossOrProtectSkill(), _robot.HasEffectSkill(),
            _robot.HasSpeedSkill(), _robot.IsSkillReady(),
        ];
        _robot.UseSkill();
        _robot.UseSpeedSkill();

        Assert.DoesNotContain(true, answers);
        Assert.Equal("", _robot.SkillType);
    }

    /// <summary>
    /// A protective skill (保护型) passes HasAttOrProtectSkill only without a delay, but passes
    /// HasCrossOrProtectSkill with or without one. The last two types differ in just their final
    /// character, and only 加速类 counts as a speed skill, so these strings must stay exact.
    /// </summary>
    public static TheoryData<string, double, int, bool, bool, bool> SkillKinds => new()
    {
        // type, delay, lvCompensate: HasAttOrProtectSkill, HasCrossOrProtectSkill, HasSpeedSkill
        { "攻击型", 0.5, 0, true, false, false },
        { "保护型", 0, 0, true, true, false },
        { "保护型", 0.5, 0, false, true, false },
        { "收益型", 0, 2, false, true, false },
        { "加速型", 0, 0, false, false, false },
        { "加速类", 0, 0, false, false, true },
    };

    [Theory]
    [MemberData(nameof(SkillKinds))]
    public void The_skill_conditions_read_the_held_skill_s_type_and_delay(string type, double delay, int compensate, bool attOrProtect, bool crossOrProtect, bool speed)
    {
        RecordingSkill skill = Hold(type, cd: 10, delay: delay, countdown: 10);
        _rival.lvCompensate = compensate;

        Assert.Equal(
            (attOrProtect, crossOrProtect, speed),
            (_robot.HasAttOrProtectSkill(), _robot.HasCrossOrProtectSkill(), _robot.HasSpeedSkill()));
        // The countdown is still 10 here, so a speed skill fires without being ready. For the
        // other types the total of 0 also shows that the three conditions above fire nothing.
        _robot.UseSpeedSkill();
        Assert.Equal(speed ? 1 : 0, skill.Calls.Count);
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, false)]
    public void IsHightLvThanEnemy_is_true_when_the_target_role_is_of_the_higher_level(int own, int target, bool answer)
    {
        EnemyRolesScript other = _arena.RivalRoles[1];
        _rival.unitLv = own;
        other.unitLv = target;
        _robot.currentPath = other.gameObject;

        Assert.Equal(answer, _robot.IsHightLvThanEnemy());

        // The call writes two lines, the target's level and then the answer, so own level 2
        // against target 3 ends the log with "3" and "IsHightLvThanEnemy true".
        Assert.Equal([$"{target}", $"IsHightLvThanEnemy {(answer ? "true" : "false")}"], LastLines(2));
    }

    [Theory]
    [InlineData("player", true)]
    [InlineData("rival", true)]
    [InlineData("treasure", false)]
    [InlineData("passer-by", false)]
    public void IsTargetEnemy_is_true_for_the_player_s_role_and_rivals(string kind, bool answer)
    {
        _robot.currentPath = Sensed(kind);

        Assert.Equal(answer, _robot.IsTargetEnemy());

        // The tag is the second line from the end because the call logs one more line after it.
        Assert.Equal((LogLevel.Debug, _robot.currentPath.tag), _log.Lines[^2]);
    }

    [Fact]
    public void IsChaseTimeOut_asked_every_frame_starts_the_chase_clock_and_answers_true_once_after_15_seconds_then_starts_over()
    {
        // Clears any chase the rival began during the setup frame, so the clock can only be
        // started by the first call below.
        _rival.chaseBl = false;
        _rival.chaseTime = 0f;
        var trueAt = new List<int>();
        bool startedAtOnce = false;
        // At 60 frames a second these 1200 frames last 20 seconds: long enough to pass the
        // 15-second limit once, too short to reach it again after the restart.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            if (_robot.IsChaseTimeOut())
            {
                trueAt.Add(frame);
                // Both fields are already reset when the call returns true, which is why the next
                // call can begin a new chase.
                Assert.Equal((false, 0f), (_rival.chaseBl, _rival.chaseTime));
            }

            // Read before the tick, so on frame 0 it is the call itself that must have started the
            // clock.
            startedAtOnce |= frame == 0 && _rival.chaseBl;
            _arena.World.Tick(TestArena.Frame);
        }

        Assert.True(startedAtOnce);
        int at = Assert.Single(trueAt);
        // Up to two frames late is accepted, but not a single frame early.
        Assert.InRange(at * TestArena.Frame, HighLevelRobot.ChaseLimit, HighLevelRobot.ChaseLimit + 2 * TestArena.Frame);
    }

    [Fact]
    public void Patrol_targets_the_current_point_and_moves_on_within_3_units_from_15_to_0()
    {
        _rival.num = 15;
        // The distance is measured from the robot's own object, so that is what moves, not the
        // rival. At 3.5 units the point is out of reach and stays the target; at 2.5 the index
        // wraps from 15 to 0.
        _robot.transform.position = _rival.patrol[15].transform.position + new Vector3(3.5f, 0f, 0f);
        _robot.Patrol();
        // Kept now because the second Patrol call replaces the target.
        GameObject far = _robot.currentPath!;

        _robot.transform.position = _rival.patrol[15].transform.position + new Vector3(2.5f, 0f, 0f);
        _robot.Patrol();

        Assert.Same(_rival.patrol[15], far);
        Assert.Equal(0, _rival.num);
        Assert.Same(_rival.patrol[0], _robot.currentPath);
    }

    /// <summary>
    /// With a price of 2, holding exactly 2 items is enough and 1 is not. Four units away is too
    /// far, and a point that is no shop sells nothing even at distance 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 5, true)]
    [InlineData(true, 2f, 2, true)]
    [InlineData(true, 2f, 1, false)]
    [InlineData(true, 4f, 5, false)]
    [InlineData(false, 0f, 5, false)]
    public void BuyAtShop_pays_2_items_for_a_new_skill_at_a_shop_point_within_reach(bool shop, float away, int items, bool buys)
    {
        // Finds the first patrol point whose shop tag matches the flag, so false yields an
        // ordinary point.
        GameObject point = _rival.patrol.Find(p => p.CompareTag(SceneTags.Shop) == shop)!;
        _robot.currentPath = point;
        _robot.transform.position = point.transform.position + new Vector3(0f, 0f, away);
        _rival.itemList = items;
        RecordingSkill old = Hold("攻击型", cd: 10, delay: 0, countdown: 10);

        Assert.Equal(buys, _robot.BuyAtShop());

        Assert.Equal(buys ? items - HighLevelRobot.ShopPrice : items, _rival.itemList);
        Assert.Equal(buys, _rival.currentSkill != old);
        // A purchase must call SkillEliminate on the skill it replaces; a refused one must leave
        // the old skill untouched.
        Assert.Equal(buys ? ["SkillEliminate [Rival 0]"] : [], old.Calls);
    }

    [Fact]
    public void IsArriveTarget_needs_the_very_position_of_the_target()
    {
        GameObject target = _rival.patrol[0];
        _robot.currentPath = target;
        // Even 0.01 units away does not count as arrived, in contrast to the 3 units that Patrol
        // allows.
        _robot.transform.position = target.transform.position + new Vector3(0.01f, 0f, 0f);
        bool near = _robot.IsArriveTarget();

        _robot.transform.position = target.transform.position;

        Assert.Equal((false, true), (near, _robot.IsArriveTarget()));
    }

    /// <summary>
    /// Gives the rival a skill that records its calls. The initializer runs after the constructor,
    /// so the type and countdown given here replace whatever the constructor set.
    /// </summary>
    private RecordingSkill Hold(string type, double cd, double delay, double countdown)
    {
        var skill = new RecordingSkill(cd, delay) { skillType = type, skillCountdown = countdown };
        _rival.currentSkill = skill;
        return skill;
    }

    /// <summary>
    /// Picks a live arena object for a kind. The speed variants alter that same object, which stays
    /// confined to one case because xUnit builds a new test instance, and with it a new arena, for
    /// each. An unknown kind throws, so a typo in the data fails the test.
    /// </summary>
    private GameObject Sensed(string kind) => kind switch
    {
        "treasure" => FirstActive(_arena.Treasures.transform, Tag.Treasure),
        "passer-by" => FirstActive(_arena.Passersby.transform, Tag.Pedestrians),
        "player" => _arena.Player,
        "player12" => WithSpeed(_arena.Player, 12f),
        "rival" => _arena.RivalRoles[1].gameObject,
        "rival15" => WithSpeed(_arena.RivalRoles[1].gameObject, 15f),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The player's speed is a field of its role script, while a rival's sits on its NavMeshAgent;
    /// the presence of PlayRolesScript decides which one is set.
    /// </summary>
    private static GameObject WithSpeed(GameObject role, float speed)
    {
        if (role.GetComponent<PlayRolesScript>() is { } player)
        {
            player.speed = speed;
        }
        else
        {
            role.GetComponent<NavMeshAgent>()!.speed = speed;
        }

        return role;
    }

    /// <summary>
    /// Returns the messages in the order they were written, oldest first.
    /// </summary>
    private string[] LastLines(int n) => [.. _log.Lines.Skip(_log.Lines.Count - n).Select(l => l.Message)];

    /// <summary>
    /// Skips objects hidden by themselves or by a parent. It throws instead of returning null, so a
    /// gap in the setup is not mistaken for a result of the member under test.
    /// </summary>
    private static GameObject FirstActive(Transform container, string tag)
    {
        foreach (Transform t in container.GetComponentsInChildren<Transform>())
        {
            if (t.gameObject.activeInHierarchy && t.CompareTag(tag))
            {
                return t.gameObject;
            }
        }

        throw new InvalidOperationException($"nothing tagged {tag} is out");
    }
}
