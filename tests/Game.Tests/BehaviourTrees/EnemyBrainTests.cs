/*
 * Checks that EnemyBrain.UseTree either puts a rival on its behaviour tree and disables the
 * steering AIScript, or returns false, leaves steering enabled and logs the cause. The constructor
 * resets the process state, opens a world on a private copy of the assets and builds a bare rival
 * in it. Failure tests then overwrite or delete TreeFile before calling UseTree, so the outcome
 * depends on what is on disk at that call.
 */
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.BehaviourTrees;

/// <summary>Switching a rival to the tree, with the tree folder in a copy of the shipped assets that a test may break.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EnemyBrainTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly RecordingLog _log = new();
    private readonly EnemyRolesScript _rival;
    private readonly AIScript _steering;

    public EnemyBrainTests(ProcessStateFixture state)
    {
        state.Fresh();
        // The world has to exist before the objects below, because they are created without naming
        // one.
        _folders.NewWorld(_log);
        var rival = new GameObject("Rival 5");
        // Deactivated before the components are added, so that neither of them starts on this bare
        // object.
        rival.SetActive(false);
        _rival = rival.AddComponent<EnemyRolesScript>();
        _steering = rival.AddComponent<AIScript>();
    }

    public void Dispose() => _folders.Dispose();

    private string TreeFile => Path.Combine(_folders.Assets, "Resources", "BT", HighLevelRobot.DefaultTree + ".xml");

    [Fact]
    public void The_shipped_tree_loads_and_the_steering_AI_is_switched_off()
    {
        Assert.True(EnemyBrain.UseTree(_rival));

        HighLevelRobot robot = _rival.GetComponent<HighLevelRobot>()!;
        Assert.Equal(HighLevelRobot.DefaultTree, robot.CurrentTree!.Name);
        Assert.False(_steering.enabled);
        Assert.Empty(_log.Errors);
    }

    public static TheoryData<string, int, string> BrokenTrees => new()
    {
        { "<behaviours>\n<tree name=\"PVE_HighLevelRobot\">\n<sequence>\n</tree>", 4, "not well-formed XML" },
        { "<behaviours>\n<tree name=\"PVE_HighLevelRobot\">\n<condition call=\"IsStronger\"/>\n</tree>\n</behaviours>", 3, "HighLevelRobot has no condition 'IsStronger'" },
        { "<behaviours>\n<tree name=\"PVE_HighLevelRobot\">\n<compare property=\"State\" value=\"Hunting\"/>\n</tree>\n</behaviours>", 3, "'Hunting' is not a value of type PlayerState" },
        { "<behaviours>\n<tree name=\"PVE_HighLevelRobot\">\n<loop><action call=\"Patrol\"/></loop>\n</tree>\n</behaviours>", 3, "unknown node kind <loop>" },
    };

    [Theory]
    [MemberData(nameof(BrokenTrees))]
    public void A_broken_tree_file_keeps_the_steering_AI_and_the_log_names_the_file_and_the_line(string xml, int line, string problem)
    {
        File.WriteAllText(TreeFile, xml);

        Assert.False(EnemyBrain.UseTree(_rival), problem);

        Assert.True(_steering.enabled);
        Assert.Null(_rival.GetComponent<HighLevelRobot>());
        string error = Assert.Single(_log.Errors);
        // Only the beginning is compared, so further detail may follow the problem text.
        Assert.StartsWith($"{TreeFile}, line {line}: {problem}", error);
        Assert.Contains((LogLevel.Warning, $"'Rival 5' keeps the steering AI: {error}"), _log.Lines);
    }

    [Fact]
    public void A_tree_file_without_the_rival_s_tree_keeps_the_steering_AI()
    {
        // This XML is well formed and its action is valid, so the failure comes from looking up
        // the tree by name, and the error names the rival instead of a file and line.
        File.WriteAllText(TreeFile, "<behaviours><tree name=\"Another\"><action call=\"Patrol\"/></tree></behaviours>");

        Assert.False(EnemyBrain.UseTree(_rival));

        Assert.True(_steering.enabled);
        Assert.Equal(["HighLevelRobot on 'Rival 5' has loaded no tree named 'PVE_HighLevelRobot'"], _log.Errors);
    }

    [Fact]
    public void A_missing_tree_file_keeps_the_steering_AI()
    {
        File.Delete(TreeFile);

        Assert.False(EnemyBrain.UseTree(_rival));

        Assert.True(_steering.enabled);
        Assert.Equal([TreeFile + ": no such tree file"], _log.Errors);
    }

    [Fact]
    public void The_tree_folder_is_in_the_game_s_asset_folder_whatever_the_working_folder()
    {
        string working = Directory.GetCurrentDirectory();
        try
        {
            // The working folder belongs to the whole process, so the finally block must restore
            // it even when an assertion fails.
            Directory.SetCurrentDirectory(Path.GetTempPath());

            Assert.Equal(_folders.Assets + "/Resources/BT", ConfigTreeEngine.FilePath);
            Assert.True(EnemyBrain.UseTree(_rival));
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }
}
