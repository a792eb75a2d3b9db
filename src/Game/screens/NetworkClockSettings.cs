using System.Globalization;
using System.Text.Json;

namespace BumpCity.Game;

/// <summary>
/// Where the network clock asks for the date, as set in the asset folder's
/// config/network-clock.json: <c>"url"</c>, an https address (plain http only to this machine),
/// and <c>"timeoutSeconds"</c>, how long the request may take.
/// </summary>
public sealed record NetworkClockSettings(string Url, TimeSpan Timeout)
{
    public const string FileName = "config/network-clock.json";

    // the request runs beside the game, but an answer later than this is no use for the day count
    private const double LongestTimeoutSeconds = 60;

    /// <summary>The settings file in the game's asset folder.</summary>
    public static string FilePath => Path.Combine(Application.streamingAssetsPath, FileName);

    /// <summary>Reads the settings; a missing or malformed file throws <see cref="InvalidDataException"/> starting with its path.</summary>
    public static NetworkClockSettings Load(string? path = null)
    {
        path ??= FilePath;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the settings are an object with \"url\" and \"timeoutSeconds\"");
            }

            return new NetworkClockSettings(ReadUrl(root), ReadTimeout(root));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException($"{path}: the file is missing", e);
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    private static string ReadUrl(JsonElement root)
    {
        if (!root.TryGetProperty("url", out JsonElement value) || value.ValueKind != JsonValueKind.String)
        {
            throw new FormatException("\"url\" must be a text");
        }

        string url = value.GetString()!;
        bool secure = Uri.TryCreate(url, UriKind.Absolute, out Uri? address)
            && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
        if (!secure)
        {
            throw new FormatException($"\"url\" must be an https address (plain http only to this machine), not \"{url}\"");
        }

        return url;
    }

    private static TimeSpan ReadTimeout(JsonElement root)
    {
        if (!root.TryGetProperty("timeoutSeconds", out JsonElement value)
            || value.ValueKind != JsonValueKind.Number
            || !value.TryGetDouble(out double seconds)
            || seconds <= 0
            || seconds > LongestTimeoutSeconds)
        {
            string given = root.TryGetProperty("timeoutSeconds", out JsonElement raw) ? raw.GetRawText() : "nothing";
            throw new FormatException(string.Create(
                CultureInfo.InvariantCulture,
                $"\"timeoutSeconds\" must be a number of seconds above 0 and at most {LongestTimeoutSeconds}, not {given}"));
        }

        return TimeSpan.FromSeconds(seconds);
    }
}
