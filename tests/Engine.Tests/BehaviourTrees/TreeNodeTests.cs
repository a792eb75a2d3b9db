/*
 * Checks behaviour trees from the outside: a test hands a root node to the folder helper, gets
 * back a ProbeAgent running it, and compares what its ticks answer and which calls it recorded.
 * The agent's workScript queue supplies the statuses that Work answers, so a test decides
 * beforehand when a child keeps running, fails or succeeds. Theory rows feed two of the methods;
 * the others cover conditions, arguments, logging and running state. Scripts and property values
 * must be in place before the tick that reads them.
 */
namespace BumpCity.Engine.Tests.BehaviourTrees;

/// <summary>What each node kind answers tick by tick, and which members it calls.</summary>
public sealed class TreeNodeTests : IDisposable
{
    private const TreeStatus S = TreeStatus.Success;
    private const TreeStatus F = TreeStatus.Failure;
    private const TreeStatus R = TreeStatus.Running;

    /// <summary>
    /// xunit builds a new instance of the class for each test case and disposes it afterwards, so
    /// each case has its own folder.
    /// </summary>
    private readonly TreeFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A root, the answers <c>Work</c> gives in turn, the answers of consecutive ticks and the calls they made.</summary>
    public static TheoryData<string, TreeStatus[], TreeStatus[], string> Runs => new()
    {
        {
            "<sequence><action call=\"Step\"/><action call=\"Work\"/><action call=\"Step\"/></sequence>",
            [R, S], [R, S], "Step Work | Work Step"
        },
        {
            "<sequence><action call=\"Work\"/><action call=\"Step\"/></sequence>",
            [F, S], [F, S], "Work | Work Step"
        },
        {
            "<selector><action call=\"Try\"/><action call=\"Work\"/><action call=\"Step\"/></selector>",
            [R, F, S], [R, S, S], "Try Work | Work Step | Try Work"
        },
        {
            "<selector><action call=\"Try\"/><action call=\"Work\"/></selector>",
            [F], [F], "Try Work"
        },
        {
            "<inverter><action call=\"Work\"/></inverter>",
            [S, F, R], [F, S, R], "Work | Work | Work"
        },
        {
            "<succeed><action call=\"Work\"/></succeed>",
            [F, R, S], [S, R, S], "Work | Work | Work"
        },
        {
            "<repeat><action call=\"Work\"/></repeat>",
            [S, F, R, S], [R, R, R, R], "Work | Work | Work | Work"
        },
        {
            "<repeat count=\"2\"><sequence><action call=\"Step\"/><action call=\"Work\"/></sequence></repeat>",
            [R, F, S], [R, R, S], "Step Work | Work | Step Work"
        },
        {
            "<repeat until=\"success\"><action call=\"Work\"/></repeat>",
            [F, R, S, F], [R, R, S, R], "Work | Work | Work | Work"
        },
        {
            "<repeat until=\"failure\" count=\"2\"><action call=\"Work\"/></repeat>",
            [S, S, S, F], [R, F, R, S], "Work | Work | Work | Work"
        },
        {
            "<parallel><action call=\"Work\"/><action call=\"Step\"/></parallel>",
            [R, S], [R, S], "Work Step | Work"
        },
        {
            "<parallel><action call=\"Work\"/><action call=\"Work\"/></parallel>",
            [R, F], [F], "Work Work"
        },
        {
            "<parallel success=\"one\" failure=\"all\"><action call=\"Work\"/><action call=\"Work\"/></parallel>",
            [R, F, S], [R, S], "Work Work | Work"
        },
        {
            "<parallel success=\"one\"><action call=\"Work\"/><action call=\"Work\"/></parallel>",
            [R, F], [F], "Work Work"
        },
        {
            "<parallel failure=\"all\"><action call=\"Work\"/><action call=\"Work\"/></parallel>",
            [F, R, F], [R, F], "Work Work | Work"
        },
        {
            "<parallel failure=\"all\"><action call=\"Work\"/><action call=\"Work\"/></parallel>",
            [F, R, S], [R, F], "Work Work | Work"
        },
    };

    /// <summary>
    /// One tick is made per expected answer, not per scripted status: a parallel with two Work
    /// children uses up [R, F] in a single tick. In the repeat until failure with a count of 2, the
    /// first success answers R and the second uses up the count and answers F. The count then
    /// starts afresh, so the third success gives R and the failure after it gives S.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Nodes_answer_tick_by_tick_and_resume_with_a_running_child(string root, TreeStatus[] work, TreeStatus[] answers, string calls)
    {
        ProbeAgent agent = _folder.Run(root);
        foreach (TreeStatus status in work)
        {
            // Statuses are taken in call order across ticks and nodes, so a second Work in the
            // same tree gets the next one in the queue.
            agent.workScript.Enqueue(status);
        }

        var seen = new List<TreeStatus>();
        var made = new List<string>();
        foreach (TreeStatus _ in answers)
        {
            seen.Add(agent.Tick());
            // Each tick becomes one entry, so "Step Work | Work Step" reads as Step and a running
            // Work, then Work resumed and the last Step, with the finished first child not called
            // again.
            made.Add(string.Join(" ", agent.calls));
            // Without this, each entry would repeat the calls of the ticks before it.
            agent.calls.Clear();
        }

        Assert.Equal(answers, seen);
        Assert.Equal(calls, string.Join(" | ", made));
    }

