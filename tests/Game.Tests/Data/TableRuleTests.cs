/*
 * Checks the rules that are applied once a table has parsed. Each case in Broken names a table, an
 * edit and the problem it must cause: Shipped.TableWith applies the edit to the shipped rows, a
 * manager from Managers.ByKey loads the text, and TableReport is searched for the problem. Unlike
 * text that does not parse, a broken rule does not throw and leaves the rows loaded. Two further
 * tests cover tables without rows and a refresh table in another order.
 */
using System.Text.Json.Nodes;

namespace BumpCity.Game.Tests.Data;

/// <summary>Each case breaks one rule that the game relies on in a copy of the shipped table.</summary>
[Collection(ProcessStateCollection.Name)]
public class TableRuleTests
{
    public TableRuleTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// Overwrites the column, or adds it if the row lacks it. The index is the row's position and
    /// not its Id.
    /// </summary>
    private static void Set(JsonArray rows, int index, string column, JsonNode? value) => rows[index]![column] = value;

    private static void Swap(JsonArray rows, int a, int b)
    {
        // A JsonNode can have one parent only, and assigning a node that still sits in the array
        // throws, so both rows are cloned first.
        JsonNode? first = rows[a]!.DeepClone();
        rows[a] = rows[b]!.DeepClone();
        rows[b] = first;
    }

    /// <summary>
    /// Cuts from the end, so the rows that stay keep their positions. Nothing happens when there
    /// are already no more than count.
    /// </summary>
    private static void KeepFirst(JsonArray rows, int count)
    {
        while (rows.Count > count)
        {
            rows.RemoveAt(rows.Count - 1);
        }
    }

    /// <summary>
    /// First throws when no row has the Id, so a case whose row has gone from the shipped table
    /// fails instead of testing an unedited copy.
    /// </summary>
    private static void RemoveId(JsonArray rows, int id) => rows.Remove(rows.First(r => (int)r!["Id"]! == id));

    /// <summary>
    /// The cast turns each int into a JSON value, as the array takes nodes and not numbers.
    /// </summary>
    private static JsonArray Ints(params int[] values) => new([.. values.Select(v => (JsonNode)v)]);

