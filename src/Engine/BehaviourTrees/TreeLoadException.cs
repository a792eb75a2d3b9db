namespace BumpCity.Engine;

/// <summary>A tree file that is missing or cannot be read; the message names the file and, when known, the line.</summary>
public sealed class TreeLoadException : Exception
{
    public TreeLoadException(string file, int line, string problem, Exception? inner = null)
        : base(line > 0 ? $"{file}, line {line}: {problem}" : $"{file}: {problem}", inner)
    {
        File = file;
        Line = line;
    }

    public string File { get; }

    /// <summary>1-based; 0 when the problem is not on a line (the file is missing).</summary>
    public int Line { get; }
}