    [Fact]
    public void Conditions_answer_success_for_true_and_failure_for_false_and_take_their_argument()
    {
        // The selector moves on to HasAtLeast while IsReady is false. A Count of 1 is below the
        // argument 2, so both children fail; a Count of exactly 2 is enough.
        ProbeAgent agent = _folder.Run("<selector><condition call=\"IsReady\"/><condition call=\"HasAtLeast\" arg=\"2\"/></selector>");
        agent.Count = 1;
        TreeStatus neither = agent.Tick();
        agent.Count = 2;
        TreeStatus enough = agent.Tick();
        agent.ready = true;
        TreeStatus ready = agent.Tick();

        Assert.Equal((F, S, S), (neither, enough, ready));
    }

    /// <summary>
    /// Results hold for the values the test sets, such as Count 3, Speed 2.5 and Mood Alert. The
    /// Mood rows need the order Calm, Alert, Angry, which is not alphabetical, so comparing names
    /// as text would fail them. The test does not set Fixed; its 7 comes from the agent.
    /// </summary>
    public static TheoryData<string, string, string, bool> Comparisons => new()
    {
        { "Count", "eq", "3", true },
        { "Count", "ne", "3", false },
        { "Count", "lt", "4", true },
        { "Count", "le", "3", true },
        { "Count", "gt", "3", false },
        { "Count", "ge", "-2", true },
        { "Speed", "gt", "2.25", true },
        { "Speed", "lt", "2.5", false },
        { "Mood", "eq", "Alert", true },
        { "Mood", "gt", "Calm", true },
        { "Mood", "lt", "Angry", true },
        { "Label", "eq", "收益型", true },
        { "Label", "ne", "攻击型", true },
        { "Alert", "eq", "true", true },
        { "Fixed", "eq", "7", true },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void A_compare_leaf_relates_the_property_to_its_constant_by_type(string property, string op, string value, bool holds)
    {
        ProbeAgent agent = _folder.Run($"<compare property=\"{property}\" op=\"{op}\" value=\"{value}\"/>");
        // The properties are set after the tree is loaded, so the leaf has to read them when it is
        // ticked.
        agent.Count = 3;
        agent.Speed = 2.5f;
        agent.Mood = Mood.Alert;
        agent.Label = "收益型";
        agent.Alert = true;

        Assert.Equal(holds ? S : F, agent.Tick());
    }

    [Fact]
    public void Assignments_and_enumeration_and_decimal_arguments_reach_the_agent()
    {
        // A sequence ends at its first failing child, so the single Success below means that all
        // five steps passed in one tick. The last step sees the Mood that Feel has just set, and
        // without an op it tests for equality.
        ProbeAgent agent = _folder.Run("""
            <sequence>
              <assign property="Label" value="chasing"/>
              <assign property="Count" value="-4"/>
              <action call="Feel" arg="Angry"/>
              <action call="Accelerate" arg="1.5"/>
              <compare property="Mood" value="Angry"/>
            </sequence>
            """);

        Assert.Equal(S, agent.Tick());

        Assert.Equal(("chasing", -4, Mood.Angry, 1.5f), (agent.Label, agent.Count, agent.Mood, agent.Speed));
    }

    [Fact]
    public void Every_agent_can_write_to_the_log()
    {
        ProbeAgent agent = _folder.Run("<action call=\"LogMessage\" arg=\"hello from the tree\"/>");

        agent.Tick();

        Assert.Contains((LogLevel.Info, "hello from the tree"), _folder.Log.Lines);
    }

    [Fact]
    public void Making_a_tree_current_again_starts_it_from_the_beginning()
    {
        ProbeAgent agent = _folder.Run("<sequence><action call=\"Step\"/><action call=\"Work\"/></sequence>");
        // Running leaves the sequence waiting on Work, and a plain second tick would call Work
        // alone. Selecting the same tree again drops that position, so Step is called first once
        // more.
        agent.workScript.Enqueue(R);
        agent.Tick();
        agent.calls.Clear();

        agent.SetCurrentTree("t");
        agent.Tick();

        Assert.Equal(["Step", "Work"], agent.calls);
    }

    [Fact]
    public void Two_agents_on_one_file_keep_their_own_running_state()
    {
        ProbeAgent first = _folder.Run("<sequence><action call=\"Step\"/><action call=\"Work\"/></sequence>");
        ProbeAgent second = new GameObject("second").AddComponent<ProbeAgent>();
        // The same file and tree names that the first agent runs on, so only the running state can
        // differ between the two.
        second.LoadTree("probe");
        second.SetCurrentTree("t");
        first.workScript.Enqueue(R);
        first.Tick();

        // Ticked between the first agent's two ticks: with a shared position this agent would skip
        // Step, or the first would lose its place and repeat it.
        second.Tick();
        first.Tick();

        Assert.Equal(["Step", "Work"], second.calls);
        Assert.Equal(["Step", "Work", "Work"], first.calls);
    }
}
