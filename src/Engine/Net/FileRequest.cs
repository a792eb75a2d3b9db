/*
 * Reads a whole local file into memory off the calling thread. Get resolves the argument to a path
 * and hands ReadAsync to the base class's Run; success publishes the bytes through Finish, while
 * an exception goes to Describe and becomes a ConnectionError.
 */
using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Engine;

/// <summary>Reads a local file on a background task: a plain path, or a "file://" address.</summary>
public sealed class FileRequest : AsyncRequest
{
    private FileRequest(string path)
    {
        this.path = path;
    }

    /// <summary>The full path of the file read.</summary>
    public string path { get; }

    /// <summary>Starts reading <paramref name="pathOrFileUrl"/>; a relative path is taken from the working folder.</summary>
    public static FileRequest Get(string pathOrFileUrl)
    {
        ArgumentNullException.ThrowIfNull(pathOrFileUrl);
        if (!TryFullPath(pathOrFileUrl, out string? fullPath))
        {
            // Finished before it is returned, so keepWaiting is already false and the caller finds
            // the refusal in result and error.
            var refused = new FileRequest(pathOrFileUrl);
            refused.Finish(RequestResult.ConnectionError, $"cannot read '{pathOrFileUrl}': not a file path", []);
            return refused;
        }

        var request = new FileRequest(fullPath);
        request.Run(request.ReadAsync, request.Describe);
        return request;
    }

    private static bool TryFullPath(string pathOrFileUrl, [NotNullWhen(true)] out string? fullPath)
    {
        fullPath = null;
        if (pathOrFileUrl.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (Uri.TryCreate(pathOrFileUrl, UriKind.Absolute, out Uri? address) && address.IsFile)
            {
                // LocalPath also undoes percent-escapes, so "a%20b.txt" in the address becomes "a
                // b.txt" on disk.
                fullPath = address.LocalPath;
            }

            return fullPath is not null;
        }

        try
        {
            fullPath = Path.GetFullPath(pathOrFileUrl);
            return true;
        }
        catch (ArgumentException)
        {
            // An empty string ends here, since GetFullPath rejects it with an ArgumentException.
            return false;
        }
    }

    private async Task ReadAsync()
    {
        FileKind.EnsureRegular(path);
        byte[] content = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        Finish(RequestResult.Success, null, content);
    }

    private (RequestResult, string) Describe(Exception e)
    {
        // The folder test comes first because opening a folder can fail with a mere access-denied
        // error, which would hide the real cause.
        string cause = Directory.Exists(path) ? "it is a folder, not a file" : IoFailure.Describe(e);
        return (RequestResult.ConnectionError, $"cannot read '{path}': {cause}");
    }
}
