using BumpCity.Engine.Account;

namespace BumpCity.Game.Tests.Account;

/// <summary>
/// Each start-up code made to happen on the next start by the data folder's stand-in settings,
/// and what the game does with it: let the player in, keep the log-on panel, log out, quit.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartUpResultTests
{
    private readonly ProcessStateFixture _state;

    public StartUpResultTests(ProcessStateFixture state)
    {
        _state = state;
        state.Fresh();
    }

    /// <summary>
    /// Row 1050 shows why the columns are separate: the completion action is used up, yet the panel
    /// stays, the user stays logged in and the game keeps running. Among these rows only 500
    /// removes the panel, and only there do the ads start.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool> Codes => new()
    {
        // code, panel gone, logged out, quit, completion action used
        { -1, false, true, false, true },     // internal error
        { 500, true, false, false, true },    // success
        { 1000, false, false, false, true },  // exited
        { 1001, false, true, false, true },   // switch account
        { 1030, false, true, false, true },   // period restrict
        { 1050, false, false, false, true },  // duration limit: handed over, but not let in
        { 9002, false, true, true, false },   // real-name stop
        { 4321, false, false, false, true },  // a code outside the table
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_start_up_code_at_login_gets_its_reaction(int code, bool panelGone, bool loggedOut, bool quit, bool completed)
    {
        string folder = StoredUser();
        StartUpBench game = StartUpBench.Open(folder, $$"""{ "startUpResult": {{code}} }""");
        game.PressLogin();

        Assert.Equal((StartUpResultType)code, StartUpBench.Manager.ResultType);
        Assert.Equal(panelGone, StartUpBench.Panel is null);
        Assert.Equal(panelGone ? 1 : 0, game.Ads.InitialiseCount);
        // A logged-in user appears as a quoted value after Current, so this text is missing once
        // nobody is logged in. The match relies on the file having no space after the colon.
        Assert.Equal(loggedOut, !game.AccountFile.Contains("\"Current\":\""));
        Assert.Equal(quit, game.World.App.QuitRequested);
        Assert.Equal(completed, StartUpBench.Manager.CompleteLogonAction is null);
    }

    public static TheoryData<int, bool> LoginFailures => new()
    {
        // the account service's code, quits
        { 80002, true },
        { 80003, false },
        { 12345, false },
    };

    [Theory]
    [MemberData(nameof(LoginFailures))]
    public void A_failed_fresh_login_logs_out_and_quits_only_for_80002(int code, bool quits)
    {
        string folder = StoredUser();
        StartUpBench game = StartUpBench.Open(folder, $$"""{ "loginError": {{code}} }""");
        game.PressLogin();

        Assert.Null(game.Account.Dialog);
        Assert.Equal(quits, game.World.App.QuitRequested);
        Assert.NotNull(StartUpBench.Panel);
        Assert.Equal((StartUpResultType)0, StartUpBench.Manager.ResultType);
        // For 80002 the action stays in place and no error line carries the code. For the other
        // codes the action is cleared and the code is logged.
        Assert.Equal(!quits, StartUpBench.Manager.CompleteLogonAction is null);
        Assert.Equal(!quits, game.Log.Errors.Any(e => e.Contains($"code {code}")));
        Assert.DoesNotContain("\"Current\":\"", game.AccountFile);
    }

    [Fact]
    public void A_duration_limit_after_the_panel_has_gone_only_changes_the_result()
    {
        StartUpBench game = StartUpBench.Open(StoredUser(), """{ "laterResult": 1050, "laterAfterSeconds": 5 }""");
        game.PressLogin();
        Assert.Null(StartUpBench.Panel);

        // Six seconds outlast the 5-second delay, so the limit arrives when the panel has already
        // gone.
        game.Run(6);

        Assert.Equal(StartUpResultType.DURATION_LIMIT, StartUpBench.Manager.ResultType);
        Assert.Contains("\"Current\":\"", game.AccountFile);
        Assert.False(game.World.App.QuitRequested);
        Assert.NotNull(game.AntiAddiction.Notice);
        Assert.Equal(1, game.Ads.InitialiseCount);
    }

    [Fact]
    public void Logging_out_after_a_success_leaves_the_result_at_exited_and_forgets_the_user()
    {
        StartUpBench game = StartUpBench.Open(StoredUser());
        game.PressLogin();
        StartUpBench.Manager.LoginOut();

        Assert.Equal(StartUpResultType.EXITED, StartUpBench.Manager.ResultType);
        Assert.DoesNotContain("\"Current\":\"", game.AccountFile);
    }

    [Theory]
    [InlineData(true, StartUpResultType.LOGIN_SUCCESS, false)]
    [InlineData(false, StartUpResultType.INTERNAL_ERROR, true)]
    public void The_development_login_succeeds_only_for_a_known_user(bool known, StartUpResultType result, bool loggedOut)
    {
        StartUpBench game = StartUpBench.Open(StoredUser());
        TapTapManager manager = StartUpBench.Manager;
        manager.UserIdentifier = known ? "someone" : string.Empty;
        int completed = 0;
        // Replaces the manager's own action with a counter. Both cases must complete exactly once,
        // and before EditorLogin returns, because no frame is run before the check.
        manager.CompleteLogonAction = () => completed++;
        manager.EditorLogin();

        Assert.Equal((result, 1), (manager.ResultType, completed));
        Assert.Equal(loggedOut, !game.AccountFile.Contains("\"Current\":\""));
    }

    /// <summary>A data folder whose earlier run agreed and logged an adult in.</summary>
    private string StoredUser()
    {
        StartUpBench first = StartUpBench.Open();
        first.FirstLogin();
        first.World.App.Quit();
        // The reset must come before the caller opens its own bench, because the manager, the
        // panels and the installed ad network are reached through statics and would carry over
        // from the first run.
        _state.Fresh();
        return first.DataFolder;
    }
}
