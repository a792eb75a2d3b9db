namespace BumpCity.Engine;

/// <summary>A file could not be written; the message names the file and the cause, and the old content is untouched.</summary>
public sealed class FileWriteException : IOException
{
    public FileWriteException(string filePath, string reason, Exception inner)
        : base($"could not write '{filePath}': {reason}", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }

    public string FilePath { get; }

    public string Reason { get; }
}
