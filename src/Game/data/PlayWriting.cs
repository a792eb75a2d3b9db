namespace BumpCity.Game;

/// <summary>A tip shown while a match is being found.</summary>
public sealed class PlayWriting : IDataRow
{
    public int Id { get; init; }

    public string Writing { get; init; } = string.Empty;
}

public sealed class PlayWritings : IDataFile<PlayWriting>
{
    public List<PlayWriting> PlayWriting { get; init; } = [];

    IReadOnlyList<PlayWriting> IDataFile<PlayWriting>.Rows => PlayWriting;
}

/// <summary>The tips, picked by Id from 1 to the row count; two different ones are shown at a time.</summary>
public sealed class PlayWritingMgr : DataTableMgr<PlayWritingMgr, PlayWriting, PlayWritings>
{
    public const int MinRows = 2;

    protected override void Check(TableCheck check)
    {
        if (List_Datas.Count < MinRows)
        {
            check.Table($"至少要有 {MinRows} 条提示（匹配时同时显示两条不同的），实际只有 {List_Datas.Count} 条");
        }

        check.IdsPresent(Dic_Datas, 1, List_Datas.Count, "提示按 Id 1 到行数抽取");
        check.NotEmpty(List_Datas, static r => r.Writing, "Writing");
    }
}
