namespace BumpCity.Game;

/// <summary>
/// The rows of one table file and the table's current manager. Every table works alike: the file
/// is named after the row record, its one key too, and constructing a manager makes it the current
/// one (<see cref="m_ins"/>) before it holds any rows. Rows are read-only once loaded.
/// </summary>
public abstract class DataTableMgr<TSelf, TRow, TFile> : IDataAble
    where TSelf : DataTableMgr<TSelf, TRow, TFile>
    where TRow : class, IDataRow
    where TFile : class, IDataFile<TRow>
{
    /// <summary>The top-level key of the file, named like the row record.</summary>
    public static readonly string TableKey = typeof(TRow).Name;

    public static readonly string FileName = TableKey + ".json";

    private static TSelf? s_current;

    protected DataTableMgr()
    {
        s_current = (TSelf)this;
    }

    /// <summary>The current manager of this table. Asking before the table has loaded is a fault and says which table.</summary>
    public static TSelf m_ins => s_current ?? throw new InvalidOperationException($"数据表 {FileName} 尚未加载");

    public static bool IsLoaded => s_current is not null;

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<TRow> List_Datas { get; private set; } = [];

    /// <summary>The rows by Id; of two rows with the same Id the later one.</summary>
    public IReadOnlyDictionary<int, TRow> Dic_Datas { get; private set; } = new Dictionary<int, TRow>();

    public void InitDatas(string json)
    {
        IReadOnlyList<TRow> rows;
        try
        {
            rows = TableJson.ReadRows<TRow, TFile>(FileName, TableKey, json);
        }
        catch (DataTableException e)
        {
            TableReport.Replace(FileName, e.Problems);
            throw;
        }

        var list = new List<TRow>(rows.Count);
        var byId = new Dictionary<int, TRow>(rows.Count);
        foreach (TRow row in rows)
        {
            list.Add(row);
            byId[row.Id] = row;
        }

        List_Datas = list;
        Dic_Datas = byId;
        var check = new TableCheck(FileName);
        Check(check);
        TableReport.Replace(FileName, check.Found);
    }

    /// <summary>The invariants that the rest of the game relies on; each broken one is reported, the rows stay loaded.</summary>
    protected virtual void Check(TableCheck check)
    {
    }

    /// <summary>The position of <paramref name="row"/> in <see cref="List_Datas"/>, for messages.</summary>
    protected int IndexOf(TRow row)
    {
        for (int i = List_Datas.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(List_Datas[i], row))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Back to "never loaded" (a fresh process).</summary>
    internal static void Forget() => s_current = null;
}
