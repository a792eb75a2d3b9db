namespace BumpCity.Game;

/// <summary>A role level: the item counter that triggers the next level check, the item bar and the total at which the level begins.</summary>
public sealed class FightingLv : IDataRow
{
    public int Id { get; init; }

    public int Up { get; init; }

    public int Limit { get; init; }

    public int Acc { get; init; }

    public string Remarks { get; init; } = string.Empty;
}

public sealed class FightingLvs : IDataFile<FightingLv>
{
    public List<FightingLv> FightingLv { get; init; } = [];

    IReadOnlyList<FightingLv> IDataFile<FightingLv>.Rows => FightingLv;
}

/// <summary>The level table, levels 1 to <see cref="MaxLevel"/> in ascending order (levels are derived by walking it backwards).</summary>
public sealed class FightingLvMgr : DataTableMgr<FightingLvMgr, FightingLv, FightingLvs>
{
    public const int MaxLevel = 10;

    protected override void Check(TableCheck check)
    {
        IReadOnlyList<FightingLv> rows = List_Datas;
        check.IdsByPosition(rows, 1, MaxLevel, "等级 1 到 10 依次升序");
        if (rows.Count > 0 && rows[0].Acc != 0)
        {
            check.Row(0, rows[0], "Acc", "等级 1 应从 0 个道具开始，否则刚开局的角色没有等级");
        }

        check.NotDecreasing(rows, static r => r.Acc, "Acc", "等级按累计道具数从后往前推算");
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Up <= 0)
            {
                check.Row(i, rows[i], "Up", "应大于 0");
            }

            if (rows[i].Limit <= 0)
            {
                check.Row(i, rows[i], "Limit", "应大于 0（道具条的分母）");
            }
        }
    }
}
