/*
 * Tests which members the agent types offer to behaviour trees by writing small trees as text,
 * registering them with the workspace and loading them. Loading checks the names, so LoadTree and
 * LastError reveal a missing member without running the tree. The remaining tests run trees
 * through world steps, direct ticks or ConfigTreeEngine, and read the outcome from the status and
 * the recording log. The constructor resets state, makes the world and then sets up the engine, so
 * agents must be created after it.
 */
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.BehaviourTrees;

/// <summary>
/// The members each agent type offers the trees, by the names the trees are written against, and
/// the sample agent with its built-in tree.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AgentDeclarationTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly RecordingLog _log = new();
    private readonly World _world;

    public AgentDeclarationTests(ProcessStateFixture state)
    {
        state.Fresh();
        _world = _folders.NewWorld(_log);
        // This call logs a warning, which is the first of the two InitTreeEngine entries expected
        // by the engine set-up test.
        ConfigTreeEngine.InitTreeEngine();
    }

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// Names are parted by exactly one space, also where the pieces join: a doubled space would
    /// make Split yield an empty name and a leaf that calls nothing.
    /// </summary>
    private const string HighConditions =
        "HasAttackSkill HasAttOrProtectSkill HasCrossOrProtectSkill HasCrossSkill HasEffectSkill HasProtectSkill HasSpeedSkill "
        + "IsArriveTarget IsBox IsBoxOrNPC IsChaseTimeOut IsEnemySpBuff IsExchangeShop IsFirstOne IsHightLvThanEnemy IsKingBuilding "
        + "IsLevShop IsNPC IsSkillShop IsTargetEnemy ReturnSuc IsSkillReady";

    private const string HighActions =
        "SearchTargets ReturnFail AttackTarget DoExchange DoLevelUp EnterBuilding GoToTarget OpenBoxOrAttackNPC RefreshSkill RunAway "
        + "UseEffectSkill UseSkill UseSpeedSkill Patrol BuyAtShop";

    /// <summary>
    /// Also used to build the tree in which all low-level conditions must fail, so a name added
    /// here has to take no argument and answer false.
    /// </summary>
    private const string LowConditions =
        "HasAttackSkill HasCrossSkill HasProtectSkill HasSpeedSkill IsArriveTarget IsBox IsChaseTimeOut IsExchangeShop IsFirstOne "
        + "IsHightLvThanEnemy IsKingBuilding IsLevShop IsNPC IsSkillShop IsSpBuff IsTargetEnemy";

    private const string LowActions =
        "AttackTarget EnterBuilding GoToTarget RefreshSkill ReturnSuc RunAway SearchTarget UseSkill UseSpeedSkill";

    /// <summary>
    /// A colon attaches a constant to a name. Property rows need one, because the leaf builder
    /// reads the second part without checking for it.
    /// </summary>
    public static TheoryData<Type, string, string> Declarations => new()
    {
        { typeof(HighLevelRobot), "condition", HighConditions },
        { typeof(HighLevelRobot), "action", HighActions + " LogMessage:text" },
        { typeof(HighLevelRobot), "property", "State:FarAway SkillType:收益型" },
        { typeof(LowLevelRobot), "condition", LowConditions },
        { typeof(LowLevelRobot), "action", LowActions + " LogMessage:text" },
        { typeof(LowLevelRobot), "property", "State:any" },
        { typeof(MiddleLevelRobot), "property", "State:any" },
        { typeof(MiddleLevelRobot), "action", "LogMessage:text" },
        { typeof(HelloWold), "property", "State:0" },
        { typeof(HelloWold), "action", "HelloMic" },
    };

    /// <summary>One leaf per member ("Name" or "Name:constant"); the file loads only if every one is declared.</summary>
    [Theory]
    [MemberData(nameof(Declarations))]
    public void Every_member_the_trees_are_written_against_is_declared(Type agentType, string kind, string members)
    {
        var leaves = new List<string>();
        foreach (string member in members.Split(' '))
        {
            string[] parts = member.Split(':');
            // For example, LogMessage:text of kind action becomes an action leaf with call
            // LogMessage and arg text, IsBox becomes a condition leaf without arg, and State:any
            // becomes a comparison of State with any.
            leaves.Add(kind == "property"
                ? $"<compare property=\"{parts[0]}\" value=\"{parts[1]}\"/>"
                : $"<{kind} call=\"{parts[0]}\"{(parts.Length > 1 ? $" arg=\"{parts[1]}\"" : "")}/>");
        }

        Workspace.Current.AddBuiltIn("all", $"<behaviours><tree name=\"all\"><selector>{string.Concat(leaves)}</selector></tree></behaviours>");
        var agent = (Agent)new GameObject("agent").AddComponent(agentType);

        Assert.True(agent.LoadTree("all"), agent.LastError);
    }

    /// <summary>
    /// Declarations belong to the agent type: IsBoxOrNPC loads on HighLevelRobot but is refused on
    /// LowLevelRobot. Being a public method is not enough either, since Fight can be called on
    /// HelloWold from code but not from a tree.
    /// </summary>
    [Theory]
    [InlineData(typeof(LowLevelRobot), "condition", "IsBoxOrNPC")]
    [InlineData(typeof(MiddleLevelRobot), "condition", "IsBox")]
    [InlineData(typeof(HelloWold), "action", "Fight")]
    [InlineData(typeof(HighLevelRobot), "action", "FallBackToSteering")]
    public void Members_that_are_not_declared_cannot_be_called(Type agentType, string kind, string member)
    {
        Workspace.Current.AddBuiltIn("one", $"<behaviours><tree name=\"one\"><{kind} call=\"{member}\"/></tree></behaviours>");
        var agent = (Agent)new GameObject("agent").AddComponent(agentType);

        Assert.False(agent.LoadTree("one"));
        // Just the end is compared, so text in front of it may vary. The first case must end with:
        // LowLevelRobot has no condition 'IsBoxOrNPC'.
        Assert.EndsWith($"{agentType.Name} has no {kind} '{member}'", agent.LastError);
    }

    [Fact]
    public void Every_low_level_condition_answers_false()
    {
        // A selector fails only when all its children fail, so the single Failure below proves
        // that each condition answered false.
        Workspace.Current.AddBuiltIn("low", $"<behaviours><tree name=\"low\"><selector>{string.Concat(LowConditions.Split(' ').Select(c => $"<condition call=\"{c}\"/>"))}</selector></tree></behaviours>");
        LowLevelRobot robot = new GameObject("low").AddComponent<LowLevelRobot>();
        ConfigTreeEngine.InitPlayer(robot, "low", "low");

        Assert.Equal(TreeStatus.Failure, robot.Tick());
    }

    [Theory]
    [InlineData(0, 1, TreeStatus.Success)]
    [InlineData(1, 0, TreeStatus.Failure)]
    public void HelloWold_runs_its_built_in_tree_once_greeting_while_its_state_is_0(int state, int greetings, TreeStatus ended)
    {
        var sample = new GameObject("sample");
        // Kept inactive until State is set, because adding a component to an active object can run
        // its start-up code before the test has chosen the state.
        sample.SetActive(false);
        HelloWold hello = sample.AddComponent<HelloWold>();
        hello.State = state;
        sample.SetActive(true);

        // More steps than the tree needs, so a tree that started over would greet again and spoil
        // the count.
        _world.Step(5);

        Assert.Equal(greetings, _log.Lines.Count(l => l == (LogLevel.Debug, "你好啊")));
        Assert.Equal(ended, hello.Status);
    }

    [Fact]
    public void HelloWold_s_other_operations()
    {
        HelloWold hello = new GameObject("sample").AddComponent<HelloWold>();

        hello.Fight();

        Assert.True(hello.SearchTarget());
        Assert.Equal((LogLevel.Debug, "打"), _log.Lines.Last());
    }

    [Fact]
    public void The_engine_set_up_points_the_workspace_at_the_tree_folder_and_ticks_only_while_running()
    {
        // A wrong path is planted so that the later assertion shows IniTree setting the folder
        // again, not the constructor's value surviving.
        Workspace.Current.FilePath = "elsewhere";
        Workspace.Current.AddBuiltIn("twice", "<behaviours><tree name=\"t\"><repeat count=\"2\"><action call=\"LogMessage\" arg=\"tick\"/></repeat></tree></behaviours>");
        LowLevelRobot robot = new GameObject("robot").AddComponent<LowLevelRobot>();

        Assert.True(ConfigTreeEngine.IniTree(robot, "twice", "t"));
        // Each status is fed into the next call. The first tick logs once and stays Running, the
        // second completes the repeat with Success, and the third is handed Success and returns it
        // without ticking, which leaves two log lines.
        TreeStatus first = ConfigTreeEngine.UpdateTree(robot, TreeStatus.Running);
        TreeStatus second = ConfigTreeEngine.UpdateTree(robot, first);
        TreeStatus after = ConfigTreeEngine.UpdateTree(robot, second);

        Assert.Equal(_folders.Assets + "/Resources/BT", Workspace.Current.FilePath);
        Assert.Equal((TreeStatus.Running, TreeStatus.Success, TreeStatus.Success), (first, second, after));
        Assert.Equal(2, _log.Lines.Count(l => l.Message == "tick"));
        // The first entry comes from the constructor; the other two come from IniTree, which sets
        // up the engine before the player.
        Assert.Equal(["InitTreeEngine", "InitTreeEngine", "InitPlayer"], _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));

        ConfigTreeEngine.DestoryTreeEngine();
        Assert.Equal("", Workspace.Current.FilePath);
    }
}
