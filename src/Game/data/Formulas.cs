namespace BumpCity.Game;

/// <summary>The bump percentages: what the loser loses and what the winner gains, of the loser's item total.</summary>
public sealed class Formulas : IDataRow
{
    public int Id { get; init; }

    public int Down { get; init; }

    public int Up { get; init; }

    public string Remarks { get; init; } = string.Empty;
}

public sealed class Formulass : IDataFile<Formulas>
{
    public List<Formulas> Formulas { get; init; } = [];

    IReadOnlyList<Formulas> IDataFile<Formulas>.Rows => Formulas;
}

/// <summary>The formula table; only row <see cref="BumpRow"/> is read.</summary>
public sealed class FormulasMgr : DataTableMgr<FormulasMgr, Formulas, Formulass>
{
    public const int BumpRow = 1;

    protected override void Check(TableCheck check)
    {
        if (!Dic_Datas.TryGetValue(BumpRow, out Formulas? bump))
        {
            check.Table($"缺少 Id 为 {BumpRow} 的行（碰撞的得失百分比）");
            return;
        }

        int index = IndexOf(bump);
        if (bump.Down is < 0 or > 100)
        {
            check.Row(index, bump, "Down", "应在 0 到 100 之间（百分比）");
        }

        if (bump.Up is < 0 or > 100)
        {
            check.Row(index, bump, "Up", "应在 0 到 100 之间（百分比）");
        }
    }
}
