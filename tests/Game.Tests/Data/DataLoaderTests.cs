/*
 * Follows DataMgr from its creation until each of its ten tables has loaded or been reported, and
 * checks how overrides, faults and a reload show in the managers and in TableReport. A test first
 * prepares files in its private folders, then StartLoader creates the world and the component, and
 * WaitForAll ticks until the loads are settled. Managers and report are static, so the constructor
 * resets them before each test.
 */
namespace BumpCity.Game.Tests.Data;

[Collection(ProcessStateCollection.Name)]
public sealed class DataLoaderTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly RecordingLog _log = new();

    public DataLoaderTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// Adding the component starts the loads at once, so files must be written or deleted before
    /// this is called.
    /// </summary>
    private DataMgr StartLoader()
    {
        _folders.NewWorld(_log);
        return new GameObject("DataMgr").AddComponent<DataMgr>();
    }

    /// <summary>
    /// A failed table never raises the loaded count, so files with problems are added to it: 9
    /// loaded plus a reported Item.json makes 10. Distinct keeps a file with several problems from
    /// counting twice and ending the wait early.
    /// </summary>
    private static void WaitForAll(DataMgr loader, int finished = 10) =>
        Frames.Until(loader.world, () => loader.m_LoadedConfigCnt + TableReport.Problems.Select(p => p.File).Distinct().Count() >= finished);

    [Fact]
    public void The_loader_starts_all_ten_loads_when_created_and_each_table_becomes_current_as_it_arrives()
    {
        DataMgr loader = StartLoader();

        Assert.Equal((10, 0, false), (loader.m_LoadConfigTotal, loader.m_LoadedConfigCnt, loader.m_Callback));
        // A table that has not arrived yet is itself a blocking message, hence ten of them before
        // the first tick.
        Assert.Equal(10, TableReport.BlockingMessages().Count(m => m.EndsWith("尚未加载")));

        WaitForAll(loader);

        Assert.Equal(10, loader.m_LoadedConfigCnt);
        Assert.Empty(TableReport.BlockingMessages());
        Assert.Equal(33, SkillListMgr.m_ins.List_Datas.Count);
        Assert.Equal("聚宝盆", SkillListMgr.m_ins.Dic_Datas[0].Name);
        Assert.Equal(30, PointsRuleMgr.m_ins.Dic_Datas[1].Points);
    }

    /// <summary>
    /// Treated as an address, "p%41q" would decode to "pAq", and "a#b?c" would be cut at the "#".
    /// </summary>
    [Theory]
    [InlineData("p%41q")]
    [InlineData("100%")]
    [InlineData("a#b?c")]
    [InlineData("two  spaces")]
    public void Tables_load_from_folders_whose_names_look_like_address_escapes(string folder)
    {
        using var folders = new TestFolders(folder);
        // The data folder starts out empty, so the table folder has to be created before an
        // override can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(folders.OverrideTable("PointsRule.json"))!);
        File.WriteAllText(folders.OverrideTable("PointsRule.json"), Shipped.TableWith("PointsRule", rows => rows[0]!["Points"] = 99));
        folders.NewWorld(_log);
        DataMgr loader = new GameObject("DataMgr").AddComponent<DataMgr>();

        WaitForAll(loader);

        Assert.Empty(TableReport.BlockingMessages());
        Assert.Equal(10, loader.m_LoadedConfigCnt);
        // The shipped value is 30, so 99 proves that the override was read from the oddly named
        // folder; the full count of ten covers the asset folder beside it.
        Assert.Equal(99, PointsRuleMgr.m_ins.Dic_Datas[1].Points);
    }

    [Fact]
    public void A_table_in_the_data_folder_takes_the_place_of_the_shipped_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folders.OverrideTable("PointsRule.json"))!);
        File.WriteAllText(_folders.OverrideTable("PointsRule.json"), Shipped.TableWith("PointsRule", rows => rows[0]!["Points"] = 99));

        WaitForAll(StartLoader());

        Assert.Equal(99, PointsRuleMgr.m_ins.Dic_Datas[1].Points);
        Assert.Equal(33, SkillListMgr.m_ins.List_Datas.Count);
    }

    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    public void A_pipe_or_a_device_as_an_override_is_reported_and_the_other_tables_load(string kind, string reason)
    {
        string path = _folders.OverrideTable("Item.json");
        // Opening a named pipe that nobody writes to can block, so the refusal has to come before
        // the read. A load that hung would make WaitForAll time out.
        Engine.Tests.Storage.OddFiles.Put(kind, path);

        DataMgr loader = StartLoader();
        WaitForAll(loader);

        Assert.Equal(9, loader.m_LoadedConfigCnt);
        TableProblem problem = Assert.Single(TableReport.Problems);
        Assert.Equal("Item.json", problem.File);
        Assert.Contains(path, problem.Message);
        Assert.Contains(reason, problem.Message);
    }

    [Fact]
    public void A_broken_override_is_reported_as_the_override_and_leaves_its_table_current_but_empty()
    {
        string path = _folders.OverrideTable("FightingLv.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The JSON is well formed, so parsing succeeds and the fault lies in the type of one
        // column.
        File.WriteAllText(path, "{\"FightingLv\":[{\"Id\":1,\"Up\":\"six\"}]}");

        DataMgr loader = StartLoader();
        WaitForAll(loader);

        Assert.Equal(9, loader.m_LoadedConfigCnt);
        // The manager is current although its table is missing from the loaded count, unlike an
        // unreadable table, whose IsLoaded stays false.
        Assert.True(FightingLvMgr.IsLoaded);
        Assert.Empty(FightingLvMgr.m_ins.List_Datas);
        string line = Assert.Single(TableReport.BlockingMessages());
        Assert.Equal($"FightingLv.json 第 1 条（Id 1）的 Up 列：应为整数，实际为文本 \"six\"（读取的是覆盖文件 {path}）", line);
        Assert.Contains(line, _log.Errors);
    }

    [Fact]
    public void A_table_that_cannot_be_read_stays_absent_and_says_so()
    {
        // There is no override either, so nothing is left to read for this table.
        File.Delete(_folders.AssetTable("RandomName.json"));

        DataMgr loader = StartLoader();
        WaitForAll(loader);

        Assert.Equal((10, 9), (loader.m_LoadConfigTotal, loader.m_LoadedConfigCnt));
        Assert.False(RandomNameMgr.IsLoaded);
        string line = Assert.Single(TableReport.BlockingMessages());
        Assert.StartsWith("RandomName.json：无法读取（", line);
        Assert.Contains("file not found", line);
    }

    [Fact]
    public void A_reload_gives_every_table_a_new_manager_while_held_rows_keep_the_old_data()
    {
        DataMgr loader = StartLoader();
        WaitForAll(loader);
        // The old manager and one of its rows are held across the reload, to show afterwards that
        // the new data goes into new objects and leaves these at 30.
        PointsRuleMgr before = PointsRuleMgr.m_ins;
        PointsRule heldRow = before.Dic_Datas[1];
        Directory.CreateDirectory(Path.GetDirectoryName(_folders.OverrideTable("PointsRule.json"))!);
        File.WriteAllText(_folders.OverrideTable("PointsRule.json"), Shipped.TableWith("PointsRule", rows => rows[0]!["Points"] = 77));

        loader.Callback();
        // The loaded count has to drop back to 0 here; if it stayed at 10, the next WaitForAll
        // would return at once and the checks would see the old table.
        Assert.Equal((10, 0, true), (loader.m_LoadConfigTotal, loader.m_LoadedConfigCnt, loader.m_Callback));
        WaitForAll(loader);

        Assert.NotSame(before, PointsRuleMgr.m_ins);
        Assert.Equal(77, PointsRuleMgr.m_ins.Dic_Datas[1].Points);
        Assert.Equal(30, heldRow.Points);
        Assert.Equal(30, before.Dic_Datas[1].Points);
    }
}
