/*
 * Exercises how a table's text becomes rows. InitDatas expects a JSON object with the table's name
 * as key, fills List_Datas in file order and Dic_Datas by Id, and throws a DataTableException when
 * the text does not parse. The bad files go through AssertReported, which takes a manager from
 * Managers.ByKey and requires the same problem in the exception and in TableReport. That report
 * and each m_ins are shared by the whole process, so the state is reset before each test.
 */
namespace BumpCity.Game.Tests.Data;

[Collection(ProcessStateCollection.Name)]
public class TableFileTests
{
    public TableFileTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void Rows_keep_file_order_and_a_later_row_with_the_same_Id_wins_the_lookup()
    {
        var table = new PointsRuleMgr();
        // Id 1 occurs twice: the list keeps all three rows, while the lookup holds two entries and
        // gives 5 for Id 1, not 30.
        table.InitDatas("""{"PointsRule":[{"Id":1,"Points":30},{"Id":2,"Points":20},{"Id":1,"Points":5}]}""");

        Assert.Equal([30, 20, 5], table.List_Datas.Select(r => r.Points));
        Assert.Equal(5, table.Dic_Datas[1].Points);
        Assert.Equal(2, table.Dic_Datas.Count);
    }

    [Fact]
    public void A_missing_column_reads_zero_or_empty_and_keys_that_are_no_column_are_ignored()
    {
        var table = new SkillListMgr();
        // The leading byte order mark must be skipped. It is joined on separately because a raw
        // string literal knows no escapes. Unknown keys appear both in the row (Note) and beside
        // the table (Extra).
        table.InitDatas("\uFEFF" + """{"SkillList":[{"Id":4,"Note":"not a column","Cd":2.5}],"Extra":1}""");

        SkillList row = Assert.Single(table.List_Datas);
        Assert.Equal((4, 2.5, 0, 0.0), (row.Id, row.Cd, row.Weight, row.Duration));
        Assert.Equal(string.Empty, row.Name);
        Assert.Empty(row.Effects);
    }

    [Fact]
    public void Columns_match_by_exact_case()
    {
        var table = new PointsRuleMgr();
        // Matching without regard to case would give Points 30. Here "id" and "points" count as
        // unknown keys, so Points stays 0.
        table.InitDatas("""{"PointsRule":[{"id":7,"points":30,"Id":1}]}""");

        Assert.Equal((1, 0), (table.List_Datas[0].Id, table.List_Datas[0].Points));
    }

    [Fact]
    public void A_new_manager_is_current_at_once_and_stays_current_without_rows_when_its_file_does_not_parse()
    {
        var first = new PointsRuleMgr();
        first.InitDatas(Shipped.Table("PointsRule.json"));
        // Constructing the manager is what makes it current, before any text is read. A failed
        // load therefore does not fall back to the previous manager: first keeps its 8 rows, but
        // m_ins no longer leads to it.
        var second = new PointsRuleMgr();

        Assert.Same(second, PointsRuleMgr.m_ins);
        Assert.Throws<DataTableException>(() => second.InitDatas("{\"PointsRule\":["));
        Assert.Same(second, PointsRuleMgr.m_ins);
        Assert.Empty(PointsRuleMgr.m_ins.List_Datas);
        Assert.Equal(8, first.List_Datas.Count);
    }

    [Fact]
    public void Asking_for_a_table_that_never_loaded_names_the_table()
    {
        // IsLoaded can be asked at any time, whereas m_ins throws while no manager exists.
        Assert.False(FightingLvMgr.IsLoaded);
        var e = Assert.Throws<InvalidOperationException>(() => FightingLvMgr.m_ins);
        Assert.Contains("FightingLv.json", e.Message);
    }

    public static TheoryData<string, string, string, int?, string?, string> BadFiles => new()
    {
        // file shape
        { "not an object", "PointsRule", "[1,2]", null, null, "顶层应为对象" },
        { "key missing", "PointsRule", """{"PointsRules":[]}""", null, null, "缺少键 \"PointsRule\"" },
        { "key not a list", "PointsRule", """{"PointsRule":{"Id":1}}""", null, null, "\"PointsRule\" 应为数组" },
        { "empty text", "PointsRule", "", null, null, "意外结束" },
        { "row not an object", "PointsRule", """{"PointsRule":[{"Id":1,"Points":30},7]}""", 1, null, "应为对象，实际为数 7" },
        { "row is null", "RandomName", """{"RandomName":[null]}""", 0, null, "应为对象，实际为 null" },
        // syntax, placed in its row
        { "cut inside a row", "PointsRule", """{"PointsRule":[{"Id":1,"Points":30},{"Id":2,"Poi""", 1, null, "意外结束" },
        { "cut after a value", "PointsRule", """{"PointsRule":[{"Id":1,"Points":30},{"Id":2,"Points":22""", 1, "Points", "意外结束" },
        { "cut inside a value", "SkillList", """{"SkillList":[{"Id":0,"Effects":["fx_a","fx""", 0, "Effects", "意外结束" },
        { "stray comma", "PointsRule", "{\"PointsRule\":[{\"Id\":1,\"Points\":30},\n{\"Id\":2,\"Points\":22,,}]}", 1, null, "JSON 写法有误，位于文件第 2 行第 21 个字符处" },
        // mistyped columns
        { "text for an integer", "PointsRule", """{"PointsRule":[{"Id":1,"Points":"30"}]}""", 0, "Points", "应为整数，实际为文本 \"30\"" },
        { "fraction for an integer", "PointsRule", """{"PointsRule":[{"Id":1,"Points":2.5}]}""", 0, "Points", "应为整数，实际为带小数点或指数的数 2.5" },
        { "true for an integer", "PointsRule", """{"PointsRule":[{"Id":1,"Points":true}]}""", 0, "Points", "实际为布尔值 true" },
        { "null for a text", "RandomName", """{"RandomName":[{"Id":3,"Name":null}]}""", 0, "Name", "应为文本，实际为 null" },
        { "number for a text", "PlayWriting", """{"PlayWriting":[{"Id":1,"Writing":"a"},{"Id":2,"Writing":5}]}""", 1, "Writing", "应为文本，实际为数 5" },
        { "object for a list", "SkillList", """{"SkillList":[{"Id":0,"Effects":{}}]}""", 0, "Effects", "应为文本数组，实际为对象" },
        { "list element mistyped", "Item", """{"Item":[{"Id":100,"RandomItem":[1001,"x"],"RandomProb":[50,100]}]}""", 0, "RandomItem", "第 2 个元素应为整数，实际为文本 \"x\"" },
        { "text for a number", "shuaxin", """{"shuaxin":[{"Id":0,"Cd":"fast"}]}""", 0, "Cd", "应为数字，实际为文本 \"fast\"" },
        // oversized
        { "integer out of range", "PointsRule", """{"PointsRule":[{"Id":1,"Points":99999999999}]}""", 0, "Points", "超出整数范围的数 99999999999" },
        { "number out of range", "SkillList", """{"SkillList":[{"Id":0,"Cd":1e400}]}""", 0, "Cd", "超出范围的数 1e400" },
    };

