namespace BumpCity.Game;

/// <summary>The ranking points of one finishing place (Id = place, from 1).</summary>
public sealed class PointsRule : IDataRow
{
    public int Id { get; init; }

    public int Points { get; init; }
}

public sealed class PointsRules : IDataFile<PointsRule>
{
    public List<PointsRule> PointsRule { get; init; } = [];

    IReadOnlyList<PointsRule> IDataFile<PointsRule>.Rows => PointsRule;
}

public sealed class PointsRuleMgr : DataTableMgr<PointsRuleMgr, PointsRule, PointsRules>
{
    /// <summary>Roles in a match, and so places on the ranking panel.</summary>
    public const int Places = 8;

    protected override void Check(TableCheck check) => check.IdsPresent(Dic_Datas, 1, Places, "每个名次都要有积分");
}
