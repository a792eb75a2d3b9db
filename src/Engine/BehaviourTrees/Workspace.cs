using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// Where a world's agents find their trees: a folder of tree files, read in <see cref="FileFormat"/>,
/// plus built-in tree files that the program supplies as text. A file named "X" is "X.xml" in the
/// folder. Each file is read once and kept; <see cref="Cleanup"/> forgets them.
/// </summary>
public sealed class Workspace
{
    public const string Extension = ".xml";

    private static readonly ConditionalWeakTable<World, Workspace> ByWorld = [];

    private readonly Dictionary<string, TreeFile> _read = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _builtIn = new(StringComparer.Ordinal);

    /// <summary>The workspace of the current world.</summary>
    public static Workspace Current => For(World.Current);

    public static Workspace For(World world) => ByWorld.GetValue(world, _ => new Workspace());

    /// <summary>The folder of tree files; empty until set up.</summary>
    public string FilePath { get; set; } = "";

    public TreeFileFormat FileFormat { get; set; } = TreeFileFormat.Xml;

    /// <summary>A tree file that lives in the program rather than the folder; it wins over a file of the same name.</summary>
    public void AddBuiltIn(string treeFile, string xml)
    {
        _builtIn[treeFile] = xml;
        _read.Remove(treeFile);
    }

    /// <summary>Forgets every file read and the folder; the built-in files stay, since the program owns them.</summary>
    public void Cleanup()
    {
        _read.Clear();
        FilePath = "";
    }

    /// <summary>The full path a tree file name stands for.</summary>
    public string PathOf(string treeFile) =>
        System.IO.Path.Combine(FilePath, treeFile.EndsWith(Extension, StringComparison.Ordinal) ? treeFile : treeFile + Extension);

    /// <summary>Builds every tree of the file for the agent's type; throws <see cref="TreeLoadException"/>.</summary>
    internal Dictionary<string, BehaviourTree> Build(string treeFile, Type agentType)
    {
        TreeFile file = Read(treeFile);
        var builder = new TreeBuilder(file, AgentMembers.For(agentType));
        var trees = new Dictionary<string, BehaviourTree>(StringComparer.Ordinal);
        foreach (string name in file.Trees.Keys)
        {
            trees[name] = builder.Build(name);
        }

        return trees;
    }

    private TreeFile Read(string treeFile)
    {
        if (_read.TryGetValue(treeFile, out TreeFile? known))
        {
            return known;
        }

        TreeFile file;
        if (_builtIn.TryGetValue(treeFile, out string? xml))
        {
            file = TreeFile.Parse(treeFile, new StringReader(xml));
        }
        else
        {
            string path = PathOf(treeFile);
            if (!File.Exists(path))
            {
                throw new TreeLoadException(path, 0, "no such tree file");
            }

            using StreamReader text = File.OpenText(path);
            file = TreeFile.Parse(path, text);
        }

        _read[treeFile] = file;
        return file;
    }
}