    /// <summary>
    /// The label is discarded by the test and serves to tell the cases apart in the results.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_does_not_parse_is_reported_with_its_file_row_and_column(string _, string key, string text, int? row, string? column, string message) =>
        AssertReported(key, text, row, column, message);

    [Fact]
    public void A_file_longer_than_4_Mi_characters_is_refused_as_too_large()
    {
        // built here rather than in the table above: a row of megabytes is copied at every test discovery
        string text = "{\"PlayWriting\":[{\"Id\":1,\"Writing\":\"" + new string('长', 4 * 1024 * 1024) + "\"}]}";

        // The value alone has 4 * 1024 * 1024 = 4,194,304 characters, so the JSON around it takes
        // the text past the limit. The whole file is refused, which is why row and column are
        // null.
        AssertReported("PlayWriting", text, null, null, "文件过大");
    }

    /// <summary>
    /// Requires exactly one problem, identical in the exception and in the report. The report can
    /// be compared as a whole because the constructor emptied it and one table is loaded per case.
    /// </summary>
    private static void AssertReported(string key, string text, int? row, string? column, string message)
    {
        IDataAble manager = Managers.ByKey[key]();

        var e = Assert.Throws<DataTableException>(() => manager.InitDatas(text));

        TableProblem problem = Assert.Single(e.Problems);
        Assert.Equal((key + ".json", row, column), (problem.File, problem.Row, problem.Column));
        Assert.Contains(message, problem.Message);
        Assert.Equal([problem], TableReport.Problems);
        Assert.StartsWith(key + ".json", problem.ToString());
    }

    [Fact]
    public void A_mistyped_row_names_its_Id_too()
    {
        var e = Assert.Throws<DataTableException>(() => new PointsRuleMgr().InitDatas("""{"PointsRule":[{"Id":1,"Points":30},{"Id":6,"Points":"x"}]}"""));

        // The row at index 1 prints as the second, since the text counts from 1. The Id is added
        // so that the row can be found by searching the file.
        Assert.Equal("PointsRule.json 第 2 条（Id 6）的 Points 列：应为整数，实际为文本 \"x\"", e.Problems[0].ToString());
    }

    [Fact]
    public void Every_mistyped_row_is_listed_up_to_a_screenful_and_the_rest_is_counted()
    {
        // Every Name is a number where text is expected, which gives 30 rows with one mistake
        // each. Doubled braces stand for single ones in the interpolated string.
        string rows = string.Join(",", Enumerable.Range(1, 30).Select(i => $"{{\"Id\":{i},\"Name\":{i}}}"));

        var e = Assert.Throws<DataTableException>(() => new RandomNameMgr().InitDatas($"{{\"RandomName\":[{rows}]}}"));

        // The extra entry is the summary of what was left out. With 30 mistakes and 20 counted in
        // it, 10 are listed, making 11 entries.
        Assert.Equal(TableJson.MaxProblemsListed + 1, e.Problems.Count);
        Assert.Equal(Enumerable.Range(0, TableJson.MaxProblemsListed).Cast<int?>(), e.Problems.Take(TableJson.MaxProblemsListed).Select(p => p.Row));
        Assert.Contains("另有 20 处", e.Problems[^1].Message);
    }

    [Fact]
    public void A_table_that_loads_again_replaces_its_problems_and_keeps_the_other_tables_problems()
    {
        Assert.Throws<DataTableException>(() => new PointsRuleMgr().InitDatas("{"));
        Assert.Throws<DataTableException>(() => new RandomNameMgr().InitDatas("{"));

        // This is a different manager object from the one that failed, so problems are replaced by
        // file and not by manager.
        new PointsRuleMgr().InitDatas(Shipped.Table("PointsRule.json"));

        Assert.Equal(["RandomName.json"], TableReport.Problems.Select(p => p.File));
    }
}
