using System.Text;

namespace BumpCity.Game;

/// <summary>
/// One thing wrong with a data table: the file, the row (its position in the file, from 0, and its
/// Id when it has one), the column, and what is wrong. <see cref="ToString"/> is the text a screen shows.
/// </summary>
public sealed record TableProblem(string File, int? Row, int? RowId, string? Column, string Message)
{
    public static TableProblem OfTable(string file, string message) => new(file, null, null, null, message);

    public override string ToString()
    {
        var text = new StringBuilder(File);
        if (Row is int row)
        {
            text.Append(" 第 ").Append(row + 1).Append(" 条");
            if (RowId is int id)
            {
                text.Append("（Id ").Append(id).Append('）');
            }
        }

        if (Column is not null)
        {
            text.Append(Row is null ? " " : "的 ").Append(Column).Append(" 列");
        }

        return text.Append('：').Append(Message).ToString();
    }
}

/// <summary>A table file that could not be parsed; the manager it was meant for holds no rows.</summary>
public sealed class DataTableException : Exception
{
    public DataTableException(IReadOnlyList<TableProblem> problems) : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<TableProblem> Problems { get; }
}
