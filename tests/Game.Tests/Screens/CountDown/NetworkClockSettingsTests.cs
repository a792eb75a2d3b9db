/*
 * Writes small JSON files to a temporary path and loads them as network clock settings, checking
 * the values read or the message of the refusal. Each failure, from broken JSON to a missing file,
 * must surface as the same exception type with the file's path in front. The last test loads the
 * file shipped with the game instead.
 */
namespace BumpCity.Game.Tests.Screens.CountDown;

/// <summary>The settings file that points the network clock at a page.</summary>
public sealed class NetworkClockSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the random part gives each its own file and
    /// cases cannot read each other's.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "bumpcity-clock-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does nothing when the file does not exist, so this also suits the test that
    /// never writes one.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    [Theory]
    [InlineData("""{ "url": "https://example.com/", "timeoutSeconds": 5 }""", "https://example.com/", 5.0)]
    [InlineData("""{ "timeoutSeconds": 0.5, "url": "http://127.0.0.1:8080/time" }""", "http://127.0.0.1:8080/time", 0.5)]
    [InlineData("""{ "url": "http://localhost/", "timeoutSeconds": 60 }""", "http://localhost/", 60.0)]
    public void The_address_and_the_time_limit_are_read(string json, string url, double seconds)
    {
        File.WriteAllText(_file, json);

        Assert.Equal(new NetworkClockSettings(url, TimeSpan.FromSeconds(seconds)), NetworkClockSettings.Load(_file));
    }

    [Theory]
    [InlineData("""{ "url": "https://example.com/" """, "")]
    [InlineData("""["https://example.com/", 5]""", "an object")]
    [InlineData("""{ "timeoutSeconds": 5 }""", "\"url\"")]
    [InlineData("""{ "url": 5, "timeoutSeconds": 5 }""", "\"url\"")]
    [InlineData("""{ "url": "http://example.com/", "timeoutSeconds": 5 }""", "http://example.com/")]
    [InlineData("""{ "url": "ftp://example.com/", "timeoutSeconds": 5 }""", "ftp://example.com/")]
    [InlineData("""{ "url": "example.com", "timeoutSeconds": 5 }""", "example.com")]
    [InlineData("""{ "url": "https://example.com/" }""", "not nothing")]
    [InlineData("""{ "url": "https://example.com/", "timeoutSeconds": 0 }""", "not 0")]
    [InlineData("""{ "url": "https://example.com/", "timeoutSeconds": -2 }""", "not -2")]
    [InlineData("""{ "url": "https://example.com/", "timeoutSeconds": 5000 }""", "not 5000")]
    [InlineData("""{ "url": "https://example.com/", "timeoutSeconds": "5" }""", "not \"5\"")]
    public void A_broken_file_is_refused_with_its_path_and_what_is_wrong(string json, string detail)
    {
        File.WriteAllText(_file, json);

        // Assert.Throws wants exactly this type, so an error from the JSON parser has to be
        // wrapped before it leaves Load.
        var e = Assert.Throws<InvalidDataException>(() => NetworkClockSettings.Load(_file));

        Assert.StartsWith(_file + ": ", e.Message);
        Assert.Contains(detail, e.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        var e = Assert.Throws<InvalidDataException>(() => NetworkClockSettings.Load(_file));

        Assert.Equal(_file + ": the file is missing", e.Message);
    }

    [Fact]
    public void The_shipped_settings_ask_a_secure_page_within_a_few_seconds()
    {
        NetworkClockSettings shipped = NetworkClockSettings.Load(Path.Combine(Data.TestFolders.ShippedAssets, NetworkClockSettings.FileName));

        Assert.StartsWith("https://", shipped.Url);
        // Both ends are included, so one and ten seconds would still pass.
        Assert.InRange(shipped.Timeout, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10));
    }
}
