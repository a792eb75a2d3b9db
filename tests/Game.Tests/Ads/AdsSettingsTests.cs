using BumpCity.Engine.Ads;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Ads;

/// <summary>
/// AdsBench installs its network through a static call, so these tests share process state with the
/// others in this collection; xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdsSettingsTests : IDisposable
{
    private readonly AdsBench _bench;

    public AdsSettingsTests(ProcessStateFixture state)
    {
        // Fresh has to come before the bench: the bench builds its world and installs its network
        // into process-wide state, and a reset after that could undo it.
        state.Fresh();
        _bench = new AdsBench();
    }

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void The_shipped_file_sets_both_slots_and_the_application_with_their_digit_counts()
    {
        // The explicit path bypasses the bench's folder and reads the file the game ships. Only
        // digit counts and the difference between the slots are checked, so the identifiers can
        // change without touching this test.
        AdsSettings shipped = AdsSettings.Load(Path.Combine(TestFolders.ShippedAssets, AdsSettings.FileName));

        Assert.Matches("^[0-9]{9}$", shipped.SlotA);
        Assert.Matches("^[0-9]{9}$", shipped.SlotB);
        Assert.NotEqual(shipped.SlotA, shipped.SlotB);
        Assert.Matches("^[0-9]{7}$", shipped.StandIn.ApplicationId);
        // The bench's log also hears this load, so an empty log means the shipped file gives
        // neither errors nor warnings.
        Assert.Empty(_bench.Log.Lines);
    }

    [Fact]
    public void Every_stand_in_member_is_read()
    {
        // Every value here should differ from its default, or an unread member would go unnoticed.
        // A loadSeconds of 0 is accepted, while a videoSeconds of 0 is refused in BadFiles.
        File.WriteAllText(_bench.SettingsPath, """
            { "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321",
              "standIn": { "videoSeconds": 12.5, "loadSeconds": 0, "loadError": true, "playbackErrorAtSeconds": 4, "offMainThread": "playback" } }
            """);

        AdsSettings read = AdsSettings.Load();

        // The top-level applicationId ends up inside StandIn, and "playback" becomes the pair
        // false, true. Reward has no member in the file, so it is copied from the result to keep
        // it out of the comparison.
        Assert.Equal(
            new AdsSettings
            {
                SlotA = "123456789",
                SlotB = "987654321",
                StandIn = new OverlayAdSettings
                {
                    ApplicationId = "1234567",
                    VideoSeconds = 12.5,
                    LoadSeconds = 0,
                    LoadError = true,
                    PlaybackErrorAtSeconds = 4,
                    LoadOffMainThread = false,
                    PlaybackOffMainThread = true,
                    Reward = read.StandIn.Reward,
                },
            },
            read);
    }

    [Theory]
    [InlineData("none", false, false)]
    [InlineData("load", true, false)]
    [InlineData("playback", false, true)]
    [InlineData("all", true, true)]
    public void Off_main_thread_names_which_callbacks_leave_the_main_thread(string value, bool load, bool playback)
    {
        File.WriteAllText(_bench.SettingsPath, $$"""{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "standIn": { "offMainThread": "{{value}}" } }""");

        OverlayAdSettings standIn = AdsSettings.Load().StandIn;

        Assert.Equal((load, playback), (standIn.LoadOffMainThread, standIn.PlaybackOffMainThread));
    }

    /// <summary>
    /// Each row holds a label for failure messages, the file's text, and a fragment the logged
    /// error must contain. Rows about a single member keep the others valid, so only that member
    /// can be the cause: an error at 11 seconds, for instance, is refused because the video lasts
    /// 10.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "not JSON", "{ \"slotA\": ", "" },
        { "not an object", "[1, 2]", "an object is needed" },
        { "slot A missing", """{ "applicationId": "1234567", "slotB": "987654321" }""", "\"slotA\" is missing" },
        { "slot with eight digits", """{ "applicationId": "1234567", "slotA": "12345678", "slotB": "987654321" }""", "\"slotA\" needs 9 decimal digits" },
        { "slot as a number", """{ "applicationId": "1234567", "slotA": 123456789, "slotB": "987654321" }""", "\"slotA\" needs a string" },
        { "application with letters", """{ "applicationId": "12345a7", "slotA": "123456789", "slotB": "987654321" }""", "\"applicationId\" needs 7 decimal digits" },
        { "misspelt member", """{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "slotC": "1" }""", "no member \"slotC\"" },
        { "misspelt stand-in member", """{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "standIn": { "videoSecs": 3 } }""", "no member \"videoSecs\"" },
        { "video of no length", """{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "standIn": { "videoSeconds": 0 } }""", "\"videoSeconds\" needs a number of seconds" },
        { "error after the end", """{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "standIn": { "videoSeconds": 10, "playbackErrorAtSeconds": 11 } }""", "\"playbackErrorAtSeconds\"" },
        { "load error as text", """{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "standIn": { "loadError": "yes" } }""", "\"loadError\" needs true or false" },
        { "unknown thread choice", """{ "applicationId": "1234567", "slotA": "123456789", "slotB": "987654321", "standIn": { "offMainThread": "some" } }""", "not \"some\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_named_in_the_log_and_every_setting_falls_back(string why, string text, string problem)
    {
        File.WriteAllText(_bench.SettingsPath, text);

        AdsSettings read = AdsSettings.Load();

        // One bad member discards the whole file: with videoSeconds at 0 the valid slots fall back
        // as well. The comparison takes two steps, first the outer object with StandIn borrowed
        // from the result, then StandIn itself with only Reward borrowed.
        Assert.Equal(new AdsSettings { StandIn = read.StandIn }, read);
        Assert.Equal(new OverlayAdSettings { Reward = read.StandIn.Reward }, read.StandIn);
        string line = Assert.Single(_bench.Log.Errors);
        Assert.StartsWith(_bench.SettingsPath + ": ", line, StringComparison.Ordinal);
        Assert.True(line.Contains(problem, StringComparison.Ordinal), $"{why}: {line}");
    }

    [Fact]
    public void A_missing_file_is_named_and_no_slot_is_set()
    {
        File.Delete(_bench.SettingsPath);

        AdsSettings read = AdsSettings.Load();

        Assert.Equal((string.Empty, string.Empty), (read.SlotA, read.SlotB));
        // An absent file is logged as a warning, whereas an unusable one is logged as an error.
        Assert.Contains(_bench.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith(_bench.SettingsPath + " is missing", StringComparison.Ordinal));
    }
}
