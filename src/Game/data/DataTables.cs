using System.Collections;

namespace BumpCity.Game;

/// <summary>The ten tables in the order in which they are requested.</summary>
internal static class DataTables
{
    public static readonly IReadOnlyList<TableSlot> All =
    [
        TableSlot.Of<AIupMgr, AIup, AIups>(),
        TableSlot.Of<SkillListMgr, SkillList, SkillLists>(),
        TableSlot.Of<RandomNameMgr, RandomName, RandomNames>(),
        TableSlot.Of<FightingLvMgr, FightingLv, FightingLvs>(),
        TableSlot.Of<shuaxinMgr, shuaxin, shuaxins>(),
        TableSlot.Of<ItemMgr, Item, Items>(),
        TableSlot.Of<FormulasMgr, Formulas, Formulass>(),
        TableSlot.Of<PointsRuleMgr, PointsRule, PointsRules>(),
        TableSlot.Of<SalutationSystemMgr, SalutationSystem, SalutationSystems>(),
        TableSlot.Of<PlayWritingMgr, PlayWriting, PlayWritings>(),
    ];

    /// <summary>Every table back to "never loaded".</summary>
    public static void ForgetAll()
    {
        foreach (TableSlot table in All)
        {
            table.Forget();
        }
    }
}

/// <summary>One table as the loader and the report see it.</summary>
internal sealed class TableSlot
{
    private TableSlot(string fileName, Func<bool> isLoaded, Action forget, Func<DataMgr, IEnumerator> request, Action<string> read)
    {
        FileName = fileName;
        IsLoaded = isLoaded;
        Forget = forget;
        Request = request;
        Read = read;
    }

    public string FileName { get; }

    public Func<bool> IsLoaded { get; }

    public Action Forget { get; }

    /// <summary>The loader's routine for this table.</summary>
    public Func<DataMgr, IEnumerator> Request { get; }

    /// <summary>Reads a file's text into rows and drops them, touching no manager; throws <see cref="DataTableException"/> as a load would.</summary>
    public Action<string> Read { get; }

    public static TableSlot Of<TMgr, TRow, TFile>()
        where TMgr : DataTableMgr<TMgr, TRow, TFile>, new()
        where TRow : class, IDataRow
        where TFile : class, IDataFile<TRow>
    {
        string file = DataTableMgr<TMgr, TRow, TFile>.FileName;
        return new TableSlot(
            file,
            static () => DataTableMgr<TMgr, TRow, TFile>.IsLoaded,
            DataTableMgr<TMgr, TRow, TFile>.Forget,
            loader => loader.ReqData<TMgr>(file),
            json => TableJson.ReadRows<TRow, TFile>(file, DataTableMgr<TMgr, TRow, TFile>.TableKey, json));
    }
}