    /// <summary>
    /// The expected row is a position counted from 0, and null when the rule concerns the table as
    /// a whole, such as its row count or a missing Id. Swapping skills 3 and 4 puts Id 4 at
    /// position 3, so row 3 is told that its Id should be 3. In Item, RandomProb holds rising
    /// thresholds that must end at 100, one for each outcome: 55, 70, 88, 90 stops short. List
    /// entries in messages count from 1, so 204 in third place is called item 3.
    /// </summary>
    public static TheoryData<string, string, Action<JsonArray>, int?, string?, string> Broken => new()
    {
        // skills: read by position, so Id = position
        { "skills out of order", "SkillList", rows => Swap(rows, 3, 4), 3, "Id", "应为 3" },
        { "a skill missing", "SkillList", rows => rows.RemoveAt(32), null, null, "应正好有 33 行" },
        { "unknown rarity", "SkillList", rows => Set(rows, 10, "Rarity", "紫金"), 10, "Rarity", "实际为 \"紫金\"" },
        { "unknown type", "SkillList", rows => Set(rows, 20, "Type", "速度型"), 20, "Type", "实际为 \"速度型\"" },
        { "second effect missing", "SkillList", rows => Set(rows, 12, "Effects", new JsonArray("fx_speed_trail")), 12, "Effects", "要用 2 个特效" },
        { "level-up effect missing", "SkillList", rows => Set(rows, 3, "Effects", new JsonArray()), 3, "Effects", "要用 1 个特效" },
        { "negative cooldown", "SkillList", rows => Set(rows, 7, "Cd", -1), 7, "Cd", "不能为负数" },
        { "weight falls", "SkillList", rows => Set(rows, 5, "Weight", 10), 5, "Weight", "不应小于上一行" },
        { "last weight too low", "SkillList", rows => Set(rows, 32, "Weight", 99), 32, "Weight", "应大于 99" },
        { "one skill takes every draw", "SkillList", rows => { foreach (JsonNode? r in rows) { r!["Weight"] = 100; } }, null, null, "两个不同的技能" },
        // levels
        { "levels out of order", "FightingLv", rows => Swap(rows, 2, 3), 2, "Id", "应为 3" },
        { "an eleventh level", "FightingLv", rows => rows.Add(new JsonObject { ["Id"] = 11, ["Up"] = 1, ["Limit"] = 1, ["Acc"] = 300 }), null, null, "应正好有 10 行" },
        { "totals fall", "FightingLv", rows => Set(rows, 5, "Acc", 20), 5, "Acc", "不应小于上一行" },
        { "level 1 starts above 0", "FightingLv", rows => Set(rows, 0, "Acc", 5), 0, "Acc", "从 0 个道具开始" },
        { "empty item bar", "FightingLv", rows => Set(rows, 4, "Limit", 0), 4, "Limit", "应大于 0" },
        // bump formula
        { "no formula row 1", "Formulas", rows => Set(rows, 0, "Id", 2), null, null, "缺少 Id 为 1" },
        { "loss above 100 %", "Formulas", rows => Set(rows, 0, "Down", 150), 0, "Down", "0 到 100" },
        // outcome lists
        { "no passer-by row", "Item", rows => RemoveId(rows, 100), null, null, "缺少 Id 为 100" },
        { "treasure names no count row", "Item", rows => RemoveId(rows, 311), 1, "RandomItem", "没有 Id 为 311 的行" },
        { "count row without a count", "Item", rows => Set(rows, 4, "RandomItem", Ints(8)), 4, "RandomItem", "首项应为 1000 + 道具数" },
        { "draw stops short of 100", "Item", rows => Set(rows, 2, "RandomProb", Ints(55, 70, 88, 90)), 2, "RandomProb", "最后一项应为 100" },
        { "thresholds not rising", "Item", rows => Set(rows, 0, "RandomProb", Ints(40, 30, 93, 100)), 0, "RandomProb", "逐项增大" },
        { "outcomes and thresholds differ", "Item", rows => Set(rows, 0, "RandomItem", Ints(1001, 1002)), 0, "RandomProb", "一一对应" },
        { "no such box grade", "Item", rows => Set(rows, 1, "RandomItem", Ints(311, 201, 204, 203)), 1, "RandomItem", "第 3 项 204" },
        { "passer-by carries a box", "Item", rows => Set(rows, 0, "RandomItem", Ints(1001, 1002, 201, 1005)), 0, "RandomItem", "第 3 项 201" },
        // refresh rows, read by position
        { "two refresh rows", "shuaxin", rows => rows.RemoveAt(2), null, null, "应正好有 3 行" },
        { "treasure interval 0", "shuaxin", rows => Set(rows, 1, "Cd2", 0), 1, "Cd2", "应大于 0" },
        // places, titles, names, tips
        { "no points for last place", "PointsRule", rows => RemoveId(rows, 8), null, null, "缺少 Id 为 8" },
        { "titles not ascending", "SalutationSystem", rows => Set(rows, 3, "Integral", 10), 3, "Integral", "不应小于上一行" },
        { "blank title", "SalutationSystem", rows => Set(rows, 2, "Salutation", " "), 2, "Salutation", "不能为空" },
        { "499 names", "RandomName", rows => KeepFirst(rows, 499), null, null, "至少要有 500 个名字" },
        { "blank name", "RandomName", rows => Set(rows, 42, "Name", ""), 42, "Name", "不能为空" },
        { "one tip", "PlayWriting", rows => KeepFirst(rows, 1), null, null, "至少要有 2 条提示" },
        { "gap in the tip Ids", "PlayWriting", rows => Set(rows, 2, "Id", 40), null, null, "缺少 Id 为 3 的行" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_rule_is_reported_with_its_row_and_column_while_the_rows_stay_loaded(string _, string key, Action<JsonArray> breakIt, int? row, string? column, string message)
    {
        string text = Shipped.TableWith(key, breakIt);
        IDataAble manager = Managers.ByKey[key]();

        // Must return normally: an exception here fails the case, because a broken rule is meant
        // to be reported and not thrown.
        manager.InitDatas(text);

        // Looks for the expected problem among possibly several, since one edit can break more
        // than one rule.
        Assert.Contains(TableReport.Problems, p => p.File == key + ".json" && p.Row == row && p.Column == column && p.Message.Contains(message));
        Assert.NotEmpty(RowsOf(manager));
    }

    // every table the game reads needs rows; the timing rows of the rivals are read by nothing yet
    public static TheoryData<string> ReadTables => [.. Managers.Keys.Where(k => k != "AIup")];

    [Theory]
    [MemberData(nameof(ReadTables))]
    public void A_table_without_rows_is_reported_under_its_file(string key)
    {
        IDataAble manager = Managers.ByKey[key]();

        // The text is valid JSON with an empty list, so it parses and it is the rules that must
        // object.
        manager.InitDatas($"{{\"{key}\": []}}");

        // Column and message are left open; what matters is that the problem names the file and no
        // row.
        Assert.Contains(TableReport.Problems, p => p.File == key + ".json" && p.Row is null);
    }

    [Fact]
    public void A_refresh_file_in_another_order_is_valid_and_read_by_position()
    {
        // After the swap the Ids read 1, 0, 2. No problem may be reported, because this table's
        // rows are found by position and their Ids play no part.
        new shuaxinMgr().InitDatas(Shipped.TableWith("shuaxin", rows => Swap(rows, 0, 1)));

        Assert.DoesNotContain(TableReport.Problems, p => p.File == "shuaxin.json");
        Assert.Equal([1, 0, 2], shuaxinMgr.m_ins.List_Datas.Select(r => r.Id));
        Assert.Equal(3, shuaxinMgr.m_ins.List_Datas[shuaxinMgr.PasserbyRow].InitialNumber);
    }

    /// <summary>
    /// List_Datas has a different row type in each manager, so it is read by reflection as a plain
    /// sequence. The property name is a string here: renaming the property still compiles but makes
    /// this call fail at run time.
    /// </summary>
    private static System.Collections.IEnumerable RowsOf(IDataAble manager) =>
        (System.Collections.IEnumerable)manager.GetType().GetProperty("List_Datas")!.GetValue(manager)!;
}
