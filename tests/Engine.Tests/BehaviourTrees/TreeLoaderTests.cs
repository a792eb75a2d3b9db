/*
 * Checks how tree files are found, parsed and bound to an agent's members. A test writes XML into
 * the temporary folder that the workspace reads, calls LoadTree, picks a tree with SetCurrentTree
 * and ticks it. Loading and choosing are separate steps, and a failed load returns false, leaves
 * its message in LastError and logs it. The later tests cover what the workspace keeps: built-in
 * texts, files already read, and one workspace for each world.
 */
namespace BumpCity.Engine.Tests.BehaviourTrees;

/// <summary>Reading tree files: a good file, and every kind of broken one, whose message names the file and the line.</summary>
public sealed class TreeLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each broken file gets a fresh folder, world
    /// and log.
    /// </summary>
    private readonly TreeFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_with_two_trees_loads_and_either_can_be_made_current()
    {
        // The raw string drops the indentation of its closing quotes, so the XML declaration
        // stands at the very start of the file, the only place XML allows it. The second tree
        // names the base class Agent, which a ProbeAgent satisfies.
        _folder.Write("two", """
            <?xml version="1.0" encoding="utf-8"?>
            <behaviours>
              <tree name="first" agent="ProbeAgent"><action call="Step"/></tree>
              <tree name="second" agent="Agent"><action call="Say" arg="hi"/></tree>
            </behaviours>
            """);
        ProbeAgent agent = _folder.Agent;

        Assert.True(agent.LoadTree("two"));
        // Loading alone chooses no tree, not even the first.
        Assert.Null(agent.CurrentTree);
        Assert.True(agent.SetCurrentTree("second"));
        Assert.Equal(TreeStatus.Success, agent.Tick());
        Assert.True(agent.SetCurrentTree("first"));
        Assert.Equal(TreeStatus.Success, agent.Tick());

        Assert.Equal(["Say hi", "Step"], agent.calls);
        Assert.Equal(("first", _folder.Path + "/two.xml"), (agent.CurrentTree!.Name, agent.CurrentTree.File));
        Assert.Empty(_folder.Log.Errors);
    }

    [Fact]
    public void A_tree_name_the_file_does_not_hold_cannot_be_made_current()
    {
        _folder.Write("one", """<behaviours><tree name="only"><action call="Step"/></tree></behaviours>""");
        ProbeAgent agent = _folder.Agent;
        agent.LoadTree("one");

        // The file did load, so the refusal concerns the name only; it is reported through the
        // return value and LastError, without an exception.
        Assert.False(agent.SetCurrentTree("other"));

        Assert.Null(agent.CurrentTree);
        Assert.Contains("'other'", agent.LastError);
    }

    [Fact]
    public void A_missing_file_is_named_with_its_full_path_and_leaves_the_agent_without_a_tree()
    {
        ProbeAgent agent = _folder.Agent;

        Assert.False(agent.LoadTree("absent"));

        // There is no line number here, unlike in the messages about a file's content.
        string expected = _folder.Path + "/absent.xml: no such tree file";
        Assert.Equal(expected, agent.LastError);
        Assert.Equal([expected], _folder.Log.Errors);
        Assert.Null(agent.CurrentTree);
        // Ticking without a tree gives Invalid instead of throwing.
        Assert.Equal(TreeStatus.Invalid, agent.Tick());
    }

    public static TheoryData<string, string, int, string> BrokenFiles => new()
    {
        { "an unclosed element", "<behaviours>\n<tree name=\"t\">\n<sequence>\n</tree>\n</behaviours>", 4, "not well-formed XML" },
        { "text that is no XML", "hello", 1, "not well-formed XML" },
        { "another root", "<trees>\n<tree name=\"t\"><action call=\"Step\"/></tree>\n</trees>", 1, "root element must be <behaviours>" },
        { "something beside the trees", "<behaviours>\n<tree name=\"t\"><action call=\"Step\"/></tree>\n<note/>\n</behaviours>", 3, "only <tree> elements" },
        { "a tree without a name", "<behaviours>\n<tree><action call=\"Step\"/></tree>\n</behaviours>", 2, "needs a name" },
        { "two trees of one name", "<behaviours>\n<tree name=\"t\"><action call=\"Step\"/></tree>\n<tree name=\"t\"><action call=\"Step\"/></tree>\n</behaviours>", 3, "a second tree named 't'" },
        { "a tree with two roots", "<behaviours>\n<tree name=\"t\"><action call=\"Step\"/><action call=\"Step\"/></tree>\n</behaviours>", 2, "exactly one root node" },
        { "no tree at all", "<behaviours>\n</behaviours>", 1, "holds no tree" },
        { "a tree for another agent", "<behaviours>\n<tree name=\"t\" agent=\"OtherAgent\"><action call=\"Step\"/></tree>\n</behaviours>", 2, "for the agent OtherAgent, not ProbeAgent" },
        { "an unknown node kind", Tree("<sequence>\n<wait seconds=\"1\"/>\n</sequence>"), 3, "unknown node kind <wait>" },
        { "an unknown condition", Tree("<sequence>\n<condition call=\"IsAsleep\"/>\n</sequence>"), 3, "ProbeAgent has no condition 'IsAsleep'" },
        { "an action called as a condition", Tree("<condition call=\"Step\"/>"), 2, "ProbeAgent has no condition 'Step'" },
        { "an undeclared method", Tree("<action call=\"NotForTrees\"/>"), 2, "ProbeAgent has no action 'NotForTrees'" },
        { "an unknown property", Tree("<compare property=\"Height\" value=\"1\"/>"), 2, "ProbeAgent has no property 'Height'" },
        { "a text for an int argument", Tree("<condition call=\"HasAtLeast\" arg=\"two\"/>"), 2, "'two' is not a value of type Int32" },
        { "a decimal for an int argument", Tree("<condition call=\"HasAtLeast\" arg=\"2.5\"/>"), 2, "'2.5' is not a value of type Int32" },
        { "an unknown enumeration member", Tree("<action call=\"Feel\" arg=\"Sad\"/>"), 2, "'Sad' is not a value of type Mood" },
        { "an enumeration member by number", Tree("<action call=\"Feel\" arg=\"1\"/>"), 2, "'1' is not a value of type Mood" },
        { "a missing argument", Tree("<action call=\"Say\"/>"), 2, "needs an arg of type String" },
        { "an argument for a member without one", Tree("<action call=\"Step\" arg=\"1\"/>"), 2, "takes no argument" },
        { "a wrong constant in a comparison", Tree("<compare property=\"Alert\" value=\"yes\"/>"), 2, "'yes' is not a value of type Boolean" },
        { "an unknown operator", Tree("<compare property=\"Count\" op=\"&lt;\" value=\"1\"/>"), 2, "op must be eq or ne or lt or le or gt or ge" },
        { "a read-only property assigned", Tree("<assign property=\"Fixed\" value=\"1\"/>"), 2, "ProbeAgent.Fixed cannot be assigned" },
        { "a decorator with two children", Tree("<inverter>\n<action call=\"Step\"/>\n<action call=\"Step\"/>\n</inverter>"), 2, "<inverter> takes exactly one child" },
        { "an empty sequence", Tree("<sequence/>"), 2, "<sequence> needs at least one child" },
        { "a leaf without its call", Tree("<action/>"), 2, "<action> needs a call attribute" },
        { "a repeat count of zero", Tree("<repeat count=\"0\"><action call=\"Step\"/></repeat>"), 2, "at least 1, not '0'" },
        { "an unknown until", Tree("<repeat until=\"running\"><action call=\"Step\"/></repeat>"), 2, "until must be success or failure" },
        { "an unknown parallel policy", Tree("<parallel success=\"most\"><action call=\"Step\"/></parallel>"), 2, "success must be all or one" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_does_not_load_and_its_message_names_the_file_and_the_line(string fault, string xml, int line, string problem)
    {
        _folder.Write("broken", xml);
        ProbeAgent agent = _folder.Agent;

        Assert.False(agent.LoadTree("broken"), fault);

        string message = agent.LastError!;
        // The path and line are compared exactly, while the problem only has to occur somewhere in
        // the message, which leaves room for more wording around it.
        Assert.StartsWith($"{_folder.Path}/broken.xml, line {line}: ", message);
        Assert.Contains(problem, message);
        // One entry, the same text as LastError: a broken file is logged once and parsing reports
        // a single problem.
        Assert.Equal([message], _folder.Log.Errors);
        Assert.Null(agent.CurrentTree);
    }

    [Fact]
    public void A_member_declared_with_a_shape_trees_cannot_call_is_a_programming_fault()
    {
        _folder.Write("any", """<behaviours><tree name="t"><action call="LogMessage" arg="x"/></tree></behaviours>""");
        MisdeclaredAgent agent = new GameObject("bad").AddComponent<MisdeclaredAgent>();

        // Throws where a bad file would return false, because the mistake is in the agent's class.
        // The tree does not use Count, so the type's declarations are checked as such, not just
        // the members a tree names.
        var fault = Assert.Throws<InvalidOperationException>(() => agent.LoadTree("any"));

        Assert.Equal("MisdeclaredAgent.Count: a condition must return bool", fault.Message);
    }

    [Fact]
    public void A_failed_load_keeps_the_trees_loaded_before()
    {
        _folder.Write("good", """<behaviours><tree name="t"><action call="Step"/></tree></behaviours>""");
        // No member called Nothing is declared, so this file fails after the good one has been
        // loaded.
        _folder.Write("bad", Tree("<action call=\"Nothing\"/>"));
        ProbeAgent agent = _folder.Agent;
        agent.LoadTree("good");

        Assert.False(agent.LoadTree("bad"));

        // Tree "t" can only come from the first file, so the failed load must not have cleared
        // what was there.
        Assert.True(agent.SetCurrentTree("t"));
        Assert.Equal(TreeStatus.Success, agent.Tick());
    }

    [Fact]
    public void A_built_in_file_wins_over_the_folder_and_survives_a_clean_up()
    {
        _folder.Write("greeting", """<behaviours><tree name="t"><action call="Say" arg="from the folder"/></tree></behaviours>""");
        Workspace.Current.AddBuiltIn("greeting", """<behaviours><tree name="t"><action call="Say" arg="built in"/></tree></behaviours>""");
        // Clears FilePath, as the last assertion shows, but keeps the built-in text, so the load
        // below succeeds without a folder being set.
        Workspace.Current.Cleanup();
        ProbeAgent agent = _folder.Agent;

        Assert.True(agent.LoadTree("greeting"));
        agent.SetCurrentTree("t");
        agent.Tick();

        Assert.Equal(["Say built in"], agent.calls);
        Assert.Equal("", Workspace.Current.FilePath);
    }

    [Fact]
    public void A_file_is_read_once_until_the_workspace_is_cleaned_up()
    {
        _folder.Write("f", """<behaviours><tree name="t"><action call="Say" arg="old"/></tree></behaviours>""");
        ProbeAgent agent = _folder.Agent;
        agent.LoadTree("f");
        // Replaces the file after it was read. The next load must still give the old text, as the
        // workspace remembers what it has read.
        _folder.Write("f", """<behaviours><tree name="t"><action call="Say" arg="new"/></tree></behaviours>""");

        agent.LoadTree("f");
        agent.SetCurrentTree("t");
        agent.Tick();
        Workspace.Current.Cleanup();
        // Cleanup also emptied the path, so it has to be set again before the file can be found.
        Workspace.Current.FilePath = _folder.Path;
        agent.LoadTree("f");
        agent.SetCurrentTree("t");
        agent.Tick();

        Assert.Equal(["Say old", "Say new"], agent.calls);
    }

    [Fact]
    public void Each_world_has_its_own_workspace()
    {
        Workspace mine = Workspace.Current;
        // Creating a world makes it the current one, so from here on Workspace.Current is the new
        // world's workspace.
        var other = Support.TestWorld.Create();

        Assert.NotSame(mine, Workspace.For(other));
        Assert.Same(Workspace.For(other), Workspace.Current);
        // The first workspace had its path set to the temporary folder; the empty path here shows
        // that nothing was carried over.
        Assert.Equal("", Workspace.Current.FilePath);
    }

    /// <summary>A file whose tree "t" starts on line 2 with <paramref name="root"/>.</summary>
    private static string Tree(string root) => $"<behaviours><tree name=\"t\">\n{root}\n</tree></behaviours>";
}
