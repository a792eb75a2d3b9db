namespace BumpCity.Game;

/// <summary>A table manager: it takes the whole text of its table file and replaces its rows.</summary>
public interface IDataAble
{
    /// <summary>Parses <paramref name="json"/> and replaces the rows. A file that cannot be parsed throws <see cref="DataTableException"/> and leaves no rows.</summary>
    void InitDatas(string json);
}

/// <summary>A row of a data table; rows are looked up by <see cref="Id"/>.</summary>
public interface IDataRow
{
    int Id { get; }
}

/// <summary>The parse target of a table file: one object whose only key holds the list of rows.</summary>
public interface IDataFile<TRow>
{
    IReadOnlyList<TRow> Rows { get; }
}
