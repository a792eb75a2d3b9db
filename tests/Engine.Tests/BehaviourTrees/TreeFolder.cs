using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.BehaviourTrees;

/// <summary>A fresh world whose workspace reads a temporary folder, and a probe agent in it.</summary>
public sealed class TreeFolder : IDisposable
{
    public TreeFolder()
    {
        Log = new RecordingLog();
        World = TestWorld.Create(log: Log);
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bumpcity-bt-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Workspace.Current.FilePath = Path;
        Agent = new GameObject("probe").AddComponent<ProbeAgent>();
    }

    public World World { get; }

    public RecordingLog Log { get; }

    public string Path { get; }

    public ProbeAgent Agent { get; }

    /// <summary>Writes a file "name.xml"; <paramref name="xml"/> is written as it is, line for line.</summary>
    public void Write(string name, string xml) => File.WriteAllText(System.IO.Path.Combine(Path, name + ".xml"), xml);

    /// <summary>A file holding one tree "t" with the given root, loaded and made current.</summary>
    public ProbeAgent Run(string root)
    {
        Write("probe", $"<behaviours><tree name=\"t\">{root}</tree></behaviours>");
        Assert.True(Agent.LoadTree("probe"), Agent.LastError);
        Assert.True(Agent.SetCurrentTree("t"));
        return Agent;
    }

    public void Dispose() => Directory.Delete(Path, true);
}
