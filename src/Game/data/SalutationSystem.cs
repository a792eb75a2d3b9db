namespace BumpCity.Game;

/// <summary>A title and the points from which it is held.</summary>
public sealed class SalutationSystem : IDataRow
{
    public int Id { get; init; }

    public int Integral { get; init; }

    public string Salutation { get; init; } = string.Empty;
}

public sealed class SalutationSystems : IDataFile<SalutationSystem>
{
    public List<SalutationSystem> SalutationSystem { get; init; } = [];

    IReadOnlyList<SalutationSystem> IDataFile<SalutationSystem>.Rows => SalutationSystem;
}

/// <summary>The titles in ascending <see cref="SalutationSystem.Integral"/>: the last row reached in file order wins.</summary>
public sealed class SalutationSystemMgr : DataTableMgr<SalutationSystemMgr, SalutationSystem, SalutationSystems>
{
    protected override void Check(TableCheck check)
    {
        if (List_Datas.Count == 0)
        {
            check.Table("至少要有一个称号");
        }

        check.NotDecreasing(List_Datas, static r => r.Integral, "Integral", "称号按文件顺序取最后一个达到的");
        check.NotEmpty(List_Datas, static r => r.Salutation, "Salutation");
    }
}
