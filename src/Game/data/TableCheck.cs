using System.Globalization;

namespace BumpCity.Game;

/// <summary>Collects the broken invariants of one freshly loaded table, phrased for whoever fixes the file.</summary>
public sealed class TableCheck
{
    private readonly List<TableProblem> _found = [];

    internal TableCheck(string file)
    {
        File = file;
    }

    public string File { get; }

    internal IReadOnlyList<TableProblem> Found => _found;

    public void Table(string message) => _found.Add(TableProblem.OfTable(File, message));

    public void Row(int index, IDataRow row, string? column, string message) =>
        _found.Add(new TableProblem(File, index, row.Id, column, message));

    /// <summary>Tables read by position: exactly <paramref name="count"/> rows whose Ids count up from <paramref name="firstId"/>.</summary>
    public void IdsByPosition<TRow>(IReadOnlyList<TRow> rows, int firstId, int count, string why)
        where TRow : IDataRow
    {
        RowCount(rows, count, why);
        for (int i = 0; i < rows.Count && i < count; i++)
        {
            if (rows[i].Id != firstId + i)
            {
                Row(i, rows[i], "Id", $"应为 {firstId + i}：{why}，行按位置读取");
            }
        }
    }

    /// <summary>Tables read by position whatever their Ids say: exactly <paramref name="count"/> rows.</summary>
    public void RowCount<TRow>(IReadOnlyList<TRow> rows, int count, string why)
    {
        if (rows.Count != count)
        {
            Table($"应正好有 {count} 行（{why}），实际有 {rows.Count} 行");
        }
    }

    /// <summary>Tables read by Id: a row for every Id from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public void IdsPresent<TRow>(IReadOnlyDictionary<int, TRow> rows, int first, int last, string why)
    {
        var missing = new List<string>();
        for (int id = first; id <= last; id++)
        {
            if (!rows.ContainsKey(id))
            {
                missing.Add(id.ToString(CultureInfo.InvariantCulture));
            }
        }

        if (missing.Count > 0)
        {
            Table($"缺少 Id 为 {string.Join("、", missing)} 的行（{why}）");
        }
    }

    public void NotDecreasing<TRow>(IReadOnlyList<TRow> rows, Func<TRow, double> value, string column, string why)
        where TRow : IDataRow
    {
        for (int i = 1; i < rows.Count; i++)
        {
            double previous = value(rows[i - 1]);
            if (value(rows[i]) < previous)
            {
                Row(i, rows[i], column, $"不应小于上一行的 {previous.ToString(CultureInfo.InvariantCulture)}（{why}）");
            }
        }
    }

    public void NotEmpty<TRow>(IReadOnlyList<TRow> rows, Func<TRow, string> value, string column)
        where TRow : IDataRow
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(value(rows[i])))
            {
                Row(i, rows[i], column, "不能为空");
            }
        }
    }
}
