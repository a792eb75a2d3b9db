/*
 * Compiles the XML of a tree into a graph of TreeNode objects. Build checks that the tree suits
 * the agent type, then Node recurses through the elements, choosing a node class by element name
 * and building children before their parent. Leaves look up their member in AgentMembers and
 * convert their text to a typed constant here, so a tick neither parses nor searches by name. The
 * builder keeps no state between calls, and each Build makes fresh nodes, which matters because
 * nodes hold the running state of one agent.
 */
using System.Globalization;
using System.Xml.Linq;

namespace BumpCity.Engine;

/// <summary>
/// Builds the nodes of one tree of a parsed file for one agent type, binding every leaf to the
/// type's members. Every fault (an unknown node kind, member or property, a constant of the wrong
/// type, a wrong number of children) throws <see cref="TreeLoadException"/> with its line.
/// </summary>
internal sealed class TreeBuilder
{
    private readonly TreeFile _file;
    private readonly AgentMembers _members;

    public TreeBuilder(TreeFile file, AgentMembers members)
    {
        _file = file;
        _members = members;
    }

    /// <summary>
    /// The name must be a key of the file's trees, and the tree element needs a child element: the
    /// first becomes the root, and First throws when there is none.
    /// </summary>
    public BehaviourTree Build(string name)
    {
        XElement tree = _file.Trees[name];
        if ((string?)tree.Attribute("agent") is { } agent && !IsAgent(agent))
        {
            throw Fault(tree, $"the tree '{name}' is for the agent {agent}, not {_members.AgentType.Name}");
        }

        return new BehaviourTree(name, _file.Source, Node(tree.Elements().First()));
    }

