// the record, its file and its key share this lower-case name
#pragma warning disable CS8981

namespace BumpCity.Game;

/// <summary>A refresh rule: how many passers-by or treasures appear at the start and at each refresh, and how often.</summary>
public sealed class shuaxin : IDataRow
{
    public int Id { get; init; }

    public string Name { get; init; } = string.Empty;

    public string Type { get; init; } = string.Empty;

    public double Cd { get; init; }

    public double Cd2 { get; init; }

    public int InitialNumber { get; init; }

    public int RefreshNumber { get; init; }
}

public sealed class shuaxins : IDataFile<shuaxin>
{
    public List<shuaxin> shuaxin { get; init; } = [];

    IReadOnlyList<shuaxin> IDataFile<shuaxin>.Rows => shuaxin;
}

/// <summary>The refresh table, read by position: row 0 passers-by, rows 1 and 2 the two counts of treasures.</summary>
public sealed class shuaxinMgr : DataTableMgr<shuaxinMgr, shuaxin, shuaxins>
{
    public const int PasserbyRow = 0;
    public const int TreasureRow = 1;
    public const int SecondTreasureRow = 2;

    protected override void Check(TableCheck check)
    {
        IReadOnlyList<shuaxin> rows = List_Datas;
        // rows are taken by position and their Ids are not read, so a reordered file is valid: it only changes which row applies where
        check.RowCount(rows, 3, "第 0 行路人、第 1 和第 2 行宝箱");
        // only rows 0 and 1 carry the refresh intervals
        for (int i = 0; i < rows.Count && i <= TreasureRow; i++)
        {
            if (rows[i].Cd <= 0)
            {
                check.Row(i, rows[i], "Cd", "刷新间隔应大于 0 秒");
            }

            if (rows[i].Cd2 <= 0)
            {
                check.Row(i, rows[i], "Cd2", "最后一分钟的刷新间隔应大于 0 秒");
            }
        }

        for (int i = 0; i < rows.Count && i <= SecondTreasureRow; i++)
        {
            if (rows[i].InitialNumber < 0)
            {
                check.Row(i, rows[i], "InitialNumber", "不能为负数");
            }

            if (rows[i].RefreshNumber < 0)
            {
                check.Row(i, rows[i], "RefreshNumber", "不能为负数");
            }
        }
    }
}
