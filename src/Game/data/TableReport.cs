namespace BumpCity.Game;

/// <summary>
/// What is wrong with the loaded data tables, table by table: files that could not be read or
/// parsed and broken invariants. A screen shows <see cref="BlockingMessages"/> instead of starting
/// a match that the data cannot carry. Every problem also goes to the log when it is found.
/// </summary>
public static class TableReport
{
    private static readonly Dictionary<string, IReadOnlyList<TableProblem>> s_byFile = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> s_overrides = new(StringComparer.Ordinal);
    private static List<TableProblem> s_all = [];

    /// <summary>Every known problem, in the order the tables are requested.</summary>
    public static IReadOnlyList<TableProblem> Problems => s_all;

    public static bool HasProblems => s_all.Count > 0;

    /// <summary>
    /// Why a match cannot start now, one line each: the problems of every table, and the tables
    /// that have not loaded yet. Empty when all ten tables are loaded and sound.
    /// </summary>
    public static IReadOnlyList<string> BlockingMessages()
    {
        var lines = new List<string>();
        foreach (TableSlot table in DataTables.All)
        {
            IReadOnlyList<TableProblem> problems = s_byFile.GetValueOrDefault(table.FileName, []);
            foreach (TableProblem problem in problems)
            {
                lines.Add(Line(problem));
            }

            if (problems.Count == 0 && !table.IsLoaded())
            {
                lines.Add($"{table.FileName}：尚未加载");
            }
        }

        return lines;
    }

    /// <summary>The problem as a screen shows it, with the override file named when one was used.</summary>
    public static string Line(TableProblem problem) =>
        s_overrides.TryGetValue(problem.File, out string? path) ? $"{problem}（读取的是覆盖文件 {path}）" : problem.ToString();

    /// <summary>Replaces what is known about one file; new problems are logged.</summary>
    internal static void Replace(string file, IReadOnlyList<TableProblem> problems)
    {
        s_byFile[file] = problems;
        foreach (TableProblem problem in problems)
        {
            Debug.LogError(Line(problem));
        }

        Rebuild();
    }

    /// <summary>Remembers that <paramref name="file"/> came from the override folder (or, with null, from the shipped data).</summary>
    internal static void NoteSource(string file, string? overridePath)
    {
        if (overridePath is null)
        {
            s_overrides.Remove(file);
        }
        else
        {
            s_overrides[file] = overridePath;
        }
    }

    internal static void Reset()
    {
        s_byFile.Clear();
        s_overrides.Clear();
        s_all = [];
    }

    private static void Rebuild()
    {
        var all = new List<TableProblem>();
        foreach (TableSlot table in DataTables.All)
        {
            if (s_byFile.TryGetValue(table.FileName, out IReadOnlyList<TableProblem>? problems))
            {
                all.AddRange(problems);
            }
        }

        s_all = all;
    }
}
