namespace BumpCity.Sim.Tests;

/// <summary>The runner plays in this test process, on the game's process-wide state: its tests take turns.</summary>
[CollectionDefinition(Name)]
public sealed class RunnerCollection
{
    public const string Name = "runner";
}
