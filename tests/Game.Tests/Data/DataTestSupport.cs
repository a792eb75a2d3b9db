using System.Text.Json.Nodes;

namespace BumpCity.Game.Tests.Data;

/// <summary>A shipped-data folder and a player data folder of one test, removed afterwards.</summary>
public sealed class TestFolders : IDisposable
{
    public static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    public static readonly DateTime Epoch = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "bumpcity-game-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The two folders, inside a folder named <paramref name="within"/> when given.</summary>
    public TestFolders(string within = "")
    {
        Assets = Path.Combine(_root, within, "assets");
        Data = Path.Combine(_root, within, "data");
        CopyFolder(ShippedAssets, Assets);
        Directory.CreateDirectory(Data);
    }

    /// <summary>A copy of the shipped assets that a test may change.</summary>
    public string Assets { get; }

    /// <summary>The player's data folder.</summary>
    public string Data { get; }

    public string AssetTable(string file) => Path.Combine(Assets, DataMgr.TableFolder, file);

    public string OverrideTable(string file) => Path.Combine(Data, DataMgr.TableFolder, file);

    public string Profile => Data + ProfileStore.FileName;

    public World NewWorld(RecordingLog? log = null, TimeSpan? utcOffset = null) => new(new WorldOptions
    {
        Clock = new FakeClock(Epoch, utcOffset) { FollowWorld = true },
        Log = log ?? new RecordingLog(),
        RethrowExceptions = true,
        StreamingAssetsPath = Assets,
        PersistentDataPath = Data,
    });

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder costs nothing
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

public sealed class RecordingLog : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}

public static class Shipped
{
    public static string Table(string file) => File.ReadAllText(Path.Combine(TestFolders.ShippedAssets, DataMgr.TableFolder, file));

    /// <summary>A shipped table with <paramref name="change"/> applied to its list of rows.</summary>
    public static string TableWith(string key, Action<JsonArray> change)
    {
        JsonNode root = JsonNode.Parse(Table(key + ".json"))!;
        change(root[key]!.AsArray());
        return root.ToJsonString();
    }
}

public static class Frames
{
    /// <summary>Ticks <paramref name="world"/> until <paramref name="done"/> holds; fails after a few seconds of real time.</summary>
    public static int Until(World world, Func<bool> done)
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(10);
        int frames = 0;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < giveUp, "the world did not get there in time");
            world.Tick(1f / 60f);
            frames++;
            // lets the loading threads run without a millisecond's sleep per frame
            Thread.Yield();
        }

        return frames;
    }
}

/// <summary>A fresh manager for each table, by its key.</summary>
public static class Managers
{
    public static readonly IReadOnlyDictionary<string, Func<IDataAble>> ByKey = new Dictionary<string, Func<IDataAble>>
    {
        ["AIup"] = () => new AIupMgr(),
        ["SkillList"] = () => new SkillListMgr(),
        ["RandomName"] = () => new RandomNameMgr(),
        ["FightingLv"] = () => new FightingLvMgr(),
        ["shuaxin"] = () => new shuaxinMgr(),
        ["Item"] = () => new ItemMgr(),
        ["Formulas"] = () => new FormulasMgr(),
        ["PointsRule"] = () => new PointsRuleMgr(),
        ["SalutationSystem"] = () => new SalutationSystemMgr(),
        ["PlayWriting"] = () => new PlayWritingMgr(),
    };

    public static IEnumerable<string> Keys => ByKey.Keys;

    /// <summary>Loads every shipped table straight into fresh managers.</summary>
    public static void LoadShipped()
    {
        foreach ((string key, Func<IDataAble> make) in ByKey)
        {
            make().InitDatas(Shipped.Table(key + ".json"));
        }
    }
}
