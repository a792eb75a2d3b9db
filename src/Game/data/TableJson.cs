/*
 * Turns the JSON text of a data table into typed rows, or into an exception listing what to
 * correct and where. ReadRows first walks the raw tokens, which places syntax errors and oversized
 * numbers, then parses a document, finds the row array under the key and deserialises the whole
 * file at once. Only when that fails, or a row is not an object, is each row deserialised alone,
 * trading speed for a problem per bad row. The class keeps no state between calls; the problem
 * list is built per call and capped just before throwing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace BumpCity.Game;

/// <summary>
/// Reads a table file into its rows, matching columns by exact name. A file that cannot be read
/// throws a <see cref="DataTableException"/> whose problems name the file, the row and the column,
/// so that whoever edited the file can find the mistake.
/// </summary>
public static partial class TableJson
{
    /// <summary>Far above any real table (the name table is some tens of kilobytes).</summary>
    public const int MaxFileLength = 4 * 1024 * 1024;

    /// <summary>A screen has room for a handful of lines; the rest is summed up.</summary>
    public const int MaxProblemsListed = 10;

    /// <summary>
    /// With this option a null in a column declared non-nullable, such as a plain string, raises
    /// JsonException instead of being stored in the row.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { RespectNullableAnnotations = true };

    /// <summary>
    /// The key has to match the property of TFile that feeds Rows, because the key locates rows for
    /// error reports while deserialisation goes by property name. A null text raises
    /// ArgumentNullException, not DataTableException.
    /// </summary>
    public static IReadOnlyList<TRow> ReadRows<TRow, TFile>(string file, string key, string json)
        where TRow : class
        where TFile : class, IDataFile<TRow>
    {
        ArgumentNullException.ThrowIfNull(json);
        // The limit counts UTF-16 characters, not bytes, and is tested before the text is encoded
        // or parsed.
        if (json.Length > MaxFileLength)
        {
            throw Fail(TableProblem.OfTable(file, $"文件过大（{json.Length} 个字符，上限 {MaxFileLength}）"));
        }

        // The JSON reader rejects a byte order mark, so it goes first. The same bytes serve the
        // token walk and the document.
        byte[] utf8 = Encoding.UTF8.GetBytes(json.TrimStart('\uFEFF'));
        // Has to precede JsonDocument.Parse, which would let a bare JsonException escape without
        // file, row or column.
        CheckSyntax(file, key, utf8);
        using JsonDocument document = JsonDocument.Parse(utf8);
        JsonElement rows = TableArray(file, key, document.RootElement);
        // A null row would deserialise into a null list element without any exception, so the row
        // kinds are tested beforehand.
        if (!AllObjects(rows))
        {
            throw Fail(file, RowProblems<TRow>(file, rows));
        }

        try
        {
            TFile parsed = document.RootElement.Deserialize<TFile>(Options)
                ?? throw Fail(TableProblem.OfTable(file, "内容为 null"));
            return parsed.Rows;
        }
        catch (JsonException)
        {
            // the whole-file parse stops at the first mistake; go row by row to list them all
            throw Fail(file, RowProblems<TRow>(file, rows));
        }
    }

    /// <summary>Walks the tokens so that a syntax error can be placed in its row and column.</summary>
    private static void CheckSyntax(string file, string key, byte[] utf8)
    {
        // Depths seen here: 1 for the root's keys, 2 for a row's braces, 3 for its columns and
        // their values, 4 and up inside an array column. For {"shuaxin":[{"Id":1,"Cd":x}]} the
        // reader fails at x with row 0 and column "Cd" remembered, which the problem shows as
        // record 1, column Cd.
        var reader = new Utf8JsonReader(utf8);
        int row = -1;
        string? column = null;
        bool inTable = false;
        try
        {
            while (reader.Read())
            {
                int depth = reader.CurrentDepth;
                if (reader.TokenType == JsonTokenType.PropertyName && depth == 1)
                {
                    inTable = reader.ValueTextEquals(key);
                }
                else if (inTable && reader.TokenType == JsonTokenType.StartObject && depth == 2)
                {
                    row++;
                    // Until the new row's first column name is read, a mistake must not be blamed
                    // on the previous row's column.
                    column = null;
                }
                else if (inTable && reader.TokenType == JsonTokenType.PropertyName && depth == 3)
                {
                    column = reader.GetString();
                }
                else if (inTable && depth >= 3)
                {
                    CheckNumber(file, row, column, ref reader);
                    if (depth == 3 && EndsValue(reader.TokenType))
                    {
                        // a mistake after a complete value belongs to no column
                        column = null;
                    }
                }
            }
        }
        catch (JsonException e)
        {
            // Before the first row starts, row is still -1 and the problem names the file alone.
            // The DataTableException from CheckNumber is not a JsonException, so it passes this
            // handler unchanged.
            throw Fail(new TableProblem(file, row >= 0 ? row : null, null, column, JsonSyntax.Describe(utf8, e)));
        }
    }

    /// <summary>A number too large for any column (1e400) would otherwise read as infinity.</summary>
    private static void CheckNumber(string file, int row, string? column, ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && !(reader.TryGetDouble(out double value) && double.IsFinite(value)))
        {
            string raw = Encoding.UTF8.GetString(reader.ValueSpan);
            throw Fail(new TableProblem(file, row, null, column, $"超出范围的数 {Shorten(raw)}"));
        }
    }

    /// <summary>
    /// Opening tokens are left out: an array column is still being read after its bracket, so its
    /// elements keep the column name until EndArray.
    /// </summary>
    private static bool EndsValue(JsonTokenType token) => token is JsonTokenType.String or JsonTokenType.Number
        or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null or JsonTokenType.EndArray or JsonTokenType.EndObject;

    private static JsonElement TableArray(string file, string key, JsonElement root)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, hence the
        // kind test first.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Fail(TableProblem.OfTable(file, $"顶层应为对象，实际为{Describe(root)}"));
        }

        if (!root.TryGetProperty(key, out JsonElement rows))
        {
            throw Fail(TableProblem.OfTable(file, $"缺少键 \"{key}\"（表的各行都放在这个键下的数组里）"));
        }

        if (rows.ValueKind != JsonValueKind.Array)
        {
            throw Fail(TableProblem.OfTable(file, $"\"{key}\" 应为数组，实际为{Describe(rows)}"));
        }

        return rows;
    }

    private static bool AllObjects(JsonElement rows)
    {
        foreach (JsonElement row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The index advances for good rows too, so it stays the position in the file. The list comes
    /// back empty when the mistake lies outside the rows; Fail then supplies a general problem.
    /// </summary>
    private static List<TableProblem> RowProblems<TRow>(string file, JsonElement rows)
    {
        var problems = new List<TableProblem>();
        int index = 0;
        foreach (JsonElement row in rows.EnumerateArray())
        {
            TableProblem? problem = RowProblem<TRow>(file, index++, row);
            if (problem is not null)
            {
                problems.Add(problem);
            }
        }

        return problems;
    }

    /// <summary>
    /// Reports at most one problem per row, since deserialisation stops at the first bad column.
    /// Reading the row alone makes the exception's path start at the row, as ColumnPath expects.
    /// </summary>
    private static TableProblem? RowProblem<TRow>(string file, int index, JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            return new TableProblem(file, index, null, null, $"应为对象，实际为{Describe(row)}");
        }

        try
        {
            _ = row.Deserialize<TRow>(Options);
            return null;
        }
        catch (JsonException e)
        {
            return ColumnProblem(typeof(TRow), file, index, RowId(row), row, e.Path);
        }
    }

    /// <summary>
    /// The path gives the column, and reflection on the row type gives what it should hold. For
    /// "$.Effects[1]" on an array column, the element branch describes item 1 and calls it element
    /// 2; a path that doesn't match, or names a column the row lacks, yields a general message.
    /// </summary>
    private static TableProblem ColumnProblem(Type rowType, string file, int index, int? id, JsonElement row, string? path)
    {
        Match match = ColumnPath().Match(path ?? string.Empty);
        if (!match.Success || !row.TryGetProperty(match.Groups["column"].Value, out JsonElement value))
        {
            return new TableProblem(file, index, id, null, "内容无法读取");
        }

        string column = match.Groups["column"].Value;
        Type? type = rowType.GetProperty(column)?.PropertyType;
        if (match.Groups["element"].Success && type?.IsArray == true && value.ValueKind == JsonValueKind.Array)
        {
            int element = int.Parse(match.Groups["element"].Value, CultureInfo.InvariantCulture);
            JsonElement item = value[element];
            return new TableProblem(file, index, id, column, $"第 {element + 1} 个元素应为{Expected(type.GetElementType())}，实际为{Describe(item)}");
        }

        return new TableProblem(file, index, id, column, $"应为{Expected(type)}，实际为{Describe(value)}");
    }

    /// <summary>
    /// An Id that is missing, not a number, fractional or beyond int gives null, so a bad Id never
    /// hides the problem being reported.
    /// </summary>
    private static int? RowId(JsonElement row) =>
        row.TryGetProperty("Id", out JsonElement id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int value) ? value : null;

    /// <summary>
    /// Arrays recurse into their element type, so string[] reads as "文本数组"; an unknown property
    /// (null) falls to the last arm.
    /// </summary>
    private static string Expected(Type? type) => type switch
    {
        _ when type == typeof(int) => "整数",
        _ when type == typeof(double) => "数字",
        _ when type == typeof(string) => "文本",
        _ when type == typeof(bool) => "true 或 false",
        { IsArray: true } => Expected(type.GetElementType()) + "数组",
        _ => "对象",
    };

    /// <summary>
    /// The order of the number arms matters: 1e400 stops at the first, 3000000000 at the second,
    /// 1.5 at the third, and only a plain int reaches the fourth.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when !value.TryGetDouble(out double d) || !double.IsFinite(d) => $"超出范围的数 {Shorten(value.GetRawText())}",
        JsonValueKind.Number when IsWhole(value.GetRawText()) && !value.TryGetInt32(out _) => $"超出整数范围的数 {Shorten(value.GetRawText())}",
        JsonValueKind.Number when !IsWhole(value.GetRawText()) => $"带小数点或指数的数 {Shorten(value.GetRawText())}",
        JsonValueKind.Number => $"数 {value.GetRawText()}",
        JsonValueKind.String => $"文本 \"{Shorten(value.GetString() ?? string.Empty)}\"",
        JsonValueKind.True or JsonValueKind.False => $"布尔值 {value.GetRawText()}",
        JsonValueKind.Null => " null",
        JsonValueKind.Array => "数组",
        _ => "对象",
    };

    /// <summary>
    /// Judges the spelling, not the value: 1.0 and 1e3 count as not whole, just as an int column
    /// refuses them.
    /// </summary>
    private static bool IsWhole(string number) => !number.AsSpan().ContainsAny(".eE");

    private static string Shorten(string text) => text.Length <= 24 ? text : string.Concat(text.AsSpan(0, 24), "…");

    private static DataTableException Fail(TableProblem problem) => new([problem]);

    /// <summary>
    /// Changes the list it is given and returns the exception for the caller to throw. With 13
    /// problems the first 10 stay and an eleventh entry says 3 more were left out.
    /// </summary>
    private static DataTableException Fail(string file, List<TableProblem> problems)
    {
        if (problems.Count == 0)
        {
            problems.Add(TableProblem.OfTable(file, "内容无法读取"));
        }

        if (problems.Count > MaxProblemsListed)
        {
            int more = problems.Count - MaxProblemsListed;
            problems.RemoveRange(MaxProblemsListed, more);
            problems.Add(TableProblem.OfTable(file, $"另有 {more} 处同类问题未列出"));
        }

        return new DataTableException(problems);
    }

    // "$.Cd" or "$.Effects[1]" of a row read on its own
    [GeneratedRegex(@"^\$\.(?<column>[A-Za-z0-9_]+)(?:\[(?<element>\d+)\])?")]
    private static partial Regex ColumnPath();
}