    /// <summary>
    /// Compares simple type names up the inheritance chain, so a tree marked for a base class also
    /// builds for its subclasses; one marked "Agent" fits every agent type.
    /// </summary>
    private bool IsAgent(string agentName)
    {
        for (Type? t = _members.AgentType; t is not null; t = t.BaseType)
        {
            if (t.Name == agentName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Without attributes a parallel node gets false for both flags: it needs all children to
    /// succeed and fails at the first failure.
    /// </summary>
    private TreeNode Node(XElement e) => e.Name.LocalName switch
    {
        "sequence" => new SequenceNode(Children(e)),
        "selector" => new SelectorNode(Children(e)),
        "parallel" => new ParallelNode(Children(e),
            Choice(e, "success", "all", "one") == "one", Choice(e, "failure", "one", "all") == "all"),
        "inverter" => new InverterNode(OnlyChild(e)),
        "succeed" => new SucceederNode(OnlyChild(e)),
        "repeat" => Repeat(e),
        "condition" => Call(e, _members.Condition(Required(e, "call")), "condition"),
        "action" => Call(e, _members.Action(Required(e, "call")), "action"),
        "compare" => Compare(e),
        "assign" => Assign(e),
        _ => throw Fault(e, $"unknown node kind <{e.Name.LocalName}>"),
    };

    private TreeNode[] Children(XElement e)
    {
        var children = new List<TreeNode>();
        foreach (XElement child in e.Elements())
        {
            children.Add(Node(child));
        }

        // Elements skips text and comments, so an element holding only those counts as empty.
        // Refusing it here spares composites the case of zero children.
        return children.Count > 0 ? [.. children] : throw Fault(e, $"<{e.Name.LocalName}> needs at least one child node");
    }

    private TreeNode OnlyChild(XElement e)
    {
        TreeNode[] children = Children(e);
        return children.Length == 1 ? children[0] : throw Fault(e, $"<{e.Name.LocalName}> takes exactly one child node");
    }

    private RepeatNode Repeat(XElement e)
    {
        int count = RepeatNode.Forever;
        // NumberStyles.None admits digits only, so "+3" and "-1" are refused. "0" parses but fails
        // the range check, since 0 is the value of Forever and would repeat without end.
        if ((string?)e.Attribute("count") is { } text && (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1))
        {
            throw Fault(e, $"the repeat count must be a whole number of at least 1, not '{text}'");
        }

        // Absence is tested first because Choice would answer its fallback "success" for a missing
        // attribute. Invalid tells RepeatNode there is no such condition: with count 3 and until
        // "failure", three successful runs end in failure, while count 3 alone ends in success.
        TreeStatus until = e.Attribute("until") is null ? TreeStatus.Invalid
            : Choice(e, "until", "success", "failure") == "success" ? TreeStatus.Success : TreeStatus.Failure;
        return new RepeatNode(OnlyChild(e), count, until);
    }

    private MemberCallNode Call(XElement e, AgentMember? member, string kind)
    {
        string name = Required(e, "call");
        if (member is null)
        {
            throw Fault(e, $"{_members.AgentType.Name} has no {kind} '{name}'");
        }

        // Argument and parameter must be both present or both absent; either mismatch is a fault
        // at load time, not at a tick.
        string? arg = (string?)e.Attribute("arg");
        if (member.ParameterType is null)
        {
            return arg is null ? new MemberCallNode(member, null) : throw Fault(e, $"the {kind} '{name}' takes no argument");
        }

        if (arg is null)
        {
            throw Fault(e, $"the {kind} '{name}' needs an arg of type {member.ParameterType.Name}");
        }

        return new MemberCallNode(member, Constant(e, arg, member.ParameterType));
    }

    private CompareNode Compare(XElement e)
    {
        AgentProperty property = Property(e);
        // A missing op means "eq". Choice has already refused unknown words, so the last arm is
        // reached only by "ge". With op "lt" and value "5", a property of 3 compares as -1 and the
        // node succeeds.
        CompareOperator op = Choice(e, "op", "eq", "ne", "lt", "le", "gt", "ge") switch
        {
            "eq" => CompareOperator.Equal,
            "ne" => CompareOperator.NotEqual,
            "lt" => CompareOperator.Less,
            "le" => CompareOperator.LessOrEqual,
            "gt" => CompareOperator.Greater,
            _ => CompareOperator.GreaterOrEqual,
        };
        return new CompareNode(property, op, Constant(e, Required(e, "value"), property.Type));
    }

    private AssignNode Assign(XElement e)
    {
        AgentProperty property = Property(e);
        if (property.Assign is null)
        {
            throw Fault(e, $"{_members.AgentType.Name}.{property.Name} cannot be assigned");
        }

        return new AssignNode(property.Assign, Constant(e, Required(e, "value"), property.Type));
    }

    private AgentProperty Property(XElement e)
    {
        string name = Required(e, "property");
        return _members.Property(name) ?? throw Fault(e, $"{_members.AgentType.Name} has no property '{name}'");
    }

    /// <summary>The text as a value of the type; the enumerations by their names only.</summary>
    private object Constant(XElement e, string text, Type type)
    {
        // Value stays null when the text does not parse or no branch fits the type, and the end of
        // the method turns that into a fault. Each branch must box exactly the requested type,
        // because AgentCall and AgentValue cast the object straight back. The branches cover the
        // types IsSpellable admits, so the two change together.
        object? value = null;
        if (type == typeof(string))
        {
            value = text;
        }
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
        {
            // The invariant culture makes a file read the same on every machine: for a float "1.5"
            // is accepted and "1,5" is a fault.
            value = i;
        }
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
        {
            value = f;
        }
        else if (type == typeof(bool) && (text == "true" || text == "false"))
        {
            value = text == "true";
        }
        else if (type.IsEnum && Enum.GetNames(type).Contains(text))
        {
            value = Enum.Parse(type, text);
        }

        return value ?? throw Fault(e, $"'{text}' is not a value of type {type.Name}");
    }

    private string Required(XElement e, string attribute) =>
        (string?)e.Attribute(attribute) ?? throw Fault(e, $"<{e.Name.LocalName}> needs a {attribute} attribute");

    /// <summary>
    /// The fallback serves both as the default for a missing attribute and as a legal spelling, so
    /// callers list only the other words in others.
    /// </summary>
    private string Choice(XElement e, string attribute, string fallback, params string[] others)
    {
        string value = (string?)e.Attribute(attribute) ?? fallback;
        return value == fallback || others.Contains(value)
            ? value
            : throw Fault(e, $"{attribute} must be {fallback} or {string.Join(" or ", others)}, not '{value}'");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// after ?? and in conditional and switch arms.
    /// </summary>
    private TreeLoadException Fault(XElement e, string problem) => new(_file.Source, TreeFile.Line(e), problem);
}
