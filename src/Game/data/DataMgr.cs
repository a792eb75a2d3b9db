using System.Collections;

namespace BumpCity.Game;

/// <summary>
/// Loads the ten data tables when its scene object first runs. Each table becomes current the
/// moment its own file has loaded; a file in the player's data folder under "DataTable" takes the
/// place of the shipped one. Files that cannot be read, or break the tables' rules, are listed in
/// <see cref="TableReport"/>.
/// </summary>
public sealed class DataMgr : Behaviour
{
    public const string TableFolder = "DataTable";

    /// <summary>Table loads started since the last <see cref="StartLoad"/>.</summary>
    public int m_LoadConfigTotal { get; private set; }

    /// <summary>Table loads finished successfully since the last <see cref="StartLoad"/>.</summary>
    public int m_LoadedConfigCnt { get; private set; }

    /// <summary>The current batch is a reload.</summary>
    public bool m_Callback { get; private set; }

    protected override void Awake() => StartLoad(false);

    /// <summary>Loads every table again; each is replaced by a new manager as its file arrives.</summary>
    public void Callback() => StartLoad(true);

    public void StartLoad(bool callback)
    {
        m_LoadConfigTotal = 0;
        m_LoadedConfigCnt = 0;
        m_Callback = callback;
        foreach (TableSlot table in DataTables.All)
        {
            StartCoroutine(table.Request(this));
        }
    }

    /// <summary>Loads one table file into a fresh manager of type <typeparamref name="T"/>.</summary>
    public IEnumerator ReqData<T>(string jsonName) where T : IDataAble, new()
    {
        m_LoadConfigTotal++;
        string? overridePath = OverridePath(jsonName);
        string path = overridePath ?? Path.Combine(Application.streamingAssetsPath, TableFolder, jsonName);
        TableReport.NoteSource(jsonName, overridePath);
        // a plain path: through a file address, a folder named "p%41q" would be read as "pAq"
        FileRequest request = FileRequest.Get(path);
        yield return request;
        if (!request.isDone || request.error is not null)
        {
            TableReport.Replace(jsonName, [TableProblem.OfTable(jsonName, $"无法读取（{request.error ?? "未完成"}）")]);
            yield break;
        }

        if (TryInit(new T(), request.text))
        {
            m_LoadedConfigCnt++;
            if (!m_Callback)
            {
                CheckReqConfig();
            }
        }
    }

    /// <summary>Runs after each successful load of the first batch.</summary>
    public void CheckReqConfig()
    {
    }

    private static string? OverridePath(string jsonName)
    {
        string path = Path.Combine(Application.persistentDataPath, TableFolder, jsonName);
        return AppConst.IsSeverJson && File.Exists(path) ? path : null;
    }

    // the manager is current from here on, with no rows if the text does not parse
    private static bool TryInit(IDataAble manager, string text)
    {
        try
        {
            manager.InitDatas(text);
            return true;
        }
        catch (DataTableException)
        {
            // already reported and logged by the manager
            return false;
        }
    }
}
