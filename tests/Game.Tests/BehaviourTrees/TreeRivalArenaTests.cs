/*
 * Plays matches in the arena with rivals driven by HighLevelRobot and reads their movement, state
 * and log afterwards. Where the tree should work, EnemyBrain.UseTree is called before
 * ArenaMatch.Start. Where it should fail, the robot component is added by hand with a bad file or
 * tree name, so the fault appears only once the match runs and steering has to be switched back
 * on.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.BehaviourTrees;

/// <summary>Rivals on the shipped tree in the real arena.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TreeRivalArenaTests
{
    public TreeRivalArenaTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void Rivals_on_the_shipped_tree_walk_collect_chase_and_flee()
    {
        Arena arena = TestArena.Build();
        foreach (EnemyRolesScript rival in arena.RivalRoles)
        {
            Assert.True(EnemyBrain.UseTree(rival));
        }

        ArenaMatch.Start(arena);
        int rivals = arena.RivalRoles.Count;
        var walked = new float[rivals];
        var states = new HashSet<PlayerState>();
        List<Vector3> last = arena.RivalRoles.ConvertAll(r => r.transform.position);
        // At 60 frames a second this is one minute of play.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            arena.World.Tick(TestArena.Frame);
            for (int i = 0; i < rivals; i++)
            {
                Vector3 now = arena.RivalRoles[i].transform.position;
                // Adds up the distance of each frame, so a rival that circles back to its starting
                // point still counts as having walked.
                walked[i] += Vector3.Distance(now, last[i]);
                last[i] = now;
                // The set is shared by all rivals: each state has to be reached by some rival, not
                // by every one.
                states.Add(arena.RivalRoles[i].GetComponent<HighLevelRobot>()!.State);
            }
        }

        for (int i = 0; i < rivals; i++)
        {
            EnemyRolesScript rival = arena.RivalRoles[i];
            Assert.False(rival.GetComponent<AIScript>()!.enabled);
            Assert.Equal(TreeStatus.Running, rival.GetComponent<HighLevelRobot>()!.Status);
            Assert.True(walked[i] > 100f, $"{rival.name} walked only {walked[i]} units in a minute");
            Assert.True(rival.population > 0, $"{rival.name} collected nothing in a minute");
        }

        // Compares with the full enum, so a newly added PlayerState value fails this test unless
        // some rival reaches it within the minute.
        Assert.Equal(Enum.GetValues<PlayerState>().ToHashSet(), states);
    }

    [Fact]
    public void A_rival_whose_tree_file_is_missing_goes_back_to_the_steering_AI_when_it_starts()
    {
        var log = new RecordingLog();
        Arena arena = TestArena.Build(log: log);
        EnemyRolesScript rival = arena.RivalRoles[2];
        AIScript steering = rival.GetComponent<AIScript>()!;
        // Switched off beforehand, so finding it enabled at the end proves that the robot's failed
        // start turned it back on.
        steering.enabled = false;
        HighLevelRobot robot = rival.gameObject.AddComponent<HighLevelRobot>();
        // btTree selects the file, as the expected path PVE_Nowhere.xml below shows.
        robot.btTree = "PVE_Nowhere";

        ArenaMatch.Start(arena);
        arena.Run(0.1f);

        string message = TestFolders.ShippedAssets + "/Resources/BT/PVE_Nowhere.xml: no such tree file";
        Assert.Contains(message, log.Errors);
        Assert.Contains((LogLevel.Warning, $"'{rival.name}' runs the steering AI: {message}"), log.Lines);
        Assert.True(steering.enabled);
        Assert.Null(robot.CurrentTree);
        Assert.Equal(TreeStatus.Invalid, robot.Status);
    }

    [Fact]
    public void A_rival_whose_tree_name_is_not_in_the_file_goes_back_to_the_steering_AI_when_it_starts()
    {
        Arena arena = TestArena.Build();
        EnemyRolesScript rival = arena.RivalRoles[1];
        AIScript steering = rival.GetComponent<AIScript>()!;
        steering.enabled = false;
        HighLevelRobot robot = rival.gameObject.AddComponent<HighLevelRobot>();
        // btName selects a tree inside the file. btTree keeps its default, so the file itself is
        // found and only the lookup by name fails.
        robot.btName = "PVE_Missing_Tree";

        ArenaMatch.Start(arena);
        arena.Run(0.5f);

        Assert.True(steering.enabled);
        Assert.Null(robot.CurrentTree);
        Assert.Equal(TreeStatus.Invalid, robot.Status);
        // No target was ever chosen, so no tree action ran before the fallback.
        Assert.Null(robot.currentPath);
    }

    [Fact]
    public void A_rival_hidden_and_shown_again_goes_on_with_its_tree_in_one_loop()
    {
        Arena arena = TestArena.Build();
        EnemyRolesScript rival = arena.RivalRoles[4];
        Assert.True(EnemyBrain.UseTree(rival));
        HighLevelRobot robot = rival.GetComponent<HighLevelRobot>()!;
        ArenaMatch.Start(arena);
        arena.Run(1f);

        arena.RivalParent.SetActive(false);
        arena.Run(1f);
        // Cleared while hidden, so a target found at the end must have been chosen after the rival
        // was shown again.
        robot.currentPath = null;
        arena.RivalParent.SetActive(true);
        // Toggling the component straight after the object reappears gives the tree a second
        // occasion to start, which must not leave two loops running.
        robot.enabled = false;
        robot.enabled = true;
        Vector3 from = rival.transform.position;
        int before = TreeTops(arena);
        // The number of steps is also the upper bound checked below: a single loop cannot exceed
        // one line a tick, but two loops could.
        arena.World.Step(180, TestArena.Frame);

        // the tree's first step writes one such line a tick, except while it resumes inside a wait
        Assert.InRange(TreeTops(arena) - before, 1, 180);
        Assert.NotNull(robot.currentPath);
        Assert.Equal(TreeStatus.Running, robot.Status);
        Assert.True(Vector3.Distance(from, rival.transform.position) > 5f);
    }

    /// <summary>
    /// Counts over the whole arena, so the figure describes one rival only as long as no other runs
    /// a tree. The cast requires the world's log sink to be a RecordingLog.
    /// </summary>
    private static int TreeTops(Arena arena) =>
        ((RecordingLog)arena.World.Log.Sink).Lines.Count(l => l.Message.StartsWith("HasEffectSkill", StringComparison.Ordinal));
}
