namespace BumpCity.Game.Tests;

/// <summary>
/// Tests that touch the game's process-wide state (the run-time values, the tables' current
/// managers, the report, the profile store, the singletons) join this collection: they run one
/// at a time, and each starts from a fresh process state by calling <see cref="ProcessStateFixture.Fresh"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection : ICollectionFixture<ProcessStateFixture>
{
    public const string Name = "process state";
}

public sealed class ProcessStateFixture : IDisposable
{
    public ProcessStateFixture() => ProcessState.Reset();

    /// <summary>Call from the test class's constructor: every test starts as a fresh process would.</summary>
    public void Fresh() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();
}
