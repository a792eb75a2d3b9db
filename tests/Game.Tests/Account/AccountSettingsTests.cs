/*
 * Tests which file the account settings are loaded from, what happens when it is bad, and how they
 * become an account config. The constructor resets process state, makes a data folder and makes a
 * new world current, with a log that records errors; Load takes no arguments, so this has to come
 * first. Tests that need their own file write it to Own before they call Load.
 */
using BumpCity.Engine.Account;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Account;

/// <summary>config/account.json: the shipped file, the data folder's copy over it, bad files, and the token from the environment.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AccountSettingsTests
{
    private readonly RecordingLog _log = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and sees no file left
    /// by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-game-tests", Guid.NewGuid().ToString("N"));

    public AccountSettingsTests(ProcessStateFixture state)
    {
        state.Fresh();
        // Needed up front, because File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(Path.Combine(_folder, "config"));
        TestArena.NewWorld(TestArena.Seed, _log, null, data: _folder).MakeCurrent();
    }

    private string Own => Path.Combine(_folder, AccountSettings.FileName);

    [Fact]
    public void The_shipped_file_sets_an_identifier_and_server_of_the_right_forms_and_forces_nothing()
    {
        AccountSettings settings = AccountSettings.Load();

        // Null means that Problem had nothing to say against the identifier and server address
        // just read.
        Assert.Null(AccountConfigForms.Problem(new AccountConfig(settings.ClientId, string.Empty, settings.ServerUrl, AccountRegion.MainlandChina)));
        Assert.Equal((null, null, null), (settings.StandIn.LoginError, settings.StandIn.StartUpResult, settings.StandIn.LaterResult));
        Assert.Equal((60, 20, 21), (settings.StandIn.MinorMinutesPerDay, settings.StandIn.MinorFromHour, settings.StandIn.MinorToHour));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_data_folders_copy_takes_the_shipped_ones_place()
    {
        File.WriteAllText(Own, StartUpBench.Settings("""{ "startUpResult": 9002, "minorHours": [8, 22] }"""));

        AccountSettings settings = AccountSettings.Load();

        Assert.Equal(Own, AccountSettings.FilePath);
        Assert.Equal((9002, 8, 22), (settings.StandIn.StartUpResult, settings.StandIn.MinorFromHour, settings.StandIn.MinorToHour));
    }

    /// <summary>
    /// The rows are broken JSON, a malformed identifier, http in place of https, a token kept in
    /// the file, one hour where two belong, negative minutes, and text where a code belongs. After
    /// the first row only one thing is off in each, so the cause of a failure is plain.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{ "clientId": "short", "serverUrl": "https://a.example.com" }""")]
    [InlineData("""{ "clientId": "bumpcity0local0dev", "serverUrl": "http://a.example.com" }""")]
    [InlineData("""{ "clientId": "bumpcity0local0dev", "serverUrl": "https://a.example.com", "clientToken": "x" }""")]
    [InlineData("""{ "clientId": "bumpcity0local0dev", "serverUrl": "https://a.example.com", "standIn": { "minorHours": [20] } }""")]
    [InlineData("""{ "clientId": "bumpcity0local0dev", "serverUrl": "https://a.example.com", "standIn": { "minorMinutesPerDay": -1 } }""")]
    [InlineData("""{ "clientId": "bumpcity0local0dev", "serverUrl": "https://a.example.com", "standIn": { "laterResult": "soon" } }""")]
    public void A_bad_file_is_named_in_the_log_and_the_defaults_make_logins_fail(string content)
    {
        File.WriteAllText(Own, content);

        AccountSettings settings = AccountSettings.Load();

        // An empty identifier shows that nothing of the bad file was kept, even in the rows whose
        // identifier was well formed.
        Assert.Equal(string.Empty, settings.ClientId);
        Assert.Contains(_log.Errors, e => e.Contains(Own));
    }

    [Fact]
    public void The_client_token_comes_from_the_environment_and_is_not_in_the_records_text()
    {
        const string token = "Zy9xWv8uTs7rQp6oNm5lKj4iHg3fEd2cBa1zYx0w";
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails. If it was unset, the null kept here removes it
        // again.
        string? before = Environment.GetEnvironmentVariable(AccountSettings.TokenVariable);
        try
        {
            Environment.SetEnvironmentVariable(AccountSettings.TokenVariable, token);
            AccountConfig config = AccountSettings.Load().Config();

            Assert.Equal(token, config.ClientToken);
            Assert.DoesNotContain(token, config.ToString());
            Assert.DoesNotContain(token, AccountSettings.Load().ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable(AccountSettings.TokenVariable, before);
        }
    }
}
