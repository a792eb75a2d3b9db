/*
 * Drives the offline account service through its dialog in a headless world and checks its
 * answers, its file and its log. xUnit constructs the class anew for each test, so each begins
 * with its own world and a service already set up. Requests return tasks, and Await steps the
 * world until they finish, while Code turns an expected failure into its number. A restart is
 * played by starting another service on the same world, which finds what the earlier one stored.
 */
using BumpCity.Engine.Account;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Account;

/// <summary>The offline account service: its dialog, the accounts and the stored user in the data folder.</summary>
public sealed class LocalAccountServiceTests
{
    /// <summary>
    /// Forty letters and digits, a form the set-up accepts; the cases further down cut it to 39 or
    /// add another sign to have it refused.
    /// </summary>
    private const string Token = "Ab3dEf6hIj9lMn2pQr5tUv8xYz1bCd4fGh7jKl0n";

    private static readonly AccountConfig Good = new("bumpcity0local0dev", Token, "https://account.example.com/x", AccountRegion.MainlandChina);

    private readonly RecordingLog _log = new();
    private readonly World _world;
    /// <summary>
    /// Tests replace this to play a later start, and the login helpers act on whichever service it
    /// holds at the time.
    /// </summary>
    private LocalAccountService _service;

    public LocalAccountServiceTests()
    {
        _world = TestWorld.Create(log: _log);
        _service = Started();
    }

    private LocalAccountService Started(AccountStandInSettings? settings = null, AccountConfig? config = null)
    {
        var service = new LocalAccountService(_world, settings ?? new AccountStandInSettings());
        service.SetUp(config ?? Good);
        return service;
    }

