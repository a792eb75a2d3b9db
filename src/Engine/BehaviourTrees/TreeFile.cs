using System.Xml;
using System.Xml.Linq;

namespace BumpCity.Engine;

/// <summary>
/// A parsed tree file: the trees it holds by name, as XML elements that still carry their line
/// numbers, so that binding them to an agent type can name the line of an unknown member.
/// The format is described in the README beside the game's trees.
/// </summary>
internal sealed class TreeFile
{
    public const string RootElement = "behaviours";
    public const string TreeElement = "tree";

    private readonly Dictionary<string, XElement> _trees = new(StringComparer.Ordinal);

    private TreeFile(string source)
    {
        Source = source;
    }

    /// <summary>The file's path, or the name of a built-in tree file.</summary>
    public string Source { get; }

    public IReadOnlyDictionary<string, XElement> Trees => _trees;

    /// <summary>Reads the text; throws <see cref="TreeLoadException"/> with the line of the fault.</summary>
    public static TreeFile Parse(string source, TextReader text)
    {
        XDocument document;
        try
        {
            document = XDocument.Load(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new TreeLoadException(source, e.LineNumber, $"not well-formed XML: {e.Message}", e);
        }

        XElement root = document.Root!;
        if (root.Name.LocalName != RootElement)
        {
            throw new TreeLoadException(source, Line(root), $"the root element must be <{RootElement}>, not <{root.Name.LocalName}>");
        }

        var file = new TreeFile(source);
        foreach (XElement tree in root.Elements())
        {
            if (tree.Name.LocalName != TreeElement)
            {
                throw new TreeLoadException(source, Line(tree), $"<{RootElement}> holds only <{TreeElement}> elements, not <{tree.Name.LocalName}>");
            }

            string name = (string?)tree.Attribute("name")
                ?? throw new TreeLoadException(source, Line(tree), "a <tree> needs a name attribute");
            if (tree.Elements().Count() != 1)
            {
                throw new TreeLoadException(source, Line(tree), $"the tree '{name}' must hold exactly one root node");
            }

            if (!file._trees.TryAdd(name, tree))
            {
                throw new TreeLoadException(source, Line(tree), $"a second tree named '{name}'");
            }
        }

        if (file._trees.Count == 0)
        {
            throw new TreeLoadException(source, Line(root), "the file holds no tree");
        }

        return file;
    }

    public static int Line(XObject node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
