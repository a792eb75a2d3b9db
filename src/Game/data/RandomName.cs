/*
 * Holds the table of rivals' names: RandomNames exposes its list as Rows, and RandomNameMgr checks
 * the row count and rejects empty names.
 */
namespace BumpCity.Game;

/// <summary>A name for a computer-controlled role.</summary>
public sealed class RandomName : IDataRow
{
    public int Id { get; init; }

    public string Name { get; init; } = string.Empty;
}

public sealed class RandomNames : IDataFile<RandomName>
{
    public List<RandomName> RandomName { get; init; } = [];

    IReadOnlyList<RandomName> IDataFile<RandomName>.Rows => RandomName;
}

/// <summary>The rivals' names, picked by position 0 to <see cref="MinRows"/> − 1.</summary>
public sealed class RandomNameMgr : DataTableMgr<RandomNameMgr, RandomName, RandomNames>
{
    public const int MinRows = 500;

    protected override void Check(TableCheck check)
    {
        // Row order matters here, not Id, so Ids go unchecked; 499 rows are reported because
        // position 499 would have none, while extra rows pass.
        if (List_Datas.Count < MinRows)
        {
            check.Table($"至少要有 {MinRows} 个名字（对手的名字按位置 0 到 {MinRows - 1} 抽取），实际只有 {List_Datas.Count} 个");
        }

        check.NotEmpty(List_Datas, static r => r.Name, "Name");
    }
}