    /// <summary>
    /// Checks before each step, so a finished task costs none, and gives up after ten steps instead
    /// of hanging. GetResult rethrows the service's own exception rather than an
    /// AggregateException, which Code depends on.
    /// </summary>
    private T Await<T>(Task<T> task)
    {
        for (int i = 0; i < 10 && !task.IsCompleted; i++)
        {
            _world.Step(1);
        }

        Assert.True(task.IsCompleted, "the service did not answer");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Assert.Throws wants exactly this exception type, so a request that succeeds, never answers
    /// or fails in another way fails the test.
    /// </summary>
    private int Code<T>(Task<T> task) => Assert.Throws<AccountException>(() => Await(task)).Code;

    /// <summary>
    /// The dialog must be open as soon as LogIn returns, because the fields are filled without a
    /// step in between. It suits only logins meant to succeed, since a failure is thrown from
    /// Await.
    /// </summary>
    private AccountUser LogIn(string name, string password)
    {
        Task<AccountUser> login = _service.LogIn();
        _service.Dialog!.NameField.text = name;
        _service.Dialog.PasswordField.text = password;
        _service.Dialog.Login.onClick.Invoke();
        return Await(login);
    }

    [Fact]
    public void A_new_name_makes_an_account_that_the_next_start_finds_as_the_stored_user()
    {
        AccountUser user = LogIn("小明", "secret-pass");
        Assert.Equal(new AccountProfile(user.OpenId, "小明"), Await(_service.GetProfile()));

        // The new service took no part in the login, so the user it returns comes from what was
        // stored.
        _service = Started();
        Assert.Equal(user, Await(_service.GetCurrentUser()));
        Assert.Equal("小明", Await(_service.FetchProfile()).Name);
    }

    [Fact]
    public void Passwords_are_kept_only_as_salted_hashes_that_still_tell_a_wrong_one()
    {
        AccountUser first = LogIn("甲", "same-password");
        _service.LogOut();
        LogIn("乙", "same-password");
        _service.LogOut();
        string file = File.ReadAllText(_service.FilePath);

        Assert.DoesNotContain("same-password", file);
        // Splitting gives one piece more than there are matches: two accounts give three pieces,
        // hence 2.
        Assert.Equal(2, file.Split("\"Salt\"").Length - 1);
        // A known name with another password is refused rather than given a second account.
        Assert.Equal(LocalAccountService.WrongPasswordCode, Code(LoginTask("甲", "other-password")));
        Assert.Equal(first, Await(LoginTask("甲", "same-password")));
    }

    /// <summary>
    /// Presses the button but returns the task without awaiting it, so that a test can expect an
    /// error code or see that the login is still pending.
    /// </summary>
    private Task<AccountUser> LoginTask(string name, string password)
    {
        Task<AccountUser> login = _service.LogIn();
        _service.Dialog!.NameField.text = name;
        _service.Dialog.PasswordField.text = password;
        _service.Dialog.Login.onClick.Invoke();
        return login;
    }

    /// <summary>
    /// A name of nothing but spaces counts as missing, and five characters are too few for a
    /// password. The login stays pending, so the player can correct the form.
    /// </summary>
    [Theory]
    [InlineData("", "secret-pass", LoginDialog.NameMissing)]
    [InlineData("   ", "secret-pass", LoginDialog.NameMissing)]
    [InlineData("小明", "12345", LoginDialog.PasswordTooShort)]
    public void A_form_not_filled_in_is_answered_on_the_dialog_which_stays(string name, string password, string message)
    {
        Task<AccountUser> login = LoginTask(name, password);
        _world.Step(3);

        Assert.False(login.IsCompleted);
        Assert.Equal(message, _service.Dialog!.Message.text);
    }

    [Fact]
    public void The_dialog_opens_with_the_name_field_taking_what_is_typed()
    {
        _ = _service.LogIn();
        _world.Step(1);

        Assert.True(_service.Dialog!.NameField.isFocused);
        Assert.False(_service.Dialog.PasswordField.isFocused);
    }

    [Fact]
    public void Logging_out_forgets_the_stored_user_but_not_the_account()
    {
        AccountUser user = LogIn("小明", "secret-pass");
        _service.LogOut();

        Assert.Equal(LocalAccountService.NoStoredUserCode, Code(_service.GetCurrentUser()));
        Assert.Equal(LocalAccountService.NotLoggedInCode, Code(_service.GetProfile()));
        // Getting an equal user back shows that the account outlived the logout; only the stored
        // login was dropped.
        Assert.Equal(user, LogIn("小明", "secret-pass"));
    }

    /// <summary>
    /// The cases are cut-off JSON, an array in place of an object, an account with an unusable salt
    /// and hash, and a current user that no listed account matches. The last two parse as JSON, so
    /// the content has to be checked as well.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"Accounts\":[{\"OpenId\":\"a\",\"Name\":\"x\",\"Salt\":\"nope\",\"Hash\":\"nope\"}]}")]
    [InlineData("{\"Accounts\":[],\"Current\":\"nobody\"}")]
    public void A_damaged_file_is_kept_aside_and_no_user_is_stored(string content)
    {
        File.WriteAllText(_service.FilePath, content);
        _service = Started();

        Assert.Equal(LocalAccountService.NoStoredUserCode, Code(_service.GetCurrentUser()));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_service.FilePath)!, LocalAccountService.FileName + ".damaged-*"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(_service.FilePath));
    }

    [Fact]
    public void Guests_and_cancelling_take_one_press()
    {
        Task<AccountUser> guest = _service.LogIn();
        _service.Dialog!.Guest.onClick.Invoke();
        AccountUser user = Await(guest);
        AccountProfile profile = Await(_service.GetProfile());
        Assert.Equal(user.OpenId, profile.OpenId);
        Assert.StartsWith("游客", profile.Name);

        Task<AccountUser> cancelled = _service.LogIn();
        _service.Dialog!.Cancel.onClick.Invoke();
        Assert.Equal(LocalAccountService.CancelledCode, Code(cancelled));
        Assert.Null(_service.Dialog);
    }

    [Fact]
    public void A_set_login_error_hides_the_stored_user_and_fails_every_login_without_a_dialog()
    {
        LogIn("小明", "secret-pass");
        // The login above left a stored user behind, so the missing user below is the setting's
        // doing. The number set here comes back unchanged as the login's code.
        _service = Started(new AccountStandInSettings { LoginError = 80002 });

        Assert.Equal(LocalAccountService.NoStoredUserCode, Code(_service.GetCurrentUser()));
        Assert.Equal(80002, Code(_service.LogIn()));
        Assert.Null(_service.Dialog);
    }

    [Fact]
    public void Before_set_up_and_with_a_bad_configuration_every_request_fails_with_its_code_and_the_token_stays_out_of_the_log()
    {
        // Built directly because Started would already call SetUp.
        var fresh = new LocalAccountService(_world, new AccountStandInSettings());
        _service = fresh;
        Assert.Equal(LocalAccountService.NotSetUpCode, Code(fresh.LogIn()));

        // The extra sign makes the token 41 characters long and is neither letter nor digit.
        fresh.SetUp(new AccountConfig("bumpcity0local0dev", Token + "!", "https://account.example.com/x", AccountRegion.MainlandChina));
        Assert.Equal(LocalAccountService.BadConfigurationCode, Code(fresh.GetCurrentUser()));
        Assert.Equal(LocalAccountService.BadConfigurationCode, Code(fresh.LogIn()));
        // Searching for the first twelve characters also catches a token that was logged
        // shortened.
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains(Token[..12], StringComparison.Ordinal));
    }

    [Fact]
    public void The_configuration_record_never_prints_its_token()
    {
        string shown = Good.ToString();
        Assert.DoesNotContain(Token, shown);
        Assert.Contains("bumpcity0local0dev", shown);
    }

    /// <summary>
    /// Each refused row spoils one part of an accepted configuration. The accepted identifier has
    /// 18 characters; the refused ones have 17 or 19, a capital letter or hyphens. The refused
    /// servers use plain http or lack a scheme.
    /// </summary>
    public static TheoryData<string, string, string, string?> Configs => new()
    {
        // client identifier, token, server, the member named in the problem (null: no problem)
        { "bumpcity0local0dev", Token, "https://a.example.com/x", null },
        { "bumpcity0local0dev", string.Empty, "https://a.example.com/x", null },
        { "bumpcity0local0de", Token, "https://a.example.com/x", "client identifier" },
        { "bumpcity0local0dev0", Token, "https://a.example.com/x", "client identifier" },
        { "Bumpcity0local0dev", Token, "https://a.example.com/x", "client identifier" },
        { "bumpcity-local-dev", Token, "https://a.example.com/x", "client identifier" },
        { "bumpcity0local0dev", Token[..39], "https://a.example.com/x", "client token" },
        { "bumpcity0local0dev", Token[..39] + "_", "https://a.example.com/x", "client token" },
        { "bumpcity0local0dev", Token, "http://a.example.com/x", "server address" },
        { "bumpcity0local0dev", Token, "account.example.com", "server address" },
    };

    [Theory]
    [MemberData(nameof(Configs))]
    public void The_set_up_checks_the_forms_of_identifier_token_and_server(string id, string token, string server, string? problem)
    {
        string? found = AccountConfigForms.Problem(new AccountConfig(id, token, server, AccountRegion.MainlandChina));

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
            // Every text contains the empty string, so an empty token would fail this check; a
            // control character is looked for instead.
            Assert.DoesNotContain(token.Length > 0 ? token : "\u0001", found);
        }
    }
}
