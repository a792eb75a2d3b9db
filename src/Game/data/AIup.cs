namespace BumpCity.Game;

/// <summary>Timing rows for the computer-controlled roles; loaded with the others, read by nothing yet.</summary>
public sealed class AIup : IDataRow
{
    public int Id { get; init; }

    public string Name { get; init; } = string.Empty;

    public int[] Cd { get; init; } = [];

    public int[] Cd2 { get; init; } = [];
}

public sealed class AIups : IDataFile<AIup>
{
    public List<AIup> AIup { get; init; } = [];

    IReadOnlyList<AIup> IDataFile<AIup>.Rows => AIup;
}

public sealed class AIupMgr : DataTableMgr<AIupMgr, AIup, AIups>;
