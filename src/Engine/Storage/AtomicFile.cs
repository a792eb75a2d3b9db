using System.Text;
using System.Text.RegularExpressions;

namespace BumpCity.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the content goes to a temporary
/// file in the same folder, is flushed to disk, and is then renamed over the old file. If anything
/// fails, the old file stays as it was, the temporary file is removed and a
/// <see cref="FileWriteException"/> names the file and the cause. Every file the engine writes goes through here.
/// </summary>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Removes the temporary files of writes that never finished (the process was killed between
    /// writing and renaming) from <paramref name="folder"/>; only names of the form this class
    /// makes are touched. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (TemporaryName().IsMatch(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder that cannot be listed cannot be written either; the save says so
        }

        return removed;
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8.GetBytes(text));
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(path, stream => stream.Write(bytes));
    }

    /// <summary>Writes whatever <paramref name="write"/> puts into the stream; for serialisers that write to a stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string target = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"'{path}' names no file", nameof(path));
        // same folder, so the rename stays on one file system and is atomic
        string temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(temporary);
            throw new FileWriteException(target, IoFailure.Describe(e), e);
        }
    }

    private static bool TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the temporary name is unique and hidden; the next start tries again
            return false;
        }
    }

    // ".<file name>.<random 8.3 name>.tmp", as Write makes them
    [GeneratedRegex(@"^\..+\.[a-z0-9]{8}\.[a-z0-9]{3}\.tmp$")]
    private static partial Regex TemporaryName();
}
