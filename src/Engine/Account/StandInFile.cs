using System.Text.Json;

namespace BumpCity.Engine.Account;

/// <summary>
/// A stand-in service's record in the data folder, as JSON. A file that cannot be read, parsed
/// or fails <paramref name="valid"/> is moved aside as "&lt;name&gt;.damaged-&lt;UTC time&gt;" and
/// logged, and the service starts from a fresh record; writes are atomic.
/// </summary>
internal sealed class StandInFile<T>(string path, World world, Func<T, bool> valid)
    where T : class, new()
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);

    public T Load()
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside(e.Message);
        }

        try
        {
            T? record = JsonSerializer.Deserialize<T>(content, StorageJson.Options);
            return record is not null && valid(record) ? record : SetAside("its content does not hold together");
        }
        catch (JsonException e)
        {
            return SetAside(e.Message);
        }
    }

    /// <summary>Writes the record; false, with the cause in the log, when it could not be written.</summary>
    public bool Save(T record)
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, JsonSerializer.SerializeToUtf8Bytes(record, StorageJson.Options));
            return true;
        }
        catch (FileWriteException e)
        {
            world.Log.Write(LogLevel.Error, $"stand-in record not saved: {e.Message}");
            return false;
        }
    }

    private T SetAside(string cause)
    {
        string aside = $"{Path}.damaged-{world.Clock.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string outcome;
        try
        {
            File.Move(Path, aside, overwrite: false);
            outcome = $"kept as '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not be moved aside ({e.Message}) and will be replaced";
        }

        world.Log.Write(LogLevel.Warning, $"'{Path}' is damaged ({cause}); it was {outcome}; starting afresh");
        return new T();
    }
}
